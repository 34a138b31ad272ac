/*
 * Checks when the engine loop calls the hooks of a Behaviour and when creating, disabling and
 * destroying objects takes effect. Recorder writes each hook it receives into the shared list
 * calls, and the tests compare that list with the exact order expected. Most of them clear the
 * list after the setup so that only the hooks of the step under test remain. EngineLoop.Tick
 * advances one frame by a chosen time, while Frames runs a number of ordinary frames.
 */
namespace StormSoldier.Engine.Tests.Core;

public sealed class LifecycleTests : WorldTest
{
    /// <summary>
    /// Static because the nested Recorder has no reference to the test object. The list thus
    /// outlives a single test, and the constructor has to empty it before each one.
    /// </summary>
    private static readonly List<string> calls = new();

    private class Recorder : Behaviour
    {
        /// <summary>
        /// Prefixes the log entries. It can only be set once AddComponent has returned, so hooks
        /// that run inside that call are logged with an empty id, as ".Awake".
        /// </summary>
        public string id = "";
        public Action<Recorder>? onUpdate;
        protected override void Awake() => calls.Add($"{id}.Awake");
        protected override void OnEnable() => calls.Add($"{id}.OnEnable");
        protected override void Start() => calls.Add($"{id}.Start");
        protected override void FixedUpdate() => calls.Add($"{id}.FixedUpdate");
        /// <summary>
        /// Logs before it runs the callback, so whatever the callback triggers appears after the
        /// "Update" entry.
        /// </summary>
        protected override void Update() { calls.Add($"{id}.Update"); onUpdate?.Invoke(this); }
        protected override void LateUpdate() => calls.Add($"{id}.LateUpdate");
        protected override void OnDisable() => calls.Add($"{id}.OnDisable");
        protected override void OnDestroy() => calls.Add($"{id}.OnDestroy");
    }

    /// <summary>
    /// Overrides no hook, which is the point in the test of update slots.
    /// </summary>
    private sealed class Quiet : Behaviour { }

    public LifecycleTests() => calls.Clear();

