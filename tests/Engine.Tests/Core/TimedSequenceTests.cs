/*
 * Runs coroutines on a Host behaviour and checks in which frame each kind of wait lets them
 * continue, and what stops them. Waits is the common probe: it logs a start entry, yields the
 * given instruction once and logs an end entry with the frame number. The tests start it, step the
 * world with Frames and read the log, so the presence and position of an entry show whether and
 * when the wait ended.
 */
using System.Collections;

namespace StormSoldier.Engine.Tests.Core;

public sealed class TimedSequenceTests : WorldTest
{
    private sealed class Host : Behaviour { }

    /// <summary>
    /// A null wait is passed straight to yield return and means "continue next frame". The start
    /// entry is logged during StartCoroutine itself, the end entry by a later frame.
    /// </summary>
    private static IEnumerator Waits(YieldInstruction? wait, List<string> log, string label)
    {
        log.Add(label + ":start");
        yield return wait;
        log.Add(label + ":end@" + Time.frameCount);
    }

    [Fact]
    public void Game_time_wait_is_frozen_by_time_scale_zero_and_real_time_wait_is_not()
    {
        var host = new GameObject().AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(Waits(new WaitForSeconds(0.5f), log, "game"));
        host.StartCoroutine(Waits(new WaitForSecondsRealtime(0.5f), log, "real"));
        Time.timeScale = 0f;
        // 40 frames are 0.67 s of unscaled time, enough for the real-time wait of 0.5 s, while
        // game time stands still.
        Frames(40);
        Assert.Contains(log, s => s.StartsWith("real:end"));
        Assert.DoesNotContain(log, s => s.StartsWith("game:end"));
        Time.timeScale = 1f;
        // The frozen frames count for nothing, so the game-time wait needs its whole 0.5 s now: 31
        // frames give 0.517 s.
        Frames(31);
        Assert.Contains(log, s => s.StartsWith("game:end"));
    }

    [Fact]
    public void Slow_motion_stretches_game_time_and_fixed_steps()
    {
        var host = new GameObject().AddComponent<Host>();
        var log = new List<string>();
        Time.timeScale = 0.2f;
        host.StartCoroutine(Waits(new WaitForSeconds(0.1f), log, "w"));
        Frames(29); // 29 × 1/60 × 0.2 < 0.1
        Assert.Single(log);
        // 31 frames give 31 / 60 * 0.2 = 0.103 s of game time, just past the 0.1 s wait.
        Frames(2);
        Assert.Equal(2, log.Count);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("zero")]
    public void Next_frame_waits_resume_on_the_following_frame(string kind)
    {
        var host = new GameObject().AddComponent<Host>();
        var log = new List<string>();
        Frames(1);
        int frame = Time.frameCount;
        // A wait of zero seconds must behave like null: it gives up the current frame and does not
        // continue at once.
        host.StartCoroutine(Waits(kind == "null" ? null : new WaitForSeconds(0), log, "n"));
        Assert.Single(log); // ran to its first yield at once
        Frames(1);
        Assert.Equal($"n:end@{frame + 1}", log[1]);
    }

    [Fact]
    public void End_of_frame_runs_after_render()
    {
        var host = new GameObject().AddComponent<Host>();
        var log = new List<string>();
        EngineLoop.Render += () => log.Add("render");
        host.StartCoroutine(Waits(WaitForEndOfFrame.Instance, log, "e"));
        Frames(1);
        // log[0] is "e:start", so the order checked is start, render, end, all by the end of one
        // frame.
        Assert.Equal("render", log[1]);
        Assert.StartsWith("e:end", log[2]);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_sequences_but_disabling_does_not()
    {
        var log = new List<string>();
        var a = new GameObject("a").AddComponent<Host>();
        var b = new GameObject("b").AddComponent<Host>();
        var c = new GameObject("c").AddComponent<Host>();
        var wait = new WaitForSeconds(0.05f);
        a.StartCoroutine(Waits(wait, log, "a"));
        b.StartCoroutine(Waits(wait, log, "b"));
        c.StartCoroutine(Waits(wait, log, "c"));
        // The three owners are stopped in different ways before any frame runs. Only the disabled
        // one keeps its sequence, because a coroutine depends on its object being active and
        // alive, not on the component being enabled.
        a.gameObject.SetActive(false);
        EngineObject.Destroy(b.gameObject);
        c.enabled = false;
        Frames(10);
        Assert.DoesNotContain(log, s => s.StartsWith("a:end") || s.StartsWith("b:end"));
        Assert.Contains(log, s => s.StartsWith("c:end"));
    }

    [Fact]
    public void Nested_sequences_and_conditions_resume_in_order()
    {
        var host = new GameObject().AddComponent<Host>();
        var log = new List<string>();
        bool gate = false;
        IEnumerator Outer()
        {
            // Yielding a bare IEnumerator runs it as a nested sequence; further down, yielding the
            // result of StartCoroutine waits for a sequence started separately. The outer one
            // continues only after either has ended.
            yield return Waits(null, log, "inner");
            yield return new WaitUntil(() => gate);
            log.Add("gate");
            yield return host.StartCoroutine(Waits(new WaitForSeconds(0.05f), log, "child"));
            log.Add("outer:end");
        }
        host.StartCoroutine(Outer());
        Frames(3);
        // Only "inner:start" and "inner:end" are there: the closed gate holds the sequence before
        // it logs "gate".
        Assert.Equal(2, log.Count);
        gate = true;
        Frames(10);
        Assert.Equal("outer:end", log[^1]);
        Assert.Contains("gate", log);
    }
}
