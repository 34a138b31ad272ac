using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// Draws nothing; counts calls so headless runs and tests can see what was drawn, and the batches
/// and texture changes a batching backend would have made of them.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend, IDrawCounter
{
    // Stand-ins for the textures shapes and text are drawn with.
    private static readonly object shapeTexture = new(), textTexture = new();
    private object? lastTexture;
    private bool passBroken = true;

    private sealed class NullTexture(int width, int height) : ITexture
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
    }

    /// <inheritdoc/>
    public int Width => 1280;
    /// <inheritdoc/>
    public int Height => 720;

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Frames presented.</summary>
    public int Frames { get; private set; }

    /// <summary>Texts drawn in the last frame (kept only when <see cref="RecordTexts"/> is set).</summary>
    public List<string> Texts { get; } = new();

    /// <summary>Whether texts drawn are recorded (tests).</summary>
    public bool RecordTexts { get; set; }

    /// <summary>Names of the sprites drawn in the last frame (kept only when <see cref="RecordSprites"/> is set).</summary>
    public List<string> Sprites { get; } = new();

    /// <summary>Whether sprites drawn are recorded (tests).</summary>
    public bool RecordSprites { get; set; }

    /// <inheritdoc/>
    public int Batches { get; private set; }

    /// <inheritdoc/>
    public int TextureSwitches { get; private set; }

    /// <inheritdoc/>
    public int SpritesDrawn { get; private set; }

    /// <inheritdoc/>
    public int WorldBatches { get; private set; }

    private int batchesAtWorld;

    /// <inheritdoc/>
    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaPremultiplied) => new NullTexture(width, height);
    /// <inheritdoc/>
    public void BeginFrame(Color clear)
    {
        DrawCalls = Batches = TextureSwitches = SpritesDrawn = WorldBatches = 0;
        lastTexture = null;
        passBroken = true;
        Texts.Clear();
        Sprites.Clear();
    }
    /// <inheritdoc/>
    public void BeginWorld(in Matrix3x2 worldToCanvas, ScreenEffects effects)
    {
        passBroken = true;
        batchesAtWorld = Batches;
    }
    /// <inheritdoc/>
    public void EndWorld()
    {
        passBroken = true;
        WorldBatches += Batches - batchesAtWorld;
    }
    /// <inheritdoc/>
    public void BeginScreen() => passBroken = true;
    /// <inheritdoc/>
    public void EndScreen() => passBroken = true;
    /// <inheritdoc/>
    public void EndFrame() => Frames++;
    /// <inheritdoc/>
    public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Color tint)
    {
        Use(sprite.texture);
        SpritesDrawn++;
        if (RecordSprites) Sprites.Add(sprite.name);
    }
    /// <inheritdoc/>
    public void DrawStaticSprites(StaticSpriteMesh mesh)
    {
        Use(mesh.page);
        DrawCalls += mesh.liveCount - 1;
        SpritesDrawn += mesh.liveCount;
        if (!RecordSprites) return;
        foreach (ref readonly var s in mesh.Sprites)
            if (s.live) Sprites.Add(s.sprite.name);
    }
    /// <inheritdoc/>
    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) => Use(shapeTexture);
    /// <inheritdoc/>
    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => Use(shapeTexture);
    /// <inheritdoc/>
    public void FillRect(float x, float y, float width, float height, Color color) => Use(shapeTexture);
    /// <inheritdoc/>
    public void FillCircle(Vector2 centre, float radius, Color color) => Use(shapeTexture);
    /// <inheritdoc/>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Use(shapeTexture);
    /// <inheritdoc/>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed) => Use(shapeTexture);
    /// <inheritdoc/>
    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left, bool bold = false)
    {
        Use(textTexture);
        if (RecordTexts) Texts.Add(text);
    }
    /// <inheritdoc/>
    public Vector2 MeasureText(string text, float size, bool bold = false) => new(text.Length * size * 0.6f, size * 1.2f);
    /// <inheritdoc/>
    public void PushClip(float x, float y, float width, float height) { }
    /// <inheritdoc/>
    public void PopClip() { }

    // One primitive drawn with a texture: a batching backend starts a new batch when the texture
    // changes or a pass began or ended since the last one.
    private void Use(object texture)
    {
        DrawCalls++;
        bool switched = lastTexture is not null && !ReferenceEquals(texture, lastTexture);
        if (switched) TextureSwitches++;
        if (switched || passBroken) Batches++;
        lastTexture = texture;
        passBroken = false;
    }
}
