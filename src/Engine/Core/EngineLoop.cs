using System.Diagnostics;

namespace StormSoldier.Engine;

/// <summary>
/// The frame. Order: input (every source polled) → scene loads → pending Starts → fixed steps (FixedUpdate, physics,
/// fixed-step sequences) as many as the scaled time owes → Update → timed sequences → tweens →
/// LateUpdate → destroy queue → render (host) → end-of-frame sequences.
/// Fixed steps follow game time, so slow motion makes fewer of them per real second and the pause
/// makes none; at most <see cref="MAX_FIXED_STEPS_PER_FRAME"/> run in one frame so a slow frame
/// can't snowball into slower ones.
/// </summary>
public static class EngineLoop
{
    /// <summary>Upper bound of physics steps in one frame.</summary>
    public const int MAX_FIXED_STEPS_PER_FRAME = 8;

    private static readonly HookList fixedList = new(HookList.Slot.Fixed);
    private static readonly HookList updateList = new(HookList.Slot.Update);
    private static readonly HookList lateList = new(HookList.Slot.Late);
    private static readonly List<Behaviour> startQueue = new();
    private static readonly List<Behaviour> startBatch = new();
    private static readonly List<EngineObject> destroyQueue = new();
    private static readonly List<EngineObject> destroyBatch = new();
    private static readonly List<(EngineObject obj, double at)> delayedDestroys = new();
    private static readonly Action<Behaviour> callFixed = static b => b.CallFixedUpdate();
    private static readonly Action<Behaviour> callUpdate = static b => b.CallUpdate();
    private static readonly Action<Behaviour> callLate = static b => b.CallLateUpdate();
    private static readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>The physics world, stepped after FixedUpdate.</summary>
    public static IFixedStepSystem? Physics { get; set; }

    /// <summary>Called at the start of every frame, before anything else (input polling).</summary>
    public static event Action? BeforeFrame;

    /// <summary>Called after LateUpdate and the destroy queue: the host draws here.</summary>
    public static event Action? Render;

    /// <summary>Exceptions thrown by behaviours and sequences, caught and logged.</summary>
    public static int ExceptionCount { get; private set; }

    /// <summary>Raised for each caught exception (for run reports).</summary>
    public static event Action<Exception>? ExceptionCaught;

    /// <summary>Behaviours with an Update hook running now.</summary>
    public static int UpdateCount => updateList.Count;

    /// <summary>Runs one frame of the given real seconds (clamped to <see cref="Time.MAXIMUM_DELTA_TIME"/>).</summary>
    public static void Tick(double realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds, clock.Elapsed.TotalSeconds);
        Input.Update();
        UIEventSystem.Process();
        UIFocus.Process();
        BeforeFrame?.Invoke();
        SceneManager.ProcessPendingLoads();
        RunStarts();

        int steps = 0;
        while (Time.FixedStepDue() && steps < MAX_FIXED_STEPS_PER_FRAME)
        {
            Time.BeginFixedStep();
            fixedList.Run(callFixed);
            Physics?.Step(Time.fixedDeltaTime);
            CoroutineScheduler.Run(Phase.FixedStep);
            Time.EndFixedStep();
            steps++;
            if (steps == MAX_FIXED_STEPS_PER_FRAME) Time.SkipOwedFixedSteps();
        }

        RunStarts();
        updateList.Run(callUpdate);
        CoroutineScheduler.Run(Phase.Update);
        TweenManager.Run();
        lateList.Run(callLate);
        ProcessDestroys();
        Render?.Invoke();
        CoroutineScheduler.Run(Phase.EndOfFrame);
        ProcessDestroys();
    }

    /// <summary>Clears every scene, list, sequence, tween and clock (tests and restarts).</summary>
    public static void Reset()
    {
        SceneManager.Reset();
        fixedList.Clear();
        updateList.Clear();
        lateList.Clear();
        startQueue.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        CoroutineScheduler.Reset();
        TweenManager.Reset();
        RenderSystem.Reset();
        Input.Reset();
        UIEventSystem.Reset();
        UIFocus.Reset();
        Physics?.Reset();
        Time.Reset();
        ExceptionCount = 0;
        BeforeFrame = null;
        Render = null;
        ExceptionCaught = null;
    }

    /// <summary>Sends app pause/focus/quit to every active behaviour.</summary>
    public static void Broadcast(Action<Behaviour> call)
    {
        var list = new List<Behaviour>();
        foreach (var root in SceneManager.AllRoots().ToArray())
            root.GetComponentsInChildren(list);
        foreach (var b in list)
            if (b.isActiveAndEnabled) Invoke(b, call);
    }

    internal static void QueueStart(Behaviour b) => startQueue.Add(b);

    internal static void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    internal static void QueueDelayedDestroy(EngineObject obj, float delay) =>
        delayedDestroys.Add((obj, Time.timeAsDouble + delay));

    internal static void RegisterUpdates(Behaviour b)
    {
        if (b.hooks.fixedUpdate) fixedList.Add(b);
        if (b.hooks.update) updateList.Add(b);
        if (b.hooks.lateUpdate) lateList.Add(b);
    }

    internal static void UnregisterUpdates(Behaviour b)
    {
        if (b.fixedIndex >= 0) fixedList.Remove(b);
        if (b.updateIndex >= 0) updateList.Remove(b);
        if (b.lateIndex >= 0) lateList.Remove(b);
    }

    internal static void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { ReportException(e, b); }
    }

    /// <summary>
    /// Counts an exception that game code caught and survived (a listener, a callback), so the
    /// run report shows it; the caller logs it.
    /// </summary>
    public static void CountCaught(Exception e)
    {
        ExceptionCount++;
        ExceptionCaught?.Invoke(e);
    }

    internal static void ReportException(Exception e, Behaviour? where)
    {
        ExceptionCount++;
        string at = where is null ? "" : $" in {where.GetType().Name} on '{where.gameObject.name}'";
        Log.Error($"Exception{at}: {e}");
        ExceptionCaught?.Invoke(e);
    }

    private static void RunStarts()
    {
        // Starts may enable more behaviours: those start in this same pass.
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var b in startBatch) b.RunStart();
            startBatch.Clear();
        }
    }

    private static void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Time.timeAsDouble;
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
                if (delayedDestroys[i].at <= now)
                {
                    EngineObject.Destroy(delayedDestroys[i].obj);
                    delayedDestroys.RemoveAt(i);
                }
        }
        // OnDestroy handlers may destroy more; keep going until the queue is dry.
        while (destroyQueue.Count > 0)
        {
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            try
            {
                foreach (var obj in destroyBatch)
                {
                    obj.IsDestroyPending = false;
                    obj.DestroyNow();
                }
            }
            finally { destroyBatch.Clear(); }
        }
    }
}
