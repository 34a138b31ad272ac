/*
 * Exercises the battle camera: following, margins, zone glides, shakes, edge markers and spawn
 * points. The constructor makes a camera of size 4 with an empty object as its target; tests move
 * that target, run frames and read the camera's position. Size is half the view's height, so at
 * 16:9 the half width is 7.11, the number behind most expected positions here. Tests that place
 * the camera by hand either clear the target or check before following can move it.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.battle;

public sealed class CameraFollowTests : WorldTest
{
    private readonly CameraFollow cam;
    private readonly Transform target;

    public CameraFollowTests()
    {
        cam = new GameObject("Main Camera").AddComponent<CameraFollow>();
        cam.SetCameraSize(4f);
        target = new GameObject("player").transform;
        cam.SetTarget(target);
    }

    [Fact]
    public void Without_margins_the_view_follows_the_target_anywhere()
    {
        foreach (var p in new[] { new Vector2(-900f, 3f), new Vector2(850f, -700f), new Vector2(0f, 0f) })
        {
            target.position = new Vector3(p, 0f);
            Frames(20);
            Assert.Equal(p.X, cam.transform.position.X, 3);
            Assert.Equal(p.Y, cam.transform.position.Y, 3);
        }
        // Following changes x and y only; the depth of -10 has to survive it.
        Assert.Equal(-10f, cam.transform.position.Z);
    }

    [Fact]
    public void A_left_margin_keeps_the_view_centre_an_extent_inside_it()
    {
        cam.SetMarginLeft(0f);
        Assert.Equal(7.11f, cam.horzExtent, 2);
        target.position = new Vector3(12f, 0f, 0f);
        Frames(10);
        for (int i = 0; i < 120; i++)
        {
            // In 120 steps of 0.3 the target goes from 12 to -24, far past the margin at 0. The
            // check is made on each frame, so even a single frame of overshoot fails.
            target.position -= new Vector3(0.3f, 0f, 0f);
            Frames(1);
            Assert.True(cam.transform.position.X >= cam.horzExtent, $"x {cam.transform.position.X} at frame {i}");
        }
        Assert.Equal(cam.horzExtent, cam.transform.position.X, 3);
        // The view centre stops at 7.11, which puts the left edge marker exactly on the margin.
        Assert.Equal(0f, cam.left.position.X, 3);
    }

    /// <summary>
    /// In the first row the left margin asks for x of at least 7.11 and the right for at most 10 -
    /// 7.11 = 2.889; right wins. Likewise the top asks for at most 5 - 4 = 1 and the bottom for at
    /// least 4, and bottom wins.
    /// </summary>
    [Theory]
    // Margins too close for the view: bottom wins over top, right over left.
    [InlineData(0f, 10f, 5f, 0f, 3f, 2.889f, 4f)]
    [InlineData(-100f, 100f, 100f, -100f, 3f, 3f, 0f)]
    [InlineData(-100f, 100f, 2f, -100f, 0f, 0f, -2f)]
    [InlineData(-100f, 20f, 100f, -100f, 30f, 12.889f, 0f)]
    public void Clamping_order_decides_impossible_margins(float l, float r, float t, float b, float x, float ex, float ey)
    {
        cam.SetMarginLeft(l);
        cam.SetMarginRight(r);
        cam.SetMarginTop(t);
        cam.SetMarginBottom(b);
        var c = cam.Clamp(new Vector2(x, 0f));
        Assert.Equal(ex, c.X, 2);
        Assert.Equal(ey, c.Y, 2);
    }

    [Fact]
    public void A_zone_glide_moves_at_ten_units_a_second_then_posts_the_clear_once()
    {
        var cleared = new List<object?>();
        cam.RegisterEvent(EventID.ClearZone, (_, p) => cleared.Add(p));
        cam.transform.position = new Vector3(0f, 0f, -10f);
        // No player: the glide goes to where the camera stands, so place the goal by hand.
        cam.PostEvent(EventID.MoveCameraToNewZone, 3);
        // Set after the event, because handling the event chooses a goal of its own.
        cam.nextZoneX = 5.05f;
        target.position = new Vector3(-50f, 0f, 0f);

        // Thirty frames at 10 units a second cover 5 units. The last 0.05 is less than one frame's
        // step of 0.167, so the next frame must land on the goal and not run past it.
        Frames(30);
        Assert.Equal(5f, cam.transform.position.X, 3);
        Assert.True(cam.flagMoveToNewZone);
        Assert.Empty(cleared);
        Frames(1);
        Assert.Equal(5.05f, cam.transform.position.X);
        // The zone number posted with the move comes back as the payload of the clear event.
        Assert.Equal(new object?[] { 3 }, cleared);
        Assert.False(cam.flagMoveToNewZone);
        // These frames show that the event isn't repeated and that the camera heads back towards
        // the target at -50.
        Frames(5);
        Assert.Single(cleared);
        Assert.True(cam.transform.position.X < 0f, "follows the target again after the glide");
    }

    [Fact]
    public void A_shake_wobbles_within_its_radius_and_dies_out_over_its_duration()
    {
        target.position = new Vector3(3f, 1f, 0f);
        // The camera settles on the target first, so that later offsets come from the shake alone.
        Frames(5);
        cam.AddShake(0.5f, 0.5f);
        float widest = 0f;
        // Thirty-five frames last about 0.58 s, just longer than the 0.5 s shake.
        for (int i = 0; i < 35; i++)
        {
            Frames(1);
            var d = cam.transform.position - new Vector3(3f, 1f, -10f);
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
            Assert.True(MathF.Abs(d.X) <= 0.5f && MathF.Abs(d.Y) <= 0.5f);
        }
        // Without this lower bound a shake that never moved the camera would pass.
        Assert.True(widest > 0.05f);
        Assert.Equal(0f, cam.shakeAmount);
        Frames(3);
        Assert.Equal(3f, cam.transform.position.X, 3);
    }

    [Fact]
    public void Size_places_the_edge_markers_and_the_air_spawn_points()
    {
        // Half the height is 7.5, so half the width is 13.333. The air spawn points lie 2 beyond
        // the sides, at 15.333, and 2 below the top, at 5.5.
        cam.SetCameraSize(7.5f);
        Assert.Contains((LogLevel.Info, "INIT MARGIN CAMERA 1000 * -1000 * -1000 * 1000"), logs);
        Assert.Equal(7.5f, cam.GetCameraSize());
        Assert.Equal(13.333f, cam.horzExtent, 2);
        Assert.Equal(new Vector3(0f, 7.5f, 0f), cam.top.localPosition);
        Assert.Equal(-13.333f, cam.left.localPosition.X, 2);
        Assert.Equal(-15.333f, cam.pointAirSpawnLeft.position.X, 2);
        Assert.Equal(15.333f, cam.pointAirSpawnRight.position.X, 2);
        Assert.Equal(5.5f, cam.pointAirSpawnRight.position.Y, 2);

        // Away from the world origin the two points still flank the view.
        cam.transform.position = new Vector3(20f, 0f, -10f);
        // The size is set again after the move, and the points must then be measured from the
        // camera: 4.667 and 35.333.
        cam.SetCameraSize(7.5f);
        Assert.Equal(20f - 15.333f, cam.pointAirSpawnLeft.position.X, 2);
        Assert.Equal(20f + 15.333f, cam.pointAirSpawnRight.position.X, 2);
    }

    [Fact]
    public void A_missing_start_point_is_logged_and_the_camera_stays()
    {
        cam.transform.position = new Vector3(2f, 2f, -10f);
        cam.SetInitialPoint(null);
        Assert.Contains((LogLevel.Info, "Initial point map NULL"), logs);
        Assert.Equal(new Vector3(2f, 2f, -10f), cam.transform.position);
    }

    /// <summary>
    /// The wall at -8.5 stands between the view's left edge at -7.11 and the spawn point at -9.11,
    /// so it closes the left side only.
    /// </summary>
    [Theory]
    [InlineData(false, null, true, true)]
    [InlineData(true, null, false, false)]
    [InlineData(false, -8.5f, false, true)]
    public void Ground_enemies_enter_where_there_is_ground_and_no_wall(bool noGround, float? wallX, bool left, bool right)
    {
        // Without a target the camera stays at (0, 1), which the expected spawn points rely on.
        cam.SetTarget(null);
        cam.transform.position = new Vector3(0f, 1f, -10f);
        if (!noGround) BattleFixtures.Ground(-30f, 30f, 0f, wallX);
        Frames(1);
        Assert.Equal(left, cam.IsCanSpawnGroundEnemyFromLeft());
        Assert.Equal(right, cam.IsCanSpawnGroundEnemyFromRight());
        Assert.Equal(new Vector2(-9.111f, 1f), Round(cam.pointGroundSpawnLeft));
        Assert.Equal(new Vector2(9.111f, 1f), Round(cam.GetPointGroundSpawnRight()));
    }

    [Fact]
    public void Helicopter_waypoints_cycle_and_wrap()
    {
        for (int i = 0; i < 3; i++)
        {
            var p = new GameObject("waypoint " + i).transform;
            p.position = new Vector3(i * 10f, 5f, 0f);
            cam.patrolPoints.Add(p);
        }
        int index = 0;
        var visited = new List<float>();
        // The index moves on before the point is read, so a start at 0 visits waypoint 1 first,
        // then 2, then wraps to 0.
        for (int i = 0; i < 4; i++) visited.Add(cam.GetNextDestination(ref index, Vector2.Zero).X);
        Assert.Equal(new[] { 10f, 20f, 0f, 10f }, visited);
    }

    /// <summary>
    /// Rounding to three places allows an exact vector comparison with figures such as 9.111.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
