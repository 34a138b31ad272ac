namespace StormSoldier.Engine;

/// <summary>
/// Merges a level's static sprites (<see cref="SpriteRenderer.isStatic"/>) into prebuilt batches
/// at load: each run of them that is drawn back to back (one sorting layer and order, nothing else
/// drawn between) becomes one <see cref="StaticSpriteBatch"/>, its sprites grouped by atlas page
/// and chunk of the level, the chunks of a page drawn one after the other. A sprite only moves
/// ahead of another when the two cannot overlap, so the picture is the one the renderers drew one
/// by one, with far fewer texture changes.
/// </summary>
public static class StaticBatching
{
    /// <summary>Side of a chunk, world units (the view is about 14 by 8): levels also climb, so chunks are cut both ways.</summary>
    public const float CHUNK_SIZE = 4f;

    // Renderers that left a batch since the last level was combined (they moved or changed after all).
    internal static int released;

    /// <summary>Sprites the last <see cref="Combine"/> batched.</summary>
    public static int Batched { get; private set; }

    /// <summary>Renderers that left their batch since the last <see cref="Combine"/> because they moved or changed.</summary>
    public static int Released => released;

    /// <summary>
    /// Batches the active static sprites under <paramref name="root"/>; returns how many. Call it
    /// once the level stands (after what hides or shows its objects at the start).
    /// </summary>
    public static int Combine(GameObject root, float chunkSize = CHUNK_SIZE)
    {
        var found = new List<SpriteRenderer>();
        root.GetComponentsInChildren(found);
        var candidates = new HashSet<Renderer>();
        foreach (var r in found)
            if (r.isStatic && r.isActiveAndEnabled && r.sprite is not null && !r.isBatched) candidates.Add(r);
        if (candidates.Count == 0) return 0;

        // Runs in draw order: a renderer of another kind, or another sorting key, ends a run.
        // A run that follows the one before it with nothing drawn between starts with the page that
        // one ended on, saving a change of texture where the sorting order steps.
        var runs = new List<(List<SpriteRenderer> sprites, bool follows)>();
        List<SpriteRenderer>? run = null;
        foreach (var r in RenderSystem.SortedRenderers())
        {
            if (r is SpriteRenderer s && candidates.Contains(s))
            {
                if (run is null || run[0].sortingLayerValue != s.sortingLayerValue || run[0].sortingOrder != s.sortingOrder)
                {
                    runs.Add((new List<SpriteRenderer>(), run is not null));
                    run = runs[^1].sprites;
                }
                run.Add(s);
            }
            else run = null;
        }

        var holder = new GameObject("Static Sprites");
        holder.transform.SetParent(root.transform, false);
        int batched = 0;
        ITexture? lastPage = null;
        foreach (var (r, follows) in runs)
        {
            var batch = holder.AddComponent<StaticSpriteBatch>();
            batch.sortingLayerName = r[0].sortingLayerName;
            batch.sortingOrder = r[0].sortingOrder;
            RenderSystem.TakePlace(batch, r[0].sequence);
            var meshes = Group(r, chunkSize, follows ? lastPage : null);
            batch.SetMeshes(meshes);
            lastPage = meshes.Count > 0 ? meshes[^1].page : null;
            batched += r.Count;
        }
        RenderSystem.RemoveBatched();
        Batched = batched;
        released = 0;
        return batched;
    }

