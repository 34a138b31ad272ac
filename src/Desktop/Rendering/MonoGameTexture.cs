using Microsoft.Xna.Framework.Graphics;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>
/// A texture on the GPU with a grey twin, so the grey-scale effect needs no shader. The twin is
/// made from the colour texture the first time something is drawn grey, so a run that never shows
/// the grey-scale holds each page once.
/// </summary>
public sealed class MonoGameTexture : ITexture, IDisposable
{
    private Texture2D? grey;

    internal MonoGameTexture(Texture2D colour)
    {
        Colour = colour;
    }

    public Texture2D Colour { get; }

    /// <summary>The luminance twin, made on first use.</summary>
    public Texture2D Grey => grey ??= MakeGrey(Colour, new byte[Colour.Width * Colour.Height * 4]);

    /// <summary>Makes the grey twin now (through the caller's buffer, at least the page's size), unless it exists.</summary>
    internal void WarmGrey(byte[] scratch) => grey ??= MakeGrey(Colour, scratch);

    /// <summary>Bytes of the colour page.</summary>
    internal int ByteSize => Colour.Width * Colour.Height * 4;

    /// <summary>True once disposed.</summary>
    internal bool IsDisposed => Colour.IsDisposed;

    /// <summary>True once the grey twin exists.</summary>
    public bool HasGrey => grey is not null;

    public int Width => Colour.Width;
    public int Height => Colour.Height;

    public void Dispose()
    {
        Colour.Dispose();
        grey?.Dispose();
    }

    /// <summary>Uploads premultiplied RGBA.</summary>
    internal static MonoGameTexture Create(GraphicsDevice device, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture size {width}x{height} must be positive");
        int size = width * height * 4;
        if (rgba.Length < size)
            throw new ArgumentException($"texture {width}x{height} needs {size} bytes, got {rgba.Length}");
        var colour = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        Upload(colour, rgba[..size]);
        return new MonoGameTexture(colour);
    }

    // Uploads go through one small buffer, a band of rows at a time: an atlas page is never
    // copied whole into a second managed array.
    private const int STRIP_BYTES = 256 * 1024;
    private static byte[]? strip;

    private static void Upload(Texture2D texture, ReadOnlySpan<byte> rgba)
    {
        int rowBytes = texture.Width * 4;
        int rows = Math.Clamp(STRIP_BYTES / rowBytes, 1, texture.Height);
        var buffer = strip is { } b && b.Length >= rows * rowBytes ? b : strip = new byte[Math.Max(STRIP_BYTES, rows * rowBytes)];
        for (int y = 0; y < texture.Height; y += rows)
        {
            int n = Math.Min(rows, texture.Height - y);
            rgba.Slice(y * rowBytes, n * rowBytes).CopyTo(buffer);
            texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, y, texture.Width, n), buffer, 0, n * rowBytes);
        }
    }

    private static Texture2D MakeGrey(Texture2D colour, byte[] pixels)
    {
        int size = colour.Width * colour.Height * 4;
        colour.GetData(pixels, 0, size);
        // Premultiplied channels stay premultiplied: luminance is linear in them.
        for (int i = 0; i < size; i += 4)
        {
            int l = (pixels[i] * 77 + pixels[i + 1] * 150 + pixels[i + 2] * 29 + 128) >> 8;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)Math.Min(l, pixels[i + 3]);
        }
        var grey = new Texture2D(colour.GraphicsDevice, colour.Width, colour.Height, false, SurfaceFormat.Color);
        grey.SetData(pixels, 0, size);
        return grey;
    }
}
