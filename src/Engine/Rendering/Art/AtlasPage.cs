using System.IO.Compression;

namespace StormSoldier.Engine;

/// <summary>
/// An atlas page kept compressed until something draws from it: the backend that first draws
/// it asks for <see cref="Resolve"/>, which inflates and uploads it once. Art that no screen of
/// the run shows (the backgrounds of the other stages) never takes texture memory.
/// </summary>
public sealed class AtlasPage : ITexture
{
    private byte[]? packed;
    private ITexture? texture;

    // Pages are inflated one at a time on the drawing thread: one buffer serves them all while
    // it lives, and the collector may take it between screens.
    private static WeakReference<byte[]>? scratch;

    /// <param name="width">Page width in pixels.</param>
    /// <param name="height">Page height in pixels.</param>
    /// <param name="packed">The page's premultiplied RGBA, deflated (<see cref="Pack"/>).</param>
    public AtlasPage(int width, int height, byte[] packed)
    {
        Width = width;
        Height = height;
        this.packed = packed;
    }

    /// <inheritdoc/>
    public int Width { get; }

    /// <inheritdoc/>
    public int Height { get; }

    /// <summary>Sprites placed on the page (a page of one is a wide background layer).</summary>
    public int SpriteCount { get; internal set; }

    /// <summary>Name of a sprite placed on the page (for logs).</summary>
    public string? FirstSprite { get; internal set; }

    /// <summary>True once the page is on the backend.</summary>
    public bool IsResident => texture is not null;

    /// <summary>
    /// The page's texture on <paramref name="backend"/>, uploaded on the first call. A page whose
    /// pixels can't be inflated is logged and drawn transparent.
    /// </summary>
    public ITexture Resolve(IRenderBackend backend)
    {
        if (texture is not null) return texture;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int size = Width * Height * 4;
        byte[]? buffer = null;
        if (scratch is not null && scratch.TryGetTarget(out var kept) && kept.Length >= size) buffer = kept;
        if (buffer is null)
        {
            buffer = new byte[size];
            scratch = new WeakReference<byte[]>(buffer);
        }
        try
        {
            using var stream = new DeflateStream(new MemoryStream(packed ?? Array.Empty<byte>()), CompressionMode.Decompress);
            stream.ReadExactly(buffer, 0, size);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException)
        {
            Log.Warning($"Art: the atlas page of '{FirstSprite}' can't be read ({e.Message}); it is drawn blank");
            Array.Clear(buffer, 0, size);
        }
        texture = backend.CreateTexture(Width, Height, buffer.AsSpan(0, size));
        packed = null;
        Log.Debug($"Art: page of '{FirstSprite}' ({Width}x{Height}) uploaded in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
        return texture;
    }

    /// <summary>Deflates premultiplied RGBA pixels for a page.</summary>
    public static byte[] Pack(ReadOnlySpan<byte> rgba)
    {
        var output = new MemoryStream();
        using (var stream = new DeflateStream(output, CompressionLevel.Fastest, leaveOpen: true)) stream.Write(rgba);
        return output.ToArray();
    }
}
