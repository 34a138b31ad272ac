using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// Draws a frame: the world through <see cref="Camera.main"/> with its effects, then every screen
/// drawable. Keeps its lists sorted in place so a steady frame allocates nothing.
/// </summary>
public static class RenderSystem
{
    private static readonly List<Renderer> renderers = new(512);
    private static readonly List<IScreenDrawable> screens = new();
    private static readonly Comparison<Renderer> byDrawOrder = static (a, b) =>
    {
        int c = a.sortingLayerValue.CompareTo(b.sortingLayerValue);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    };
    private static readonly Comparison<IScreenDrawable> byScreenOrder = static (a, b) => a.ScreenOrder.CompareTo(b.ScreenOrder);
    private static long nextSequence;

    /// <summary>World units beyond the camera's edges still drawn (a shake never shows an empty edge).</summary>
    public const float CULL_MARGIN = 1f;

    /// <summary>Renderers currently drawn.</summary>
    public static int RendererCount => renderers.Count;

    /// <summary>Renderers the last frame skipped as out of sight.</summary>
    public static int CulledCount { get; private set; }

    /// <summary>What the last frame drew (batches and texture changes when the backend counts them).</summary>
    public static DrawCounts LastFrame { get; private set; }

    // Sprites the static level batches drew this frame.
    internal static int staticSprites;

    /// <summary>Colour of a frame with no camera.</summary>
    public static Color EmptyColor { get; set; } = Color.black;

    // Draw order only changes when a renderer joins or is re-layered; removal keeps the order.
    private static bool unsorted;

    internal static void MarkUnsorted() => unsorted = true;

    internal static void Add(Renderer r)
    {
        unsorted = true;
        r.sequence = nextSequence++;
        renderers.Add(r);
    }

    internal static void Remove(Renderer r) => renderers.Remove(r);

    // A renderer back from a static batch keeps the place it had in the draw order.
    internal static void Rejoin(Renderer r)
    {
        if (renderers.Contains(r)) return;
        unsorted = true;
        renderers.Add(r);
    }

    // A static batch draws where the first renderer it holds was drawn.
    internal static void TakePlace(Renderer batch, long sequence)
    {
        batch.sequence = sequence;
        unsorted = true;
    }

    /// <summary>The view the frame is drawn for, while renderers draw (static batches cull their chunks against it).</summary>
    internal static WorldRect drawingView = WorldRect.Everything;

    // The renderers in draw order (static batching walks it at level load).
    internal static List<Renderer> SortedRenderers()
    {
        if (unsorted)
        {
            renderers.Sort(byDrawOrder);
            unsorted = false;
        }
        return renderers;
    }

    // Renderers now drawn from a static batch leave the per-frame list.
    internal static void RemoveBatched() => renderers.RemoveAll(static r => r.staticMesh is not null);

    /// <summary>Adds a screen-pass drawable.</summary>
    public static void AddScreen(IScreenDrawable d)
    {
        if (!screens.Contains(d)) screens.Add(d);
    }

    /// <summary>Removes a screen-pass drawable.</summary>
    public static void RemoveScreen(IScreenDrawable d) => screens.Remove(d);

    /// <summary>Forgets everything (tests, restarts).</summary>
    public static void Reset()
    {
        renderers.Clear();
        screens.Clear();
    }

    /// <summary>
    /// Draws the world renderers that can be seen in <paramref name="view"/> through a transform of
    /// its own, from inside the screen pass (a small stage shown in a window of a menu). The caller
    /// clips to the window; what lies outside it draws nothing.
    /// </summary>
    public static void DrawRegion(IRenderBackend backend, in Matrix3x2 worldToCanvas, in WorldRect view)
    {
        if (unsorted)
        {
            renderers.Sort(byDrawOrder);
            unsorted = false;
        }
        backend.BeginWorld(worldToCanvas, default);
        drawingView = view;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            try
            {
                if (r.CanBeSeenIn(view)) r.Draw(backend);
            }
            catch (Exception e) { EngineLoop.ReportException(e, r); }
        }
        backend.EndWorld();
    }

    /// <summary>Draws one frame.</summary>
    public static void Draw(IRenderBackend backend)
    {
        var cam = Camera.main;
        staticSprites = 0;
        int drawn = 0, culled = 0;
        backend.BeginFrame(cam is not null ? cam.backgroundColor : EmptyColor);
        if (cam is not null)
        {
            Camera.CanvasSize = new System.Numerics.Vector2(backend.Width, backend.Height);
            backend.BeginWorld(cam.WorldToCanvas, new ScreenEffects(cam.grayscale, cam.blur));
            if (unsorted)
            {
                renderers.Sort(byDrawOrder);
                unsorted = false;
            }
            var view = Camera.CullRect(CULL_MARGIN);
            drawingView = view;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                try
                {
                    if (r.CanBeSeenIn(view))
                    {
                        r.Draw(backend);
                        drawn++;
                    }
                    else culled++;
                }
                catch (Exception e) { EngineLoop.ReportException(e, r); }
            }
            backend.EndWorld();
            CulledCount = culled;
        }
        backend.BeginScreen();
        screens.Sort(byScreenOrder);
        for (int i = 0; i < screens.Count; i++) screens[i].DrawScreen(backend);
        backend.EndScreen();
        backend.EndFrame();
        LastFrame = backend is IDrawCounter c
            ? new DrawCounts(c.Batches, c.TextureSwitches, c.SpritesDrawn, staticSprites, drawn, culled, c.WorldBatches)
            : new DrawCounts(0, 0, 0, staticSprites, drawn, culled);
    }
}
