/*
 * Checks the static Physics2D queries (ray, line, circle and box) for hit data, layer masks,
 * ordering, full buffers and allocation. Each test places a few colliders at known positions and
 * queries them directly, with no frame run in between, so new colliders must be visible to queries
 * at once. Expected distances and hits follow from the colliders' edges. Two tests repeat a query
 * after switching off a static query setting, to show that it alone changes the answer.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Physics;

public sealed class QueryTests : WorldTest
{
    /// <summary>
    /// Layer indices, not masks: a query takes 1 &lt;&lt; GROUND, which selects that single layer.
    /// </summary>
    private const int GROUND = 9, ENEMY = 10;

    [Fact]
    public void A_ray_cast_with_a_mask_ignores_other_layers()
    {
        PhysicsScene.Ground(y: 0f, layer: GROUND);
        var enemy = new GameObject("enemy") { layer = ENEMY };
        enemy.transform.position = new Vector3(0, 3, 0);
        enemy.AddComponent<BoxCollider2D>();

        var down = new Vector2(0, -1);
        var all = Physics2D.Raycast(new Vector2(0, 10), down, 20f);
        Assert.True(all);
        Assert.Equal("enemy", all.collider!.gameObject.name);
        // From y = 10 down to the enemy's top at 3.5 is 6.5. With the ground mask the ray passes
        // the enemy and stops at 0.5, a distance of 9.5.
        Assert.Equal(6.5f, all.distance, 3);
        Assert.Equal(new Vector2(0, 3.5f), all.point);
        Assert.Equal(new Vector2(0, 1), all.normal);

        var ground = Physics2D.Raycast(new Vector2(0, 10), down, 20f, 1 << GROUND);
        Assert.Equal("ground", ground.collider!.gameObject.name);
        Assert.Equal(9.5f, ground.distance, 3);
        // The fraction is relative to the ray's maximum length, here 9.5 / 20 = 0.475.
        Assert.Equal(9.5f / 20f, ground.fraction, 4);

        // A length of 5 ends at y = 5, above both colliders.
        Assert.False(Physics2D.Raycast(new Vector2(0, 10), down, 5f));
        Assert.False(Physics2D.Linecast(new Vector2(0, 10), new Vector2(0, 4), 1 << GROUND));
        // Ends 0.1 below the ground's top, just far enough to hit; the line before it stops at y =
        // 4.
        Assert.True(Physics2D.Linecast(new Vector2(0, 10), new Vector2(0, 0.4f), 1 << GROUND));
    }

    [Fact]
    public void A_cast_starting_inside_a_collider_hits_it_at_distance_zero()
    {
        PhysicsScene.Ground(y: 0f, layer: GROUND);
        // Both ends lie inside the ground, which spans y -0.5 to 0.5, so the segment crosses no
        // surface. Only the rule for casts that start inside decides the result.
        var hit = Physics2D.Linecast(new Vector2(0, 0.45f), new Vector2(0, -0.3f), 1 << GROUND);
        Assert.True(hit);
        Assert.Equal(0f, hit.distance);
        Physics2D.queriesStartInColliders = false;
        Assert.False(Physics2D.Linecast(new Vector2(0, 0.45f), new Vector2(0, -0.3f), 1 << GROUND));
    }

    [Fact]
    public void RaycastNonAlloc_lists_hits_nearest_first_one_per_collider()
    {
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("box" + i);
            go.transform.position = new Vector3(3 + i * 2, 0, 0);
            go.AddComponent<BoxCollider2D>();
        }
        // One slot fewer than the boxes on the ray: the count is capped at 3 and the farthest box
        // is the one left out.
        var hits = new RaycastHit2D[3];
        int n = Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, hits, 100f);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "box0", "box1", "box2" }, hits.Select(h => h.collider!.gameObject.name));
    }

    [Fact]
    public void Overlap_circle_fills_the_callers_buffer_without_allocating()
    {
        for (int i = 0; i < 6; i++)
        {
            var go = new GameObject("crate" + i) { layer = i < 4 ? ENEMY : GROUND };
            go.transform.position = new Vector3(i * 0.8f, 0, 0);
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        }
        var far = PhysicsScene.Sensor(new Vector2(50, 0), Vector2.One, name: "far");
        far.layer = ENEMY;
        var buffer = new Collider2D[3];
        // Run once unmeasured, so that first-call costs do not count as allocation by the query.
        Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 10f, buffer, 1 << ENEMY); // warm up

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Four enemy crates lie within reach, but the buffer holds 3, so the count stops there.
        int full = Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 10f, buffer, 1 << ENEMY);
        // The circle spans x 0.2 to 1.4. Crate 0 ends at 0.25 and crate 2 begins at 1.35, so both
        // just reach in; crate 3 begins at 2.15.
        int near = Physics2D.OverlapCircleNonAlloc(new Vector2(0.8f, 0), 0.6f, buffer, 1 << ENEMY);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3, full);
        Assert.Equal(3, near); // crates 0, 1 and 2 reach into the circle; the ground-layer ones don't count
        // The buffer now holds the second query's hits, sorted by name because their order is not
        // part of the check.
        Assert.Equal(new[] { "crate0", "crate1", "crate2" }, buffer.Select(c => c.gameObject.name).OrderBy(s => s));
        Assert.Same(far.GetComponent<BoxCollider2D>(), Physics2D.OverlapCircle(new Vector2(50, 0), 0.1f, 1 << ENEMY));
        Physics2D.queriesHitTriggers = false;
        // The far box is a trigger, so the same query that just found it must come back empty.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(50, 0), 0.1f, 1 << ENEMY));
    }

    [Fact]
    public void Overlap_box_respects_its_rotation()
    {
        var go = new GameObject("post");
        go.transform.position = new Vector3(1.2f, 0, 0);
        go.AddComponent<CircleCollider2D>().radius = 0.2f;
        var buffer = new Collider2D[4];
        // The post spans x 1.0 to 1.4. Unrotated, the box reaches only x = 0.25; turned by 90
        // degrees, its long side reaches 1.5 and covers the post.
        Assert.Equal(0, Physics2D.OverlapBoxNonAlloc(Vector2.Zero, new Vector2(0.5f, 3f), 0f, buffer));
        Assert.Equal(1, Physics2D.OverlapBoxNonAlloc(Vector2.Zero, new Vector2(0.5f, 3f), 90f, buffer));
    }
}
