/*
 * Covers the parts that change the world over several frames or build it: tweens, scene loading
 * and object templates. Tween and scene tests start an operation, step frames and check the state
 * in between as well as at the end. Template tests count how often the registered builder runs,
 * which tells a newly built object from one that Prewarm made earlier.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Core;

public sealed class TweenAndSceneTests : WorldTest
{
    [Fact]
    public void Move_reaches_target_after_delay_and_duration_then_completes_once()
    {
        var t = new GameObject().transform;
        int done = 0;
        Tween.Move(t, new Vector3(6, 0, 0), 1f).SetDelay(0.5f).OnComplete(() => done++);
        Frames(30);
        // 30 frames are 0.5 s, just the delay, so nothing has moved yet. After 30 more, half of
        // the one-second move is done, 6 * 0.5 = 3.
        Assert.Equal(0, t.position.X, 3);
        Frames(30);
        Assert.InRange(t.position.X, 2.9f, 3.1f);
        Frames(40);
        Assert.Equal(6, t.position.X, 3);
        // The tween ends after 1.5 s, about frame 90. The frames up to 100 show that the callback
        // is not repeated.
        Assert.Equal(1, done);
    }

    [Fact]
    public void Speed_based_tween_takes_distance_over_speed_and_kill_stops_it()
    {
        var t = new GameObject().transform;
        // SetSpeedBased turns the third argument from seconds into units per second: 10 units at 5
        // per second take 2 s, so one second brings it to 5.
        var tw = Tween.MoveX(t, 10f, 5f).SetSpeedBased();
        Frames(60);
        Assert.InRange(t.position.X, 4.9f, 5.1f);
        tw.Kill();
        Frames(60);
        Assert.InRange(t.position.X, 4.9f, 5.1f);
        // Kill leaves the object where it is, and the manager must also let go of the tween.
        Assert.Equal(0, TweenManager.Count);
    }

    [Fact]
    public void Scene_load_replaces_objects_but_keeps_persistent_ones()
    {
        SceneManager.Register("A", () => new GameObject("inA"));
        SceneManager.Register("B", () => new GameObject("inB"));
        SceneManager.LoadSceneImmediate("A");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var inA = GameObject.Find("inA");
        SceneManager.LoadScene("B");
        // LoadScene only asks for the change. The old scene lives until the next frame, unlike
        // with LoadSceneImmediate above.
        Assert.True(inA);
        Frames(1);
        Assert.True(inA == null);
        Assert.True(keeper);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("inB"));
        // An unknown scene name fails in the call itself, not in a later frame.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("missing"));
    }

    [Fact]
    public void Async_load_climbs_to_point_nine_and_holds_until_allowed()
    {
        SceneManager.Register("Big", () => new GameObject("big"));
        var op = SceneManager.LoadSceneAsync("Big");
        // Set before any frame runs, so that the load cannot finish before it is held back.
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 10; i++) { Frames(1); seen.Add(op.progress); }
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.False(op.isDone);
        // The scene's builder does not run while activation is held back, so none of its objects
        // exist yet.
        Assert.Null(GameObject.Find("big"));
        // Pairs each value with the one after it: progress may stand still but not drop.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        op.allowSceneActivation = true;
        Frames(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.Find("big"));
    }

    [Fact]
    public void Templates_build_fresh_objects_and_instantiate_rebuilds()
    {
        int built = 0;
        Templates.Register("Test/box", () => { built++; return new GameObject("box"); });
        var a = Templates.Instantiate("Test/box", new Vector3(1, 2, 0))!;
        // Instantiate on an object runs its template's builder again, which makes the count 2, and
        // then takes over the position of the source.
        var b = GameObject.Instantiate(a);
        Assert.Equal(2, built);
        Assert.NotEqual(a.GetInstanceID(), b.GetInstanceID());
        Assert.Equal(new Vector3(1, 2, 0), b.transform.position);
        Assert.Null(Templates.Instantiate("Test/none"));
    }

    [Fact]
    public void Copies_built_ahead_are_handed_out_untouched_and_never_twice()
    {
        int built = 0;
        // Switches the object off inside the builder, which is what allows its copies to wait as
        // spares.
        Templates.Register("Test/idle", () => { built++; var go = new GameObject("idle"); go.SetActive(false); return go; });
        Templates.Register("Test/live", () => { built++; return new GameObject("live"); });
        Assert.Equal(2, Templates.Prewarm("Test/idle", 2));
        Assert.Equal(2, built);
        var a = Templates.Instantiate("Test/idle")!;
        // Copying an object also draws on the spares, so the two prewarmed copies cover both calls
        // and the count stays at 2.
        var b = GameObject.Instantiate(a);
        Assert.Equal(2, built);
        Assert.NotSame(a, b);
        Assert.Same(a.template, b.template);
        // Spent: the next one is built as it comes.
        Templates.Instantiate("Test/idle");
        Assert.Equal(3, built);

        // A copy touched while waiting (switched on), or torn down with its scene, is passed over.
        Templates.Prewarm("Test/idle", 2);
        // Peeking leaves the copy among the spares, so the test can alter it while it waits.
        var touched = Templates.PeekSpare("Test/idle")!;
        touched.SetActive(true);
        int before = built;
        var c = Templates.Instantiate("Test/idle")!;
        Assert.NotSame(touched, c);
        Assert.False(c.activeSelf);
        // The other spare was still untouched and is handed out, so nothing new had to be built.
        Assert.Equal(before, built);
        Templates.Prewarm("Test/idle", 1);
        // DestroyImmediate acts at once; Destroy would leave the spare alive until the end of the
        // frame.
        EngineObject.DestroyImmediate(Templates.PeekSpare("Test/idle"));
        Assert.False(Templates.Instantiate("Test/idle")!.IsDestroyed);
        // One build comes from the Prewarm of a single copy, the second from Instantiate, which
        // found that copy destroyed and had to build anew.
        Assert.Equal(before + 2, built);

        // A template that builds switched on keeps no copies: they would live in the scene meanwhile.
        Assert.Equal(0, Templates.Prewarm("Test/live", 3));
    }
}
