/*
 * Tests the event dispatcher, the singleton base class and the delayed-action and turning helpers,
 * which share the engine's objects, scenes and frame loop. Behaviours subscribe and post through
 * extension methods that reach one shared dispatcher, so a post by one owner also calls the
 * listeners of others. Dispatcher tests are synchronous and read their results right after the
 * post. Singleton and delay tests also load scenes or step frames, because destruction and timers
 * take effect there.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.core;

public sealed class EventDispatcherTests : WorldTest
{
    /// <summary>
    /// An empty behaviour, enough to act as the owner of subscriptions and delayed actions.
    /// </summary>
    private sealed class Owner : Behaviour { }

    private static Owner NewOwner(string name) => new GameObject(name).AddComponent<Owner>();

    [Fact]
    public void Subscribers_run_in_order_and_removal_by_owner_takes_only_the_first()
    {
        var calls = new List<string>();
        var a = NewOwner("a");
        var b = NewOwner("b");
        a.RegisterEvent(EventID.UnitDie, (_, p) => calls.Add("a1:" + p));
        b.RegisterEvent(EventID.UnitDie, (_, p) => calls.Add("b:" + p));
        a.RegisterEvent(EventID.UnitDie, (_, p) => calls.Add("a2:" + p));
        a.PostEvent(EventID.UnitDie, 7);
        Assert.Equal(new[] { "a1:7", "b:7", "a2:7" }, calls);

        calls.Clear();
        // With a null callback the match is made by owner alone. It removes the earliest
        // subscription of a and leaves a2, so an owner with several must call it once for each.
        a.RemoveEvent(EventID.UnitDie, null);
        // Without an argument the listeners receive null, which adds nothing after the colon in
        // the expected strings.
        a.PostEvent(EventID.UnitDie);
        Assert.Equal(new[] { "b:", "a2:" }, calls);
    }

    [Fact]
    public void Removing_the_last_subscription_drops_the_id_and_a_post_then_notes_it_at_debug_level()
    {
        var a = NewOwner("a");
        var d = EventDispatcher.Instance;
        a.RegisterEvent(EventID.GetItemDrop, (_, _) => { });
        a.RegisterEvent(EventID.OutOfAmmo, (_, _) => { });
        Assert.Equal(2, d.ListenerCount());
        a.RemoveEvent(EventID.GetItemDrop, null);
        Assert.Equal(1, d.ListenerCount());
        // A post that nobody listens to is normal: it neither throws nor logs an error, and only
        // leaves a debug line.
        d.PostEvent(EventID.GetItemDrop, a);
        Assert.Contains(logs, l => l.level == LogLevel.Debug && l.text == "PostEvent, event : GetItemDrop, no listener for this event");
    }

    [Fact]
    public void A_throwing_listener_is_evicted_with_both_log_lines_and_the_others_still_run()
    {
        var a = NewOwner("a");
        int first = 0, third = 0, thrower = 0;
        a.RegisterEvent(EventID.UnitDie, (_, _) => first++);
        a.RegisterEvent(EventID.UnitDie, (_, _) => { thrower++; throw new InvalidOperationException("bad listener"); });
        a.RegisterEvent(EventID.UnitDie, (_, _) => third++);
        a.PostEvent(EventID.UnitDie);
        a.PostEvent(EventID.UnitDie);
        // Over two posts the healthy listeners run twice and the thrower once, because it is
        // removed after its first failure. The one behind it still runs in the same post.
        Assert.Equal((2, 1, 2), (first, thrower, third));
        var error = Assert.Single(logs, l => l.level == LogLevel.Error);
        Assert.StartsWith("Error when PostEvent : UnitDie, message : bad listener\nInvalidOperationException: bad listener\n   at ", error.text);
        // The dispatcher catches the exception, so the poster never sees it, yet it is still added
        // to the engine's count.
        Assert.Equal(1, EngineLoop.ExceptionCount);
        Assert.Contains(logs, l => l.level == LogLevel.Info && l.text == "事件 UnitDie监听移除出错： bad listener\r\n已经强制移除此监听");
    }

    [Fact]
    public void Subscriptions_added_during_a_post_wait_and_nested_posts_run_to_completion()
    {
        var a = NewOwner("a");
        var order = new List<string>();
        int late = 0;
        a.RegisterEvent(EventID.UnitDie, (_, _) =>
        {
            order.Add("outer");
            // The nested post finishes before this listener goes on, which puts "inner" between
            // the two outer entries.
            a.PostEvent(EventID.GetItemDrop);
            order.Add("outer-after");
            a.RegisterEvent(EventID.UnitDie, (_, _) => late++);
        });
        a.RegisterEvent(EventID.GetItemDrop, (_, _) => order.Add("inner"));
        a.PostEvent(EventID.UnitDie);
        Assert.Equal(new[] { "outer", "inner", "outer-after" }, order);
        Assert.Equal(0, late);
        a.PostEvent(EventID.UnitDie);
        // The second post runs the outer listener again, which adds another late listener. Only
        // the one from the first post is called, so the count is 1 and not 2.
        Assert.Equal(1, late);
    }

    [Fact]
    public void The_dispatcher_is_created_once_survives_scene_loads_and_a_second_one_is_destroyed()
    {
        SceneManager.Register("A", () => { });
        var d = EventDispatcher.Instance;
        Assert.Same(d, EventDispatcher.Instance);
        Assert.Contains(logs, l => l.text == "Create singleton : EventDispatcher");
        SceneManager.LoadSceneImmediate("A");
        // The engine object converts to true only while it is alive, so this checks that the scene
        // load did not destroy it.
        Assert.True(d);

        var second = new GameObject("Other").AddComponent<EventDispatcher>();
        Frames(1);
        // The reference itself is not null; the overloaded == treats a destroyed object as null,
        // which Assert.Null would not do.
        Assert.True(second == null);
        Assert.Contains(logs, l => l.text == "An instance of EventDispatcher already exist : <EventDispatcher>, So destroy this instance : <Other>!!");
        Assert.Same(d, EventDispatcher.Instance);
    }

    private sealed class Controller : Singleton<Controller> { }

    [Fact]
    public void Singleton_creates_exactly_one_named_object_and_finds_it_again_after_a_scene_change()
    {
        // The cached instance is static and could be left over from elsewhere, so it is cleared
        // before creation is checked.
        Controller.Reset();
        var c = Controller.Instance;
        Assert.Same(c, Controller.Instance);
        Assert.Equal("Controller", c.gameObject.name);
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects(), g => g.name == "Controller");

        SceneManager.Register("Next", () => new GameObject("Controller").AddComponent<Controller>());
        SceneManager.LoadSceneImmediate("Next");
        // The new scene already contains a Controller, but Exists does not search for it. The next
        // read of Instance finds it, and the single root below shows that no second one was
        // created.
        Assert.False(Controller.Exists());
        var found = Controller.Instance;
        Assert.NotSame(c, found);
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void Delay_action_of_zero_runs_next_frame_and_a_positive_delay_stands_still_when_paused()
    {
        var a = NewOwner("a");
        int zero = 0, later = 0;
        a.StartDelayAction(() => zero++, 0f);
        a.StartDelayAction(() => later++, 0.5f);
        Assert.Equal(0, zero);
        Frames(1);
        Assert.Equal(1, zero);
        Time.timeScale = 0f;
        Frames(120);
        Assert.Equal(0, later);
        Time.timeScale = 1f;
        // Half a second is 30 frames at 60 a second, and one more absorbs rounding. The 120 paused
        // frames before this count for nothing.
        Frames(31);
        Assert.Equal(1, later);

        int cancelled = 0;
        a.StartDelayAction(() => cancelled++, 0.1f);
        // Deactivating the owner cancels its pending action: 0.1 seconds is about 6 frames, and 30
        // pass without a call.
        a.gameObject.SetActive(false);
        Frames(30);
        Assert.Equal(0, cancelled);
    }

    [Fact]
    public void End_of_frame_action_runs_after_rendering_and_face_to_turns_the_short_way()
    {
        var a = NewOwner("a");
        var order = new List<string>();
        EngineLoop.Render += () => order.Add("render");
        a.StartActionEndOfFrame(() => order.Add("action"));
        Frames(1);
        Assert.Equal(new[] { "render", "action" }, order);

        var t = new GameObject("turret").transform;
        t.rotation = 170f;
        // The long frame sets the delta time to 0.05, so a speed of 10 covers 10 × 0.05 = 0.5 of
        // the turn: 170 + 7.86 ≈ 177.9.
        Frames(1, 0.05);
        t.FaceTo(new System.Numerics.Vector3(-1, -0.1f, 0), 10f); // target at -174.3°: half of the short +15.7° turn
        Assert.InRange(t.rotation, 177.7f, 178.0f);
    }
}