    // Sprites into meshes keyed by (page, chunk). A sprite joins the latest mesh of its key unless
    // it overlaps a sprite drawn before it that sits in a later mesh: then it opens a new mesh at
    // the end, so everything it overlapped still lies beneath it.
    private static List<StaticSpriteMesh> Group(List<SpriteRenderer> run, float chunkSize, ITexture? startPage)
    {
        var meshes = new List<StaticSpriteMesh>();
        var latest = new Dictionary<(ITexture page, int chunk), int>();
        var reaches = new WorldRect[run.Count];
        var meshOf = new int[run.Count];
        // Sprites placed so far by the chunks their boxes touch, to find overlaps near each one.
        var near = new Dictionary<int, List<int>>();
        // Mesh pairs (a, b) where a sprite of b overlaps an earlier one of a: a must be drawn first.
        var below = new HashSet<(int first, int then)>();
        var overlapped = new HashSet<int>();
        for (int k = 0; k < run.Count; k++)
        {
            var r = run[k];
            var sprite = r.sprite!;
            var m = r.DrawMatrix(sprite);
            float x0 = -sprite.pivot.X, y0 = -sprite.pivot.Y;
            var reach = reaches[k] = WorldRect.Around(x0, y0, x0 + sprite.width, y0 + sprite.height, m);
            int first = ChunkOf(reach.Left, chunkSize), last = ChunkOf(reach.Right, chunkSize);
            int after = -1;
            overlapped.Clear();
            for (int c = first; c <= last; c++)
                if (near.TryGetValue(c, out var placed))
                    foreach (int j in placed)
                        if (Overlap(reach, reaches[j]))
                        {
                            overlapped.Add(meshOf[j]);
                            after = Math.Max(after, meshOf[j]);
                        }
            // The chunk holds the sprite's lower left corner; its mesh's bounds grow to the whole sprite.
            int chunk = Cell(first, ChunkOf(reach.Bottom, chunkSize));
            var key = (sprite.texture, chunk);
            if (!latest.TryGetValue(key, out int index) || index < after)
            {
                index = meshes.Count;
                meshes.Add(new StaticSpriteMesh(sprite.texture, chunk));
                latest[key] = index;
            }
            var mesh = meshes[index];
            r.staticSlot = mesh.Add(r, new StaticSprite(sprite, m, r.color, true), reach);
            r.staticMesh = mesh;
            r.transform.staticRenderer = r;
            meshOf[k] = index;
            foreach (int earlier in overlapped)
                if (earlier != index) below.Add((earlier, index));
            for (int c = first; c <= last; c++)
            {
                if (!near.TryGetValue(c, out var list)) near[c] = list = new List<int>();
                list.Add(k);
            }
        }
        return PageByPage(meshes, below, startPage);
    }

    // The meshes in an order that keeps every overlap the right way up and changes page as seldom
    // as it can: after each mesh (or first, after the page drawn just before the run), the next one
    // of the same page that nothing still waiting must precede; when there is none, the earliest
    // mesh that is free to go.
    private static List<StaticSpriteMesh> PageByPage(List<StaticSpriteMesh> meshes, HashSet<(int first, int then)> below, ITexture? startPage)
    {
        var waitingFor = new int[meshes.Count];
        var above = new List<int>[meshes.Count];
        for (int i = 0; i < meshes.Count; i++) above[i] = new List<int>();
        foreach (var (first, then) in below)
        {
            waitingFor[then]++;
            above[first].Add(then);
        }
        var done = new bool[meshes.Count];
        var order = new List<StaticSpriteMesh>(meshes.Count);
        ITexture? page = startPage;
        while (order.Count < meshes.Count)
        {
            int pick = -1;
            for (int i = 0; i < meshes.Count; i++)
            {
                if (done[i] || waitingFor[i] > 0) continue;
                if (pick < 0) pick = i;
                if (ReferenceEquals(meshes[i].page, page)) { pick = i; break; }
            }
            done[pick] = true;
            order.Add(meshes[pick]);
            page = meshes[pick].page;
            foreach (int then in above[pick]) waitingFor[then]--;
        }
        return order;
    }

    private static int ChunkOf(float x, float size) => (int)Math.Clamp(MathF.Floor(x / size), -30000f, 30000f);

    // One number for a chunk's column and row.
    private static int Cell(int column, int row) => column * 65536 + row;

    // Boxes that only touch share no sample, so either may be drawn first.
    private static bool Overlap(in WorldRect a, in WorldRect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;
}
