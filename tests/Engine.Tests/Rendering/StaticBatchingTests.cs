using System.Numerics;

namespace StormSoldier.Engine.Tests.Rendering;

public sealed class StaticBatchingTests : WorldTest
{
    // Keeps every sprite drawn this frame and counts the page changes between them; static
    // meshes go through the interface's own path, one DrawSprite per live sprite.
    private readonly RecordingRenderBackend log = new();
    private readonly ITexture pageA, pageB;
    private readonly GameObject level;

    public StaticBatchingTests()
    {
        level = new GameObject("Level");
        pageA = log.CreateTexture(256, 256, default);
        pageB = log.CreateTexture(256, 256, default);
        new GameObject("cam").AddComponent<Camera>();
    }

    // A one-unit square (90 px) with its pivot at the top left, at (x, y).
    private SpriteRenderer Piece(string name, ITexture page, float x, float y, int order = 10, bool isStatic = true, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? level.transform, false);
        go.transform.position = new Vector3(x, y, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(name, page, 0, 0, 90, 90, Vector2.Zero);
        r.sortingLayerName = "Middle";
        r.sortingOrder = order;
        r.isStatic = isStatic;
        return r;
    }

    private static bool Overlap((string name, Matrix3x2 m, Color tint, ITexture page) a, (string name, Matrix3x2 m, Color tint, ITexture page) b)
    {
        var ra = WorldRect.Around(0, 0, 90, 90, a.m);
        var rb = WorldRect.Around(0, 0, 90, 90, b.m);
        return ra.Left < rb.Right && rb.Left < ra.Right && ra.Bottom < rb.Top && rb.Bottom < ra.Top;
    }

    [Fact]
    public void Batched_scenery_draws_the_same_sprites_with_every_overlap_in_its_order_and_fewer_page_changes()
    {
        // A ground row whose tiles alternate pages and only touch, a second row half a tile lower
        // overlapping it, a moving thing between two runs of one order, and a tile far out of sight.
        for (int i = -6; i <= 6; i++) Piece("top" + i, i % 2 == 0 ? pageA : pageB, i, 0f).color = new Color(1f, 0.9f, 0.8f);
        for (int i = -6; i <= 6; i++) Piece("under" + i, i % 3 == 0 ? pageB : pageA, i + 0.5f, -0.5f);
        Piece("soldier", pageB, 0.2f, 0.4f, isStatic: false);
        for (int i = -3; i <= 3; i++) Piece("front" + i, pageA, i * 1.5f, -1f);
        Piece("far", pageA, 200f, 0f);
        Piece("deco", pageB, 0.5f, 0.5f, order: 12);

        RenderSystem.Draw(log);
        var unbatched = log.drawn.ToList();
        int changesBefore = log.pageChanges;

        Assert.Equal(35, StaticBatching.Combine(level));
        RenderSystem.Draw(log);
        var batched = log.drawn.ToList();

        Assert.DoesNotContain(unbatched, d => d.name == "far");
        Assert.Equal(unbatched.OrderBy(d => d.name), batched.OrderBy(d => d.name));
        for (int i = 0; i < unbatched.Count; i++)
            for (int j = i + 1; j < unbatched.Count; j++)
                if (Overlap(unbatched[i], unbatched[j]))
                    Assert.True(batched.IndexOf(unbatched[i]) < batched.IndexOf(unbatched[j]), $"{unbatched[i].name} under {unbatched[j].name}");
        Assert.True(log.pageChanges < changesBefore / 2, $"{log.pageChanges} page changes against {changesBefore}");
        // The renderers stay for whatever reads the level; only their drawing moved.
        var top = level.transform.Find("top0")!.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(top.isBatched && top.enabled);
        // The soldier, the two runs of order 10 before and after him, and the deco's run.
        Assert.Equal(4, RenderSystem.RendererCount);
    }

    public static TheoryData<string, Action<SpriteRenderer>, bool> Changes => new()
    {
        { "moved", r => r.transform.position += new Vector3(0.25f, 0f, 0f), true },
        { "recoloured", r => r.color = Color.red, true },
        { "mirrored", r => r.flipX = true, true },
        { "given another sprite", r => r.sprite = new Sprite("other", r.sprite!.texture, 0, 0, 45, 45, Vector2.Zero), true },
        { "switched off", r => r.enabled = false, false },
        { "its parent moved", r => r.transform.parent!.position += new Vector3(0f, 1f, 0f), true },
        { "its object hidden", r => r.gameObject.SetActive(false), false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_batched_sprite_that_changes_after_all_leaves_its_batch_and_is_drawn_as_it_now_is(string change, Action<SpriteRenderer> apply, bool shown)
    {
        // The middle tile hangs from a holder of its own, as a prop under its group does.
        var holder = new GameObject("holder").transform;
        holder.SetParent(level.transform, false);
        var tiles = Enumerable.Range(0, 5).Select(i => Piece("tile" + i, pageA, i - 2, 0f, parent: i == 2 ? holder : null)).ToList();
        StaticBatching.Combine(level);
        int left = StaticBatching.Released;

        apply(tiles[2]);
        RenderSystem.Draw(log);

        Assert.False(tiles[2].isBatched, change);
        Assert.Equal(left + 1, StaticBatching.Released);
        var drawn = log.drawn.Where(d => ReferenceEquals(d.name, tiles[2].sprite!.name)).ToList();
        if (!shown) Assert.Empty(drawn);
        else
        {
            var only = Assert.Single(drawn);
            Assert.Equal(tiles[2].color, only.tint);
            Assert.Equal(Matrix3x2.CreateScale(tiles[2].flipX ? -1f / 90f : 1f / 90f, -1f / 90f) * tiles[2].transform.localToWorldMatrix, only.m);
        }
        Assert.Equal(4, log.drawn.Count(d => d.name.StartsWith("tile", StringComparison.Ordinal) && !ReferenceEquals(d.name, tiles[2].sprite!.name)));
    }

    [Fact]
    public void A_level_torn_down_takes_its_batches_along_and_counts_no_scenery_as_changed()
    {
        for (int i = 0; i < 5; i++) Piece("tile" + i, i % 2 == 0 ? pageA : pageB, i - 2, 0f);
        Assert.Equal(5, StaticBatching.Combine(level));

        EngineObject.DestroyImmediate(level);
        RenderSystem.Draw(log);

        Assert.Empty(log.drawn);
        Assert.Equal(0, RenderSystem.RendererCount);
        Assert.Equal(0, StaticBatching.Released);
    }
}
