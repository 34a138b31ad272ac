/*
 * Checks which contact callbacks arrive, on which objects and how often, when colliders meet,
 * part, change layer or shape, move between bodies, or vanish inside a callback. Scenes come from
 * PhysicsScene, and a ContactRecorder on each watched object logs its callbacks while Frames
 * advances the world. Comparing whole logs catches duplicate and missing events alike. Some tests
 * also read PhysicsWorld.Current for its counts of bodies and touching pairs, to show that nothing
 * stale is left behind.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Physics;

public sealed class ContactTests : WorldTest
{
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, false)]
    [InlineData(RigidbodyType2D.Kinematic, false)] // kinematic trigger vs static collider
    [InlineData(RigidbodyType2D.Kinematic, true)]  // kinematic trigger vs kinematic collider
    public void A_trigger_reports_enter_once_and_exit_once(RigidbodyType2D moverType, bool kinematicSensor)
    {
        Physics2D.gravity = Vector2.Zero;
        // The box spans x 4.5 to 5.5. The mover, radius 0.25 at 5 units per second, touches it
        // from x = 4.25 to 5.75, so 60 frames end near x = 5 and 120 near x = 10.
        var sensor = PhysicsScene.Sensor(new Vector2(5, 0), new Vector2(1, 1));
        var sensorRec = sensor.AddComponent<ContactRecorder>();
        // Swaps the roles: the sensor becomes a solid kinematic body and the mover carries the
        // trigger. Either way one of the two is a trigger, so both sides expect trigger callbacks.
        if (kinematicSensor)
        {
            sensor.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            sensor.GetComponent<BoxCollider2D>()!.isTrigger = false;
        }
        var (mover, rb) = PhysicsScene.Ball(Vector2.Zero, radius: 0.25f, name: "mover", type: moverType);
        if (kinematicSensor) mover.GetComponent<CircleCollider2D>()!.isTrigger = true;
        var moverRec = mover.AddComponent<ContactRecorder>();
        rb.velocity = new Vector2(5, 0);

        Frames(60); // ends inside the sensor
        Assert.Equal(new[] { "trigger-enter:mover" }, sensorRec.log);
        Assert.Equal(new[] { "trigger-enter:sensor" }, moverRec.log);
        Assert.True(mover.GetComponent<CircleCollider2D>()!.IsTouching(sensor.GetComponent<BoxCollider2D>()!));

        Frames(60); // well past it
        Assert.Equal(new[] { "trigger-enter:mover", "trigger-exit:mover" }, sensorRec.log);
        Assert.Equal(new[] { "trigger-enter:sensor", "trigger-exit:sensor" }, moverRec.log);
    }

    [Fact]
    public void Contacts_of_a_child_collider_reach_the_rigid_body_object_too()
    {
        PhysicsScene.Ground();
        var soldier = new GameObject("soldier");
        soldier.transform.position = new Vector3(0, 3, 0);
        var rb = soldier.AddComponent<Rigidbody2D>();
        var bodyRec = soldier.AddComponent<ContactRecorder>();
        var feet = new GameObject("feet");
        // Parented before its collider is added, so the collider finds the soldier's body at once,
        // as the check of attachedRigidbody expects before any frame has run.
        feet.transform.SetParent(soldier.transform, false);
        feet.transform.localPosition = new Vector3(0, -0.5f, 0);
        var feetCollider = feet.AddComponent<BoxCollider2D>();
        feetCollider.size = new Vector2(0.5f, 0.2f);
        var feetRec = feet.AddComponent<ContactRecorder>();

        Assert.Same(rb, feetCollider.attachedRigidbody);
        Frames(120);
        Assert.Equal(new[] { "collision-enter:ground" }, feetRec.log);
        Assert.Equal(new[] { "collision-enter:ground" }, bodyRec.log);
        // The box's lower face is 0.5 + 0.1 = 0.6 below the soldier, and the ground's top is at
        // 0.5, so the soldier rests near 1.1.
        Assert.InRange(soldier.transform.position.Y, 1.08f, 1.14f); // the child's box rests on the ground
    }

    [Fact]
    public void Colliders_rehome_when_a_rigid_body_comes_and_goes()
    {
        var go = new GameObject("crate");
        var box = go.AddComponent<BoxCollider2D>();
        Assert.Null(box.attachedRigidbody);
        var rb = go.AddComponent<Rigidbody2D>();
        Assert.Same(rb, box.attachedRigidbody);
        // Disabling the body must turn the box back into a static collider without leaving the old
        // body behind, hence a count that stays at 1 both ways.
        rb.enabled = false;
        Assert.Null(box.attachedRigidbody);
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.Zero)); // static again
        Assert.Equal(1, PhysicsWorld.Current.bodyCount);
        rb.enabled = true;
        Assert.Same(rb, box.attachedRigidbody);
        Assert.Equal(1, PhysicsWorld.Current.bodyCount);

        // A static collider moved under the body joins it at the next step, and leaves it again.
        var handle = new GameObject("handle");
        var handleBox = handle.AddComponent<BoxCollider2D>();
        handle.transform.SetParent(go.transform, false);
        Frames(3);
        Assert.Same(rb, handleBox.attachedRigidbody);
        handle.transform.SetParent(null);
        Frames(3);
        Assert.Null(handleBox.attachedRigidbody);
        // One body for the crate and one for the handle, which stands alone again.
        Assert.Equal(2, PhysicsWorld.Current.bodyCount);
    }

    [Fact]
    public void The_collision_matrix_stops_a_pair_colliding_and_can_restore_it()
    {
        const int PLAYER = 15, BULLET = 13;
        Physics2D.IgnoreLayerCollision(PLAYER, BULLET);
        // Asked with the layers in the other order, because the ignore setting has to be
        // symmetric.
        Assert.True(Physics2D.GetIgnoreLayerCollision(BULLET, PLAYER));
        PhysicsScene.Ground(layer: PLAYER);
        var (ball, _) = PhysicsScene.Ball(new Vector2(0, 3), layer: BULLET);
        var rec = ball.AddComponent<ContactRecorder>();
        Frames(90);
        // On solid ground the ball would stop near y = 1, so a height below -2 proves it passed
        // through.
        Assert.True(ball.transform.position.Y < -2f, "it fell through");
        Assert.Empty(rec.log);

        Physics2D.IgnoreLayerCollision(PLAYER, BULLET, false);
        // Placed at x = 5, still above the ground that reaches x = 10, with a fresh ball because
        // the first has already fallen past.
        var (second, _) = PhysicsScene.Ball(new Vector2(5, 3), layer: BULLET, name: "second");
        Frames(90);
        Assert.InRange(second.transform.position.Y, 0.9f, 1.1f);
    }

    [Fact]
    public void Changing_the_layer_at_run_time_takes_effect()
    {
        const int GHOST = 20;
        // The builders default to layer 0, so ground and ball collide until the ball alone moves
        // to the ignored layer.
        Physics2D.IgnoreLayerCollision(0, GHOST);
        PhysicsScene.Ground();
        var (ball, _) = PhysicsScene.Ball(new Vector2(0, 1.2f));
        Frames(30);
        Assert.InRange(ball.transform.position.Y, 0.9f, 1.1f);
        // Changed while the ball lies on the ground: the contact that already exists has to end,
        // not just future ones.
        ball.layer = GHOST;
        Frames(60);
        Assert.True(ball.transform.position.Y < -1f);
    }

    [Fact]
    public void Destroying_and_disabling_in_callbacks_is_safe_and_ends_contacts()
    {
        Physics2D.gravity = Vector2.Zero;
        var wall = PhysicsScene.Sensor(new Vector2(3, 0), new Vector2(1, 4), name: "wall");
        var wallRec = wall.AddComponent<ContactRecorder>();
        // Covers the same area as the wall, so a bullet reaches both in the same step and may be
        // gone before the zone's turn comes.
        var zone = PhysicsScene.Sensor(new Vector2(3, 0), new Vector2(1, 4), name: "zone");
        var zoneRec = zone.AddComponent<ContactRecorder>();

        var bullets = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var (bullet, rb) = PhysicsScene.Ball(new Vector2(0, i - 1), radius: 0.2f, name: "bullet" + i, type: RigidbodyType2D.Kinematic);
            rb.velocity = new Vector2(6, 0);
            var rec = bullet.AddComponent<ContactRecorder>();
            // One is destroyed, one deactivated (pooled), one loses its collider, all from inside the callback.
            int kind = i;
            // The lambda captures the copy in kind; the loop variable is shared by all closures
            // and would read 3 by the time they run.
            rec.onTriggerEnter = other =>
            {
                // The zone can call this hook as well; acting only on the wall keeps the removal
                // to one known contact.
                if (other.gameObject.name != "wall") return;
                if (kind == 0) EngineObject.Destroy(bullet);
                else if (kind == 1) bullet.SetActive(false);
                else bullet.GetComponent<CircleCollider2D>()!.enabled = false;
            };
            bullets.Add(bullet);
        }

        Frames(60);
        Assert.Equal(0, EngineLoop.ExceptionCount);
        // A destroyed object converts to false, though the list still holds the reference.
        Assert.False(bullets[0]);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(1, wallRec.Count("trigger-enter:bullet" + i));
            Assert.Equal(1, wallRec.Count("trigger-exit:bullet" + i));
            // Reduces to exits equal to enters. The zone may or may not have seen a bullet before
            // it was removed, so 0 and 0 passes as well as 1 and 1, but an enter without its exit
            // fails.
            Assert.Equal(1, zoneRec.Count("trigger-exit:bullet" + i) - zoneRec.Count("trigger-enter:bullet" + i) + 1);
        }
        Assert.Equal(0, PhysicsWorld.Current.touchingPairCount);
    }

    [Fact]
    public void Mirroring_or_resizing_a_collider_keeps_its_contacts()
    {
        var zone = PhysicsScene.Sensor(Vector2.Zero, new Vector2(4, 4), name: "zone");
        var zoneRec = zone.AddComponent<ContactRecorder>();
        PhysicsScene.Ground(y: -1.5f);
        var (soldier, _) = PhysicsScene.Ball(new Vector2(0, -0.5f), name: "soldier");
        var box = soldier.AddComponent<BoxCollider2D>();
        box.offset = new Vector2(0.3f, 0);
        Frames(30);
        var once = new[] { "trigger-enter:soldier", "trigger-enter:soldier" }; // one per collider
        Assert.Equal(once, zoneRec.log);

        for (int i = 0; i < 6; i++)
        {
            // Alternates between -1 and 1 and ends on 1, while the width grows from 1.0 to 1.5.
            // Both changes alter the box's shape while it overlaps the zone.
            soldier.transform.localScale = new Vector3(i % 2 == 0 ? -1 : 1, 1, 1);
            box.size = new Vector2(1 + i * 0.1f, 1);
            Frames(3);
        }
        // The log must not have grown: replacing a shape may not show up as an exit followed by a
        // new enter.
        Assert.Equal(once, zoneRec.log);
        // The offset of 0.3 puts the box's centre on the side that the scale's sign points to, so
        // this confirms that mirroring really moved the box.
        Assert.True(box.bounds.center.X < 0f == (soldier.transform.localScale.X < 0));
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_others_still_run()
    {
        Physics2D.gravity = Vector2.Zero;
        var sensor = PhysicsScene.Sensor(new Vector2(1, 0), Vector2.One);
        var rec = sensor.AddComponent<ContactRecorder>();
        var (mover, rb) = PhysicsScene.Ball(Vector2.Zero, radius: 0.2f, name: "mover");
        mover.AddComponent<ContactRecorder>().onTriggerEnter = _ => throw new InvalidOperationException("boom");
        rb.velocity = new Vector2(3, 0);
        Frames(30);
        // Exactly one, since the enter fires once; the sensor's own entry shows that the exception
        // did not cut off the other receiver.
        Assert.Equal(1, EngineLoop.ExceptionCount);
        Assert.Equal(1, rec.Count("trigger-enter:mover"));
    }
}
