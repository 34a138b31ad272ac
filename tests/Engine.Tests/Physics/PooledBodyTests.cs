/*
 * Checks that switching objects or colliders off and on reuses what the physics world already
 * built, without losing or inventing contacts. Contact counts come from a ContactRecorder, body
 * counts from PhysicsWorld.Current, and reuse is shown by zero allocated bytes or by the same
 * fixture instance coming back. Allocation checks first repeat the cycle unmeasured, so that
 * one-time costs fall outside the measured part. Changed shapes are then probed with point queries
 * that only the new shape can satisfy.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Physics;

/// <summary>Objects switched off and on again (pooling) keep their bodies but leave the simulation meanwhile.</summary>
public sealed class PooledBodyTests : WorldTest
{
    [Fact]
    public void A_pooled_trigger_leaves_on_deactivation_reenters_where_it_is_placed_and_costs_no_allocation()
    {
        var sensor = PhysicsScene.Sensor(new Vector2(5, 0), new Vector2(2, 2), "zone");
        var recorder = sensor.AddComponent<ContactRecorder>();
        // Starts in the middle of the zone, which spans x 4 to 6, so the first enter needs no
        // movement.
        var (bullet, rb) = PhysicsScene.Ball(new Vector2(5, 0), 0.1f, name: "bullet", type: RigidbodyType2D.Kinematic);
        bullet.GetComponent<CircleCollider2D>()!.isTrigger = true;
        Frames(3);
        Assert.Equal(1, recorder.Count("trigger-enter:bullet"));

        bullet.SetActive(false);
        Frames(2);
        Assert.Equal(1, recorder.Count("trigger-exit:bullet"));
        // The zone itself still covers this point and may be the hit, so the check only rules out
        // the bullet.
        Assert.False(Physics2D.OverlapPoint(new Vector2(5, 0)) is { } hit && hit.gameObject == bullet);

        // Out of the pool somewhere else: no contact until it flies into the zone.
        bullet.transform.position = new Vector3(0, 0, 0);
        bullet.SetActive(true);
        // After 3 frames the bullet is near x = 0.5, well short of the zone. It touches at x =
        // 3.9, and 33 frames take it to about 5.5, inside.
        rb.velocity = new Vector2(10, 0);
        Frames(3);
        Assert.Equal(1, recorder.Count("trigger-enter:bullet"));
        Frames(30);
        Assert.Equal(2, recorder.Count("trigger-enter:bullet"));

        // Warm: cycling the pooled object allocates nothing.
        rb.velocity = Vector2.Zero;
        // Warm-up: the first deactivation also makes the bullet leave the zone, and logging that
        // exit allocates, so it must happen before the measurement.
        for (int i = 0; i < 5; i++) { bullet.SetActive(false); Frames(1); bullet.transform.position = new Vector3(-3, 0, 0); bullet.SetActive(true); Frames(1); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            bullet.SetActive(false);
            Frames(1);
            // Both places are more than 3 units from the zone's edge at x = 4. A callback would
            // build a log string and spoil the zero.
            bullet.transform.position = new Vector3(i % 2 == 0 ? -3 : 0, 0, 0); // outside the zone: the recorder stays quiet
            bullet.SetActive(true);
            Frames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Destroying_a_parked_object_removes_its_body()
    {
        var (ball, _) = PhysicsScene.Ball(new Vector2(0, 3));
        Frames(1);
        int bodies = PhysicsWorld.Current.bodyCount;
        ball.SetActive(false);
        Frames(1);
        // Parking keeps the body for reuse, so the count must not drop until the object is
        // destroyed.
        Assert.Equal(bodies, PhysicsWorld.Current.bodyCount);
        // Destroyed while inactive: release of the body must not depend on the object being
        // switched on.
        EngineObject.Destroy(ball);
        Frames(1);
        Assert.Equal(bodies - 1, PhysicsWorld.Current.bodyCount);
    }

    [Fact]
    public void A_collider_switched_off_and_on_takes_its_old_shape_back_without_allocating_unless_it_changed_meanwhile()
    {
        var (ball, rb) = PhysicsScene.Ball(new Vector2(0, 0), 0.5f, type: RigidbodyType2D.Kinematic);
        var circle = ball.GetComponent<CircleCollider2D>()!;
        Frames(1);
        for (int i = 0; i < 3; i++) { circle.enabled = false; circle.enabled = true; }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // No frame runs between off and on, so this measures the cost of the toggles alone.
        for (int i = 0; i < 10; i++) { circle.enabled = false; circle.enabled = true; }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Physics2D.OverlapPoint(new Vector2(0.4f, 0)) == circle);

        // Grown while off, or moved on its body: the shape is built anew.
        circle.enabled = false;
        circle.radius = 2f;
        circle.enabled = true;
        Frames(1);
        // x = 1.5 lies outside the old radius of 0.5 and inside the new one of 2, so only a
        // rebuilt shape can answer.
        Assert.True(Physics2D.OverlapPoint(new Vector2(1.5f, 0)) == circle);
        circle.enabled = false;
        circle.offset = new Vector2(10, 0);
        circle.enabled = true;
        Frames(1);
        Assert.True(Physics2D.OverlapPoint(new Vector2(10, 0)) == circle);
        // With radius 2 around x = 10 the circle covers 8 to 12, so a hit at the origin would come
        // from the old shape.
        Assert.False(Physics2D.OverlapPoint(new Vector2(0, 0)) == circle);
    }

    [Fact]
    public void A_box_switched_between_two_sizes_swaps_between_two_sets_of_shapes()
    {
        // Standing and crouching: each switch used to build a new solver shape.
        var (body, _) = PhysicsScene.Ball(new Vector2(0, 0), 0.1f, type: RigidbodyType2D.Kinematic);
        var box = body.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1, 2);
        box.offset = new Vector2(0, 1);
        Frames(1);
        void Stand(bool up)
        {
            // Size and offset change together to keep the box's foot at y = 0: height 2 is centred
            // at 1, height 1 at 0.5.
            box.size = new Vector2(1, up ? 2 : 1);
            box.offset = new Vector2(0, up ? 1 : 0.5f);
            Physics2D.OverlapPoint(new Vector2(5, 5)); // a query applies the change
        }
        Stand(false);
        // Kept as references, because the loop below checks for the same instances and not merely
        // equal shapes.
        var crouched = box.fixtures[0];
        Stand(true);
        var standing = box.fixtures[0];
        Assert.NotSame(crouched, standing);
        for (int i = 0; i < 3; i++)
        {
            Stand(false);
            Assert.Same(crouched, box.fixtures[0]);
            Stand(true);
            Assert.Same(standing, box.fixtures[0]);
        }
        Assert.True(Physics2D.OverlapPoint(new Vector2(0, 1.8f)) == box);
        Stand(false);
        // The crouched box ends at y = 1, so 1.8 must miss while 0.8 still hits. The circle,
        // radius 0.1, reaches neither point.
        Assert.False(Physics2D.OverlapPoint(new Vector2(0, 1.8f)) == box);
        Assert.True(Physics2D.OverlapPoint(new Vector2(0, 0.8f)) == box);
        // A third size is built as it comes.
        box.size = new Vector2(3, 1);
        Frames(1);
        // Width 3 reaches x = 1.5, so this point lies outside both earlier boxes, which end at
        // 0.5.
        Assert.True(Physics2D.OverlapPoint(new Vector2(1.4f, 0.5f)) == box);
    }
}