    [Fact]
    public void First_frame_runs_hooks_in_order_and_destroy_waits_for_frame_end()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.id = "a";
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, calls); // id set after Awake/OnEnable ran
        calls.Clear();

        // 0.02 s is exactly one fixed step (50 steps make one second, see the last test), so
        // FixedUpdate runs once in this frame.
        EngineLoop.Tick(0.02);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, calls);

        calls.Clear();
        // Destroy only marks the object. It still counts as alive in the rest of this Update and
        // still gets LateUpdate; OnDisable and OnDestroy come at the end of the frame.
        r.onUpdate = self => { EngineObject.Destroy(self.gameObject); calls.Add(self ? "alive" : "dead"); };
        EngineLoop.Tick(0.02);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "alive", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, calls);
        // The variable still holds a reference. EngineObject's own comparison and bool conversion
        // are what make a destroyed object answer as null and false.
        Assert.True(go == null);
        Assert.False(go);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame_and_is_not_updated_this_frame()
    {
        var spawner = new GameObject("s").AddComponent<Recorder>();
        spawner.id = "s";
        Frames(1);
        calls.Clear();
        spawner.onUpdate = self =>
        {
            // Removes itself first, otherwise the second tick would create another child.
            self.onUpdate = null;
            var child = new GameObject("c").AddComponent<Recorder>();
            child.id = "c";
        };
        EngineLoop.Tick(0.001); // no fixed step owed
        // Awake and OnEnable of the child run inside AddComponent, in the middle of the spawner's
        // Update. Its Start, Update and LateUpdate wait for the next frame.
        Assert.Equal(new[] { "s.Update", ".Awake", ".OnEnable", "s.LateUpdate" }, calls);
        calls.Clear();
        EngineLoop.Tick(0.001);
        // The pending Start runs before any Update of the frame, so "c.Start" comes ahead of
        // "s.Update" although the spawner is older.
        Assert.Equal(new[] { "c.Start", "s.Update", "c.Update", "s.LateUpdate", "c.LateUpdate" }, calls);
    }

    [Fact]
    public void Inactive_parent_defers_awake_and_hierarchy_toggles_enable_and_disable()
    {
        var parent = new GameObject("p");
        // Has to come before AddComponent: a component added under an inactive parent gets no
        // Awake until the hierarchy is switched on.
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        Assert.Empty(calls);
        Assert.False(child.activeInHierarchy);
        // activeSelf is the object's own switch and stays true; activeInHierarchy also takes the
        // parents into account.
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, calls);
        calls.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { ".OnDisable" }, calls);
        Assert.False(r.isActiveAndEnabled);

        calls.Clear();
        Frames(2);
        Assert.Empty(calls); // never started while inactive
        // With both the component and its parent off, activating the parent alone must call
        // nothing. Awake has already run and is not repeated, so enabling the component then gives
        // just OnEnable.
        r.enabled = false;
        parent.SetActive(true);
        Assert.Empty(calls);
        r.enabled = true;
        Assert.Equal(new[] { ".OnEnable" }, calls);
    }

    [Fact]
    public void Disabled_before_first_frame_never_starts_until_enabled()
    {
        var r = new GameObject("x").AddComponent<Recorder>();
        r.id = "x";
        // Awake and OnEnable have already run at this point, but Start is still owed. It stays
        // owed while the component is disabled and runs in the first frame after it is enabled,
        // before Update.
        r.enabled = false;
        calls.Clear();
        EngineLoop.Tick(0.001);
        Assert.Empty(calls);
        r.enabled = true;
        EngineLoop.Tick(0.001);
        Assert.Equal(new[] { "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate" }, calls);
    }

    [Fact]
    public void Destroy_of_parent_destroys_children_and_components_answer_null()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        r.id = "c";
        EngineObject.Destroy(parent);
        // Destruction waits for the end of the frame, so the child is still alive straight after
        // the call.
        Assert.True(child);
        Frames(1);
        Assert.True(child == null);
        Assert.True(r == null);
        Assert.Contains("c.OnDestroy", calls);
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void Behaviours_without_frame_hooks_cost_no_update_slot()
    {
        for (int i = 0; i < 10; i++) new GameObject().AddComponent<Quiet>();
        var r = new GameObject().AddComponent<Recorder>();
        Frames(1);
        // Eleven behaviours exist, but only the Recorder overrides frame hooks, so one slot is in
        // use. Disabling it below frees the slot at once, without a frame in between.
        Assert.Equal(1, EngineLoop.UpdateCount);
        r.enabled = false;
        Assert.Equal(0, EngineLoop.UpdateCount);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_others_still_run()
    {
        // Created first so that its exception comes before the Update of "good"; the loop has to
        // catch it for each behaviour separately.
        var bad = new GameObject("bad").AddComponent<Recorder>();
        bad.id = "bad";
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        var good = new GameObject("good").AddComponent<Recorder>();
        good.id = "good";
        Frames(1);
        Assert.Contains("good.Update", calls);
        Assert.Equal(1, EngineLoop.ExceptionCount);
    }

    private sealed class StepCounter : Behaviour
    {
        public int steps;
        protected override void FixedUpdate() => steps++;
    }

    [Theory]
    [InlineData(1.0f, 50)]
    [InlineData(0.2f, 10)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_scaled_time(float scale, int expected)
    {
        var c = new GameObject().AddComponent<StepCounter>();
        Time.timeScale = scale;
        Frames(60);
        // 60 frames are one second: at scale 0.2 that is 0.2 s of game time, and 0.2 / 0.02 = 10
        // steps. Rounding in the summed frame times may leave the last step just short, hence the
        // tolerance of one.
        Assert.InRange(c.steps, expected - 1, expected);
    }
}
