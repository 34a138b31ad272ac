/*
 * Covers the camera's slow-motion shot and the object pool. The shot tests step frames of a
 * sixtieth of a second and compare real time with scaled game time, while the pool tests use no
 * frames at all.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.battle;

public sealed class SlowMotionAndPoolTests : WorldTest
{
    [Fact]
    public void A_one_second_shot_ends_after_a_real_second_with_a_fifth_of_it_in_game_time()
    {
        var cam = new GameObject("Main Camera").AddComponent<CameraFollow>();
        int calls = 0;
        Frames(1);
        float gameStart = Time.time;
        cam.slowMotion.Show(1f, () => calls++);
        Assert.True(cam.flagSlowMotion);
        Assert.Equal(SlowMotion.TIME_SCALE, Time.timeScale);

        int frames = 0;
        // The limit of 200 makes a shot that never ends fail the range check below instead of
        // hanging the run.
        while (cam.slowMotion.IsShowing && frames < 200)
        {
            Frames(1);
            frames++;
            // The physics step shrinks with the time scale: 0.02 × 0.2 = 0.004. It is checked only
            // while the shot shows, because the frame that ends it restores the step.
            if (cam.slowMotion.IsShowing) Assert.Equal(0.004f, Time.fixedDeltaTime, 5);
        }
        Assert.InRange(frames, 60, 61);
        Assert.Equal(0.2f, Time.time - gameStart, 2);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.Equal(1, calls);
        Frames(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_pause_during_a_shot_holds_it_without_stalling_the_physics_clock()
    {
        var cam = new GameObject("Main Camera").AddComponent<CameraFollow>();
        cam.slowMotion.Show(0.5f, null);
        Frames(3);
        Time.timeScale = 0f;
        // Sixty frames are a full real second, twice the length of the shot, so it can still be
        // showing only if its timer stops at a time scale of zero.
        Frames(60);
        Assert.True(cam.slowMotion.IsShowing);
        // Scaling the step by the paused time scale would give zero, and a fixed-step clock cannot
        // advance by zero.
        Assert.True(Time.fixedDeltaTime > 0f);
        Time.timeScale = SlowMotion.TIME_SCALE;
        // Three of the shot's thirty frames have passed, so about 27 remain and 40 are enough.
        Frames(40);
        Assert.False(cam.slowMotion.IsShowing);
    }

    [Fact]
    public void Pools_hand_out_the_last_stored_object_and_nothing_when_empty()
    {
        var pool = new ObjectPooling<TextDamage>(8);
        Assert.Null(pool.New());
        var a = new GameObject("a").AddComponent<TextDamage>();
        var b = new GameObject("b").AddComponent<TextDamage>();
        pool.Store(a);
        pool.Store(b);
        Assert.Equal(2, pool.Count);
        Assert.Same(b, pool.New());
        Assert.Same(a, pool.New());
        Assert.Null(pool.New());
    }

    [Fact]
    public void Cleaning_keeps_eight_and_destroyed_objects_are_never_handed_out()
    {
        var pool = new ObjectPooling<TextDamage>(8);
        var items = Enumerable.Range(0, 12).Select(i => new GameObject("t" + i).AddComponent<TextDamage>()).ToList();
        foreach (var t in items) pool.Store(t);
        // Clean drops the excess from the top of the stack, leaving t0 to t7, and only lets go of
        // t8 to t11 without destroying them.
        pool.Clean();
        Assert.Equal(8, pool.Count);
        Assert.All(items, t => Assert.False(t.IsDestroyed));

        EngineObject.DestroyImmediate(items[7].gameObject);
        Assert.Same(items[6], pool.New());
        // Of the eight kept, the destroyed t7 was skipped and discarded and t6 was handed out,
        // which leaves six.
        Assert.Equal(6, pool.Count);
    }
}
