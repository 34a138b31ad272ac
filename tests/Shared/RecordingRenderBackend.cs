using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Tests;

/// <summary>
/// The render backend tests draw through: it draws nothing, keeps every pixel upload, every
/// text drawn and the sprites of the current frame, and measures text by <see cref="measure"/> (the headless backend's rule unless a
/// test sets its own, e.g. the game font's glyph widths).
/// </summary>
internal sealed class RecordingRenderBackend : IRenderBackend
{
    private sealed class Texture(int width, int height) : ITexture
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
    }

    private static readonly NullRenderBackend headless = new();

    /// <summary>The pixels of each texture created, in order.</summary>
    public readonly List<byte[]> uploads = new();

    /// <summary>Each text drawn, in order.</summary>
    public readonly List<(string text, Vector2 position, float size, Color color, bool bold)> texts = new();

    /// <summary>Each sprite drawn since the frame began, in order.</summary>
    public readonly List<(string name, Matrix3x2 m, Color tint, ITexture page)> drawn = new();

    /// <summary>How often the page changed between two sprites drawn in a row this frame.</summary>
    public int pageChanges;

    /// <summary>How text is measured: (text, size, bold) → size in canvas px.</summary>
    public Func<string, float, bool, Vector2> measure = headless.MeasureText;

    public int Width => headless.Width;
    public int Height => headless.Height;

    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaPremultiplied)
    {
        uploads.Add(rgbaPremultiplied.ToArray());
        return new Texture(width, height);
    }

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left, bool bold = false) =>
        texts.Add((text, position, size, color, bold));

    public Vector2 MeasureText(string text, float size, bool bold = false) => measure(text, size, bold);

    public void BeginFrame(Color clear)
    {
        drawn.Clear();
        pageChanges = 0;
    }

    public void BeginWorld(in Matrix3x2 worldToCanvas, ScreenEffects effects) { }
    public void EndWorld() { }
    public void BeginScreen() { }
    public void EndScreen() { }
    public void EndFrame() { }
    public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Color tint)
    {
        if (drawn.Count > 0 && !ReferenceEquals(drawn[^1].page, sprite.texture)) pageChanges++;
        drawn.Add((sprite.name, transform, tint, sprite.texture));
    }

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) { }
    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) { }
    public void FillRect(float x, float y, float width, float height, Color color) { }
    public void FillCircle(Vector2 centre, float radius, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed) { }
    public void PushClip(float x, float y, float width, float height) { }
    public void PopClip() { }
}
