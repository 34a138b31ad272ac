using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// What the engine draws through. A frame is BeginFrame, then any number of world passes
/// (BeginWorld … EndWorld, coordinates in world units mapped by the view) and screen passes
/// (BeginScreen … EndScreen, coordinates in reference pixels of a 1280×720 canvas, y down),
/// then EndFrame. The host letter-boxes the canvas into the window.
/// Shapes and sprites take coordinates of the current pass; text is drawn in screen passes.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Reference canvas width (1280).</summary>
    int Width { get; }

    /// <summary>Reference canvas height (720).</summary>
    int Height { get; }

    /// <summary>Uploads premultiplied RGBA pixels (rows top to bottom).</summary>
    ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaPremultiplied);

    /// <summary>Starts a frame cleared to a colour.</summary>
    void BeginFrame(Color clear);

    /// <summary>Starts a world pass: <paramref name="worldToCanvas"/> maps world units to canvas pixels.</summary>
    void BeginWorld(in Matrix3x2 worldToCanvas, ScreenEffects effects);

    /// <summary>Ends the world pass, applying its effects.</summary>
    void EndWorld();

    /// <summary>Starts a screen pass in canvas pixels.</summary>
    void BeginScreen();

    /// <summary>Ends the screen pass.</summary>
    void EndScreen();

    /// <summary>Presents the frame.</summary>
    void EndFrame();

    /// <summary>Draws a sprite: <paramref name="transform"/> maps sprite px (pivot at origin, y down) into the pass.</summary>
    void DrawSprite(Sprite sprite, in Matrix3x2 transform, Color tint);

    /// <summary>
    /// Draws the live sprites of a static level mesh, in order, as <see cref="DrawSprite"/> would
    /// draw each (a backend may do it in one go: they share one page).
    /// </summary>
    void DrawStaticSprites(StaticSpriteMesh mesh)
    {
        foreach (ref readonly var s in mesh.Sprites)
            if (s.live) DrawSprite(s.sprite, s.toWorld, s.tint);
    }

    /// <summary>Fills triangles given as consecutive vertex triples.</summary>
    void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color);

    /// <summary>Fills a convex polygon.</summary>
    void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Fills an axis-aligned rectangle.</summary>
    void FillRect(float x, float y, float width, float height, Color color);

    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 centre, float radius, Color color);

    /// <summary>Draws a line of the given thickness.</summary>
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws connected segments, closed back to the start when asked.</summary>
    void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed);

    /// <summary>Draws a line of text with its top at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left, bool bold = false);

    /// <summary>Size of a line of text in canvas pixels.</summary>
    Vector2 MeasureText(string text, float size, bool bold = false);

    /// <summary>Limits drawing to a canvas rectangle until <see cref="PopClip"/> (screen passes).</summary>
    void PushClip(float x, float y, float width, float height);

    /// <summary>Removes the last clip.</summary>
    void PopClip();
}
