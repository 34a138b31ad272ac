using Microsoft.Xna.Framework.Graphics;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>A texture on the GPU with a grey twin, so the grey-scale effect needs no shader.</summary>
public sealed class MonoGameTexture : ITexture, IDisposable
{
    internal MonoGameTexture(Texture2D colour, Texture2D grey)
    {
        Colour = colour;
        Grey = grey;
    }

    public Texture2D Colour { get; }
    public Texture2D Grey { get; }
    public int Width => Colour.Width;
    public int Height => Colour.Height;

    public void Dispose()
    {
        Colour.Dispose();
        Grey.Dispose();
    }

    /// <summary>Uploads premultiplied RGBA and its luminance copy.</summary>
    internal static MonoGameTexture Create(GraphicsDevice device, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture size {width}x{height} must be positive");
        if (rgba.Length < width * height * 4)
            throw new ArgumentException($"texture {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}");
        var pixels = rgba[..(width * height * 4)].ToArray();
        var colour = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        colour.SetData(pixels);
        // Premultiplied channels stay premultiplied: luminance is linear in them.
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int l = (pixels[i] * 77 + pixels[i + 1] * 150 + pixels[i + 2] * 29 + 128) >> 8;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)Math.Min(l, pixels[i + 3]);
        }
        var grey = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        grey.SetData(pixels);
        return new MonoGameTexture(colour, grey);
    }
}
