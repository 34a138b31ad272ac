/*
 * Drives coroutines by calling MoveNext on their enumerators and turning each yielded value into a
 * wait. Start runs a sequence to its first real wait and stores it if it is unfinished; after that
 * EngineLoop calls Run once per phase, where Due picks the sequences to resume, Step advances them
 * and Schedule records the next wait. Stopping only sets the done flag, and Run removes flagged
 * entries after its loop. The lists and the iterating flag are shared without locks, so calls
 * belong on the loop's thread.
 */
using System.Collections;

namespace StormSoldier.Engine;

/// <summary>
/// Runs timed sequences. Each resumes at most once per phase: after updates (frame, game-time,
/// real-time and condition waits), after a physics step, or after rendering (end of frame).
/// </summary>
internal static class CoroutineScheduler
{
    private static readonly List<Coroutine> running = new();
    private static readonly List<Coroutine> added = new();
    private static bool iterating;

    /// <summary>
    /// Includes sequences already marked done that Run has not yet removed.
    /// </summary>
    public static int Count => running.Count + added.Count;

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        Step(co);
        // A sequence started from inside Run waits in the second list, so the current pass can't
        // step it again right after its first step.
        if (!co.done) (iterating ? added : running).Add(co);
        return co;
    }

    public static void Stop(Coroutine? co, Behaviour owner)
    {
        if (co is null || co.owner != owner) return;
        co.done = true;
    }

    public static void Stop(IEnumerator? routine, Behaviour owner)
    {
        if (routine is null) return;
        // Only the root enumerator is compared; passing one that was yielded from inside a
        // sequence stops nothing.
        foreach (var co in running) if (co.owner == owner && co.root == routine) co.done = true;
        foreach (var co in added) if (co.owner == owner && co.root == routine) co.done = true;
    }

    public static void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++) if (ReferenceEquals(running[i].owner, owner)) running[i].done = true;
        for (int i = 0; i < added.Count; i++) if (ReferenceEquals(added[i].owner, owner)) added[i].done = true;
    }

    public static void Reset()
    {
        running.Clear();
        added.Clear();
        iterating = false;
    }

    /// <summary>Resumes sequences waiting on the given phase.</summary>
    public static void Run(Phase phase)
    {
        iterating = true;
        int frame = Time.frameCount;
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.done || !Due(co, phase, frame)) continue;
            Step(co);
        }
        iterating = false;
        // Removal waits until the loop has ended, so the indices stay valid while sequences stop
        // themselves or each other.
        running.RemoveAll(static c => c.done);
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    private static bool Due(Coroutine co, Phase phase, int frame)
    {
        switch (co.wait)
        {
            case WaitKind.EndOfFrame: return phase == Phase.EndOfFrame;
            case WaitKind.FixedStep: return phase == Phase.FixedStep;
            // A child earlier in the list that ends in this pass frees its parent in the same
            // pass; one later in the list frees it at the next Update phase.
            case WaitKind.Child: return phase == Phase.Update && (co.child is null || co.child.done);
        }
        // A sequence that yields in frame 10 has resumeFrame 11, so even a zero-second wait or a
        // condition already true holds until the next frame. End-of-frame, fixed-step and child
        // waits returned above and skip this rule.
        if (phase != Phase.Update || co.resumeFrame > frame) return false;
        return co.wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => Time.timeAsDouble >= co.resumeAt,
            WaitKind.RealTime => Time.unscaledTime >= co.resumeAt,
            WaitKind.Condition => co.condition!() == co.conditionWanted,
            _ => true,
        };
    }

    private static void Step(Coroutine co)
    {
        // Loops so that entering or leaving a nested enumerator costs no frame; only a real wait,
        // the end, a stop or an exception leaves it.
        while (true)
        {
            if (co.done) return;
            if (co.owner.IsDestroyed) { co.done = true; return; }
            var top = co.Top;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception ends the whole sequence, outer enumerators included, but the other
                // sequences keep running.
                EngineLoop.ReportException(e, co.owner);
                co.done = true;
                return;
            }
            if (!more)
            {
                // The nested enumerator is finished, so the one that yielded it continues at once.
                if (co.nested is { Count: > 0 } n) { n.Pop(); continue; }
                co.done = true;
                return;
            }
            if (Schedule(co, top.Current)) return;
        }
    }

    // Returns false when the yielded value is a nested enumerator to run right away.
    private static bool Schedule(Coroutine co, object? value)
    {
        co.resumeFrame = Time.frameCount + 1;
        switch (value)
        {
            case null:
                co.wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.wait = WaitKind.GameTime;
                // With game time at 10, a 2-second wait resumes in the first Update phase where
                // time has reached 12.
                co.resumeAt = Time.timeAsDouble + w.seconds;
                return true;
            case WaitForSecondsRealtime w:
                co.wait = WaitKind.RealTime;
                co.resumeAt = Time.unscaledTime + w.seconds;
                return true;
            case WaitForEndOfFrame:
                co.wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                co.wait = WaitKind.FixedStep;
                return true;
            case WaitUntil w:
                co.wait = WaitKind.Condition;
                co.condition = w.condition;
                co.conditionWanted = true;
                return true;
            case WaitWhile w:
                co.wait = WaitKind.Condition;
                co.condition = w.condition;
                co.conditionWanted = false;
                return true;
            case Coroutine child:
                co.wait = WaitKind.Child;
                co.child = child;
                return true;
            case IEnumerator nested:
                (co.nested ??= new Stack<IEnumerator>(2)).Push(nested);
                return false;
            case AsyncOperation op:
                co.wait = WaitKind.Condition;
                co.condition = DoneCondition(op);
                co.conditionWanted = true;
                return true;
            // Any other yielded value, such as a number, waits one frame just as null does.
            default:
                co.wait = WaitKind.NextFrame;
                return true;
        }
    }

    // Its own method: a lambda inside the switch above would allocate its capture on every call.
    private static Func<bool> DoneCondition(AsyncOperation op) => () => op.isDone;
}
