/*
 * Rides two kinds of lift against the soldier on the test stage and checks that neither a
 * descending deck nor a ride down pushes him through what he stands on. The lifts are assembled by
 * hand: Deck makes the kinematic slab, and Lift and RideOnce hang it with end points or a sensor
 * under a root object. The tests then step frames and read positions. Where a fall is possible,
 * they keep the lowest height seen over the run, so a dip in the middle counts even if he ends up
 * back on top. The order of building the lift and placing the soldier matters, because
 * PlaceSoldier itself steps 20 frames.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Soldier;

/// <summary>A lift that rides on its own, coming down onto or with the soldier on the test stage.</summary>
public sealed class SoldierLiftTests : SoldierWorld
{
    private const float X = 6f;

    // The lift's deck: a kinematic slab 2.4 wide whose top is the lift's position.
    private static (GameObject platform, Rigidbody2D body) Deck(GameObject lift)
    {
        var platform = new GameObject("Platform") { layer = StaticValue.LAYER_GROUND, tag = StaticValue.TAG_MAP };
        platform.transform.SetParent(lift.transform, false);
        platform.transform.position = lift.transform.position;
        var rb = platform.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        var box = platform.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2.4f, 0.3f);
        // Half of the 0.3 thickness downwards, so the body's height can be compared directly with
        // ground heights without allowing for the slab.
        box.offset = new Vector2(0f, -0.15f);
        return (platform, rb);
    }

    // A deck 2.4 wide riding between the ground and 4 above it, first going down.
    private static AutomaticElevator Lift(float startAbove)
    {
        // Heights are measured from the ground at X, so a soldier set to one side may stand on
        // slightly different ground; the tests take his own ground height separately.
        float ground = TestLevelTerrain.SurfaceY(X);
        var go = new GameObject("Automatic Elevator");
        go.transform.position = new Vector3(X, ground + startAbove, 0f);
        var (platform, rb) = Deck(go);
        // Both end points hang on the root and not on the platform, so they stay put while the
        // platform's body rides. Their world positions are set after parenting, because SetParent
        // with false keeps the local values.
        var bot = new GameObject("botPoint").transform;
        bot.SetParent(go.transform, false);
        bot.position = new Vector3(X, ground, 0f);
        var top = new GameObject("topPoint").transform;
        top.SetParent(go.transform, false);
        top.position = new Vector3(X, ground + 4f, 0f);
        var lift = go.AddComponent<AutomaticElevator>();
        lift.elevator = rb;
        lift.botPoint = bot;
        lift.topPoint = top;
        lift.isMovingDown = true;
        return lift;
    }

    /// <summary>
    /// The deck reaches 1.2 to either side of X, so an offset of 0.9 puts the soldier's centre 0.3
    /// inside its edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f)]     // standing under the deck as it comes down
    [InlineData(0.9f, 4f)]   // half under its edge
    [InlineData(0f, 1.2f)]   // the deck starting at his chest
    public void A_lift_coming_down_onto_the_soldier_never_presses_him_through_the_ground(float offset, float startAbove)
    {
        // He is placed before the lift exists; the other way round, the 20 settling frames would
        // already bring the deck down from its starting height.
        PlaceSoldier(X + offset);
        var lift = Lift(startAbove);
        float ground = TestLevelTerrain.SurfaceY(X + offset);
        float lowest = float.MaxValue;
        // Eight seconds at 60 frames a second, long enough for the deck to come down and be held
        // over him.
        for (int i = 0; i < 8 * 60; i++)
        {
            Frames(1);
            lowest = Math.Min(lowest, Soldier.transform.position.Y);
        }
        Assert.True(lowest > ground - 0.3f, $"soldier fell to y = {lowest} under ground {ground}");
        Assert.True(lift.elevator!.position.Y > ground + 0.5f, "the lift came down through him");
        Assert.True(lift.IsHeld, "it says it is holding over him (the pilot steps out from under it)");

        // Once he has stepped clear it goes on down to its foot.
        PlaceSoldier(X + 6f);
        // Takes the minimum over four seconds, so the check does not depend on the frame in which
        // the deck touches its foot.
        float bottom = float.MaxValue;
        for (int i = 0; i < 4 * 60; i++)
        {
            Frames(1);
            bottom = Math.Min(bottom, lift.elevator.position.Y);
        }
        Assert.Equal(lift.botPoint!.position.Y, bottom, 2);
    }

    [Fact]
    public void A_lift_coming_down_onto_a_thin_shelf_does_not_push_the_soldier_off_it_through_its_floor()
    {
        // A shelf 0.3 thick, 3 above the ground, the lift's foot on it.
        float ground = TestLevelTerrain.SurfaceY(X), shelfY = ground + 3f;
        var shelf = new GameObject("shelf") { layer = StaticValue.LAYER_GROUND, tag = StaticValue.TAG_MAP };
        // The box is centred on its object, so half the thickness is taken off to bring the upper
        // face to shelfY.
        shelf.transform.position = new Vector3(X, shelfY - 0.15f, 0f);
        shelf.AddComponent<BoxCollider2D>().size = new Vector2(6f, 0.3f);
        var s = Soldier;
        // Set by hand, since PlaceSoldier works from the terrain height and would put him on the
        // ground below the shelf.
        s.transform.position = new Vector3(X, shelfY + 0.05f, 0f);
        s.rigid!.velocity = Vector2.Zero;
        Frames(20);
        // Seven above the ground is four above the shelf, which is the new top point. Lift has set
        // both points from the ground, so they are moved up before any frame runs.
        var lift = Lift(7f);
        lift.botPoint!.position = new Vector3(X, shelfY, 0f);
        lift.topPoint!.position = new Vector3(X, shelfY + 4f, 0f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 8 * 60; i++)
        {
            Frames(1);
            lowest = Math.Min(lowest, s.transform.position.Y);
        }
        Assert.True(lowest > shelfY - 0.3f, $"soldier fell to y = {lowest} under the shelf at {shelfY}");
    }

    [Fact]
    public void A_soldier_riding_a_lift_down_to_the_ground_stands_on_the_ground_at_the_bottom()
    {
        var lift = Lift(3f);
        float ground = TestLevelTerrain.SurfaceY(X);
        var s = Soldier;
        // The deck starts 3 above the ground, so he begins 0.1 over it and rides down from the
        // first frames.
        s.transform.position = new Vector3(X, ground + 3.1f, 0f);
        s.rigid!.velocity = Vector2.Zero;
        float lowest = float.MaxValue;
        for (int i = 0; i < 10 * 60; i++)
        {
            Frames(1);
            lowest = Math.Min(lowest, s.transform.position.Y);
        }
        Assert.True(lowest > ground - 0.3f, $"soldier fell to y = {lowest} under ground {ground}");
        Assert.Equal(0, EngineLoop.ExceptionCount);
    }

    // A lift that carries him once, from the ground up 4: deck, sensor on it, sides.
    private static Elevator RideOnce()
    {
        float ground = TestLevelTerrain.SurfaceY(X);
        var go = new GameObject("Elevator");
        go.transform.position = new Vector3(X, ground, 0f);
        var (platform, rb) = Deck(go);
        var sensor = new GameObject("Elevator Sensor") { layer = GameLayers.Resolve("Ignore Raycast") };
        // As a child of the platform the sensor rides with the deck. Its box is 1.5 high and
        // raised by half of that, so it covers the space from the deck's upper face to 1.5 above
        // it. At 1.9 wide it stops 0.25 short of each end of the deck.
        sensor.transform.SetParent(platform.transform, false);
        sensor.transform.position = go.transform.position;
        var area = sensor.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vector2(1.9f, 1.5f);
        area.offset = new Vector2(0f, 0.75f);
        var lift = sensor.AddComponent<Elevator>();
        lift.baseElevator = rb;
        lift.moveSpeed = 2f;
        var to = new GameObject("destination").transform;
        to.SetParent(go.transform, false);
        to.position = new Vector3(X, ground + 4f, 0f);
        lift.destination = to;
        return lift;
    }

    [Fact]
    public void A_lift_that_took_the_soldier_up_comes_back_for_him_when_he_falls_back_to_its_foot()
    {
        // The deck starts with its upper face at ground height, so here the lift can be built
        // first: PlaceSoldier then sets him down on the deck, inside the sensor.
        var lift = RideOnce();
        float ground = TestLevelTerrain.SurfaceY(X);
        PlaceSoldier(X);
        Seconds(5f);
        Assert.True(lift.HasArrived, "the lift carried him up");
        Assert.True(Soldier.transform.position.Y > ground + 3.5f);

        // Off the top and back at its foot: the lift comes down, and takes him up again.
        PlaceSoldier(X + 1.6f);
        // An offset of 1.6 is beyond the deck's half-width of 1.2, so he lands beside the lift and
        // leaves its path free.
        Seconds(4f);
        Assert.False(lift.HasArrived, $"soldier at {Soldier.transform.position}, deck at {lift.baseElevator!.position}");
        Assert.Equal(ground, lift.baseElevator!.position.Y, 1);
        PlaceSoldier(X);
        Seconds(5f);
        Assert.True(lift.HasArrived);
        Assert.True(Soldier.transform.position.Y > ground + 3.5f);
    }
}
