namespace StormSoldier.Engine;

/// <summary>
/// Draws a run of a level's static sprites (one sorting layer and order, nothing else drawn
/// between them) from meshes prebuilt per atlas page and chunk of level width, in the place the
/// run had in the draw order. Made by <see cref="StaticBatching.Combine"/>; the sprites' own
/// renderers stay in the scene for whatever inspects them, and draw nothing while batched.
/// </summary>
public sealed class StaticSpriteBatch : Renderer
{
    private readonly List<StaticSpriteMesh> meshes = new();
    private WorldRect bounds = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>The meshes in draw order.</summary>
    public IReadOnlyList<StaticSpriteMesh> Meshes => meshes;

    internal void SetMeshes(List<StaticSpriteMesh> built)
    {
        meshes.Clear();
        meshes.AddRange(built);
        foreach (var m in meshes)
        {
            var b = m.bounds;
            bounds = new WorldRect(MathF.Min(bounds.Left, b.Left), MathF.Min(bounds.Bottom, b.Bottom), MathF.Max(bounds.Right, b.Right), MathF.Max(bounds.Top, b.Top));
        }
    }

    /// <inheritdoc/>
    public override bool CanBeSeenIn(in WorldRect view) => bounds.Overlaps(view);

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend)
    {
        var view = RenderSystem.drawingView;
        for (int i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            if (m.liveCount == 0 || !m.bounds.Overlaps(view)) continue;
            backend.DrawStaticSprites(m);
            RenderSystem.staticSprites += m.liveCount;
        }
    }
}
