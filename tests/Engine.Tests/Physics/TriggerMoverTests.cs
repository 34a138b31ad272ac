/*
 * Checks that kinematic trigger bodies behave like other bodies although the world, not the
 * solver, moves them. Shot builds such a body, and moverCount tells how many the world is handling
 * this way. The tests cover contacts between shots, visibility to queries, and a side-by-side run
 * against a solid kinematic body. Where no frame has run yet, SyncTransforms is called first so
 * that the world has taken in the new objects.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Physics;

/// <summary>Kinematic bodies carrying only triggers, which the world moves and overlap-tests itself.</summary>
public sealed class TriggerMoverTests : WorldTest
{
    private static (GameObject go, Rigidbody2D rb) Shot(Vector2 at, Vector2 velocity, string name, int layer = 0)
    {
        var (go, rb) = PhysicsScene.Ball(at, radius: 0.2f, layer: layer, name: name, type: RigidbodyType2D.Kinematic);
        // Making the body's only collider a trigger is what turns it into a mover; a solid
        // kinematic ball stays with the solver.
        go.GetComponent<CircleCollider2D>()!.isTrigger = true;
        rb.velocity = velocity;
        return (go, rb);
    }

    [Fact]
    public void Shots_meet_each_other_only_on_layers_that_touch()
    {
        Physics2D.gravity = Vector2.Zero;
        Physics2D.IgnoreLayerCollision(3, 0);
        var (a, _) = Shot(new Vector2(-3, 0), new Vector2(4, 0), "a");
        var (b, _) = Shot(new Vector2(3, 0), new Vector2(-4, 0), "b");
        // All three reach the origin after 0.75 seconds, so c really overlaps a and b there, and
        // its empty log is due to the ignored layer pair.
        var (c, _) = Shot(new Vector2(0, -3), new Vector2(0, 4), "c", layer: 3);
        var recA = a.AddComponent<ContactRecorder>();
        var recB = b.AddComponent<ContactRecorder>();
        var recC = c.AddComponent<ContactRecorder>();
        Frames(120);
        Assert.Equal(3, PhysicsWorld.Current.moverCount);
        Assert.Equal(new[] { "trigger-enter:b", "trigger-exit:b" }, recA.log);
        Assert.Equal(new[] { "trigger-enter:a", "trigger-exit:a" }, recB.log);
        Assert.Empty(recC.log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Queries_see_shots_as_they_see_other_triggers(bool hitTriggers)
    {
        Physics2D.queriesHitTriggers = hitTriggers;
        Shot(new Vector2(2, 0), Vector2.Zero, "shot", layer: 13);
        PhysicsWorld.Current.SyncTransforms();
        int mask = 1 << 13;
        var buffer = new Collider2D[4];
        var hits = new RaycastHit2D[4];

        var ray = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, mask);
        Assert.Equal(hitTriggers, (bool)ray);
        // The shot's near edge is at 2 - 0.2 = 1.8.
        if (hitTriggers) Assert.Equal(1.8f, ray.distance, 3);
        Assert.Equal(hitTriggers ? 1 : 0, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, hits, 10f, mask));
        // The centres are 0.3 apart and the radii add up to 0.4, so the circles overlap.
        Assert.Equal(hitTriggers ? 1 : 0, Physics2D.OverlapCircleNonAlloc(new Vector2(2.3f, 0), 0.2f, buffer, mask));
        Assert.Equal(hitTriggers, Physics2D.OverlapPoint(new Vector2(2.1f, 0), mask) is not null);
        // Uses another layer's mask, so the result is 0 whether or not triggers are hit.
        Assert.Equal(0, Physics2D.OverlapCircleNonAlloc(new Vector2(2.3f, 0), 0.2f, buffer, 1 << 9));
    }

    [Fact]
    public void A_shot_moves_sleeps_and_follows_move_position_as_a_solver_body_does()
    {
        Physics2D.gravity = Vector2.Zero;
        // The same kinematic body twice: a trigger (moved by the world) and solid (moved by the solver).
        var (shot, shotRb) = Shot(new Vector2(0, 0), new Vector2(3, 1), "shot");
        // Starts 5 units above the shot and gets the same velocities, so the two stay apart and
        // can be compared with that fixed offset.
        var (solid, solidRb) = PhysicsScene.Ball(new Vector2(0, 5), radius: 0.2f, type: RigidbodyType2D.Kinematic, name: "solid");
        solidRb.velocity = new Vector2(3, 1);
        shotRb.angularVelocity = solidRb.angularVelocity = 90f;
        PhysicsWorld.Current.SyncTransforms();
        Assert.Equal(1, PhysicsWorld.Current.moverCount);

        // Compares the pair with the offset of 5 removed. X must match exactly, while Y is rounded
        // to four decimals because the subtraction costs float precision.
        void Same()
        {
            var p = shot.transform.position;
            var q = solid.transform.position;
            Assert.Equal(q.X, p.X);
            Assert.Equal(q.Y - 5f, p.Y, 4);
            Assert.Equal(solid.transform.rotation, shot.transform.rotation);
            Assert.Equal(solidRb.velocity, shotRb.velocity);
            Assert.Equal(solidRb.IsSleeping(), shotRb.IsSleeping());
        }

        Frames(30);
        Same();
        // Both must be limited in the same way; the test compares them with each other and does
        // not fix the limit itself.
        shotRb.velocity = solidRb.velocity = new Vector2(500, 0); // past the most a step may move
        Frames(3);
        Same();
        shotRb.velocity = solidRb.velocity = Vector2.Zero;
        shotRb.angularVelocity = solidRb.angularVelocity = 0f;
        // A second at rest gives both bodies time to fall asleep, so the MovePosition calls below
        // act on sleeping bodies.
        Frames(60);
        Assert.True(shotRb.IsSleeping());
        Same();
        shotRb.MovePosition(new Vector2(1, 1));
        solidRb.MovePosition(new Vector2(1, 6));
        Frames(2);
        Same();
    }
}
