/*
 * Checks how rigid bodies move: falling and resting, time scale, teleporting, forces, kinematic
 * motion, switching simulation off, concave outlines and mass. A test builds its objects with
 * PhysicsScene, advances the world with Frames, then compares transforms, velocities and query
 * results with values worked out from the geometry. Gravity and time scale are static settings, so
 * a test that needs other values sets them before the frames they should affect. Most position
 * checks use ranges, since a stepped solver settles only near the ideal value.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Physics;

public sealed class BodyTests : WorldTest
{
    [Fact]
    public void A_body_falls_under_gravity_and_comes_to_rest_on_a_static_box()
    {
        PhysicsScene.Ground(y: 0f); // top face at y = 0.5
        var (ball, rb) = PhysicsScene.Ball(new Vector2(0, 5));
        var rec = ball.AddComponent<ContactRecorder>();

        Frames(15);
        Assert.True(ball.transform.position.Y < 5f, "the transform follows the falling body");
        Assert.True(rb.velocity.Y < -1f);

        Frames(180);
        // Ideal rest height is the ground's top at 0.5 plus the ball's radius of 0.5, so 1.0; the
        // range leaves room for solver tolerance.
        Assert.InRange(ball.transform.position.Y, 0.99f, 1.03f);
        Assert.InRange(rb.velocity.Length(), 0f, 0.05f);
        // One enter and no exit means the contact did not flicker while the ball settled.
        Assert.Equal(1, rec.Count("collision-enter:ground"));
        Assert.Equal(0, rec.Count("collision-exit:ground"));
        Assert.True(rec.lastNormal.Y > 0.9f, "the normal points from the ground to the ball");
        Assert.True(rec.lastRelativeVelocity.Y > 3f, "the ground rises towards the falling ball");
    }

    [Fact]
    public void Slow_motion_moves_bodies_five_times_slower_per_real_second()
    {
        float Fall(float scale)
        {
            // Both runs happen in one test, so the reset keeps the first ball and time scale out
            // of the second run.
            EngineLoop.Reset();
            Physics2D.gravity = Vector2.Zero;
            var (go, rb) = PhysicsScene.Ball(Vector2.Zero);
            rb.velocity = new Vector2(10, 0);
            // One frame passes at normal speed before the scale changes, and x0 is read after it,
            // so that frame's movement is not measured.
            Frames(1);
            Time.timeScale = scale;
            float x0 = go.transform.position.X;
            Frames(60); // one real second
            return go.transform.position.X - x0;
        }

        float normal = Fall(1f);
        float slow = Fall(0.2f);
        // At 10 units per second, one second covers about 10 units; at scale 0.2 it covers about
        // 2, which gives the ratio of 5.
        Assert.InRange(normal, 9.5f, 10.5f);
        Assert.InRange(normal / slow, 4.5f, 5.5f);
    }

    [Fact]
    public void Moving_the_transform_by_code_teleports_the_body()
    {
        Physics2D.gravity = Vector2.Zero;
        var (go, rb) = PhysicsScene.Ball(Vector2.Zero);
        // Runs first so that the later write to the transform hits a body already being simulated,
        // not one still at its starting pose.
        Frames(2);
        go.transform.position = new Vector3(7, 3, 0);
        Frames(2);
        Assert.Equal(new Vector2(7, 3), rb.position);
        Assert.Same(go.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(7, 3)));
        // The old place must be empty too, or the collider would have been left behind.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Gravity_scale_frozen_axes_and_impulses()
    {
        var (zero, zeroRb) = PhysicsScene.Ball(new Vector2(0, 10), name: "floating");
        zeroRb.gravityScale = 0f;
        var (twice, twiceRb) = PhysicsScene.Ball(new Vector2(5, 10), name: "heavy");
        twiceRb.gravityScale = 2f;
        var (normal, _) = PhysicsScene.Ball(new Vector2(10, 10), name: "normal");
        var (pinned, pinnedRb) = PhysicsScene.Ball(new Vector2(15, 10), name: "pinned");
        // The impulse acts along the frozen axis, so any sideways drift shows that the constraint
        // was not applied. The flags combine with a bitwise or.
        pinnedRb.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        pinnedRb.AddForce(new Vector2(50, 0), ForceMode2D.Impulse);

        Frames(30); // half a second
        Assert.Equal(10f, zero.transform.position.Y, 3);
        float dropNormal = 10f - normal.transform.position.Y;
        float dropTwice = 10f - twice.transform.position.Y;
        // From rest, distance is half the acceleration times time squared, so double gravity scale
        // gives double the drop whatever the gravity value is.
        Assert.InRange(dropTwice / dropNormal, 1.9f, 2.1f);
        Assert.Equal(15f, pinned.transform.position.X, 4);
        Assert.True(pinned.transform.position.Y < 10f, "a frozen x axis still lets it fall");

        var (pushed, pushedRb) = PhysicsScene.Ball(new Vector2(30, 0), name: "pushed");
        pushedRb.gravityScale = 0f;
        pushedRb.mass = 2f;
        pushedRb.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        // Read with no frame in between: 4 / 2 = 2 must be visible as soon as AddForce returns.
        Assert.Equal(2f, pushedRb.velocity.X, 3); // impulse / mass, at once
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_by_MovePosition_and_pushes_dynamic_ones()
    {
        Physics2D.gravity = Vector2.Zero;
        var (mover, moverRb) = PhysicsScene.Ball(Vector2.Zero, type: RigidbodyType2D.Kinematic, name: "mover");
        moverRb.velocity = new Vector2(5, 0);
        // Two radii of 0.5 touch at a centre distance of 1, so the mover meets the target at x = 2
        // and pushes it for the rest of the second.
        var (target, _) = PhysicsScene.Ball(new Vector2(3, 0), name: "target");
        Frames(60);
        Assert.InRange(mover.transform.position.X, 4.8f, 5.2f);
        Assert.True(target.transform.position.X > 5f, "the kinematic body pushes the dynamic one ahead of it");

        // Cleared first so that MovePosition alone causes the next movement; the last assertion
        // then checks that the move leaves no velocity behind.
        moverRb.velocity = Vector2.Zero;
        moverRb.MovePosition(new Vector2(-4, 2));
        Frames(2);
        Assert.Equal(new Vector2(-4, 2), new Vector2(mover.transform.position.X, mover.transform.position.Y));
        Assert.Equal(Vector2.Zero, moverRb.velocity);
    }

    [Fact]
    public void Simulated_off_freezes_the_body_and_hides_it_from_queries()
    {
        var (go, rb) = PhysicsScene.Ball(new Vector2(0, 5));
        Frames(2);
        rb.simulated = false;
        float y = go.transform.position.Y;
        Frames(30);
        // Exact equality is intended: a body out of the simulation must not drift at all in 30
        // frames.
        Assert.Equal(y, go.transform.position.Y);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, y)));
        rb.simulated = true;
        Frames(10);
        Assert.True(go.transform.position.Y < y);
    }

    [Fact]
    public void A_concave_polygon_is_solid_where_it_has_area_and_hollow_in_its_notch()
    {
        // A "U": floor from y 0 to 1, walls up to y 4, a notch between x 1 and 3.
        var cup = new GameObject("cup");
        var poly = cup.AddComponent<PolygonCollider2D>();
        poly.points = new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 4), new Vector2(3, 4), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 4), new Vector2(0, 4) };
        // The outline is concave, so it has to be split into several shapes; the three points
        // below probe the left wall, the floor and the notch.
        Assert.True(poly.shapeCount > 1);
        Assert.True(poly.OverlapPoint(new Vector2(0.5f, 3)));
        Assert.True(poly.OverlapPoint(new Vector2(2, 0.5f)));
        Assert.False(poly.OverlapPoint(new Vector2(2, 2.5f)));

        var (ball, _) = PhysicsScene.Ball(new Vector2(2, 3), radius: 0.4f);
        Frames(120);
        // The notch floor at y = 1 plus the radius of 0.4 gives 1.4. A hull that filled the notch
        // would hold the ball up at the rim instead.
        Assert.InRange(ball.transform.position.Y, 1.35f, 1.45f); // rests on the notch's floor
    }

    [Fact]
    public void Mass_stays_as_set_whatever_the_collider_size()
    {
        Physics2D.gravity = Vector2.Zero;
        var (small, smallRb) = PhysicsScene.Ball(Vector2.Zero, radius: 0.1f, name: "small");
        var (big, bigRb) = PhysicsScene.Ball(new Vector2(10, 0), radius: 2f, name: "big");
        // The radii differ twentyfold, so a mass derived from area would differ 400 times. With
        // both set to 3, an impulse of 3 gives each a speed of 1.
        smallRb.mass = bigRb.mass = 3f;
        Frames(1);
        smallRb.AddForce(new Vector2(3, 0), ForceMode2D.Impulse);
        bigRb.AddForce(new Vector2(3, 0), ForceMode2D.Impulse);
        Assert.Equal(1f, smallRb.velocity.X, 3);
        Assert.Equal(1f, bigRb.velocity.X, 3);
    }
}
