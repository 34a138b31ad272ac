namespace StormSoldier.Engine;

/// <summary>
/// The game clock. Game time is real time times <see cref="timeScale"/>: 0 pauses it, 0.2 is slow
/// motion. Kept in double internally so long sessions don't lose precision.
/// </summary>
public static class Time
{
    /// <summary>Longest frame the game clock accepts; a hitch beyond it just slows the game.</summary>
    public const float MAXIMUM_DELTA_TIME = 0.1f;

    private static double gameTime, fixedTime, unscaledClock, realTime;
    private static float timeScaleValue = 1f;

    /// <summary>Game seconds of this frame.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start (inside FixedUpdate: the time of the step).</summary>
    public static float time => (float)(InFixedStep ? fixedTime : gameTime);

    /// <summary>Game seconds since start, full precision.</summary>
    public static double timeAsDouble => InFixedStep ? fixedTime : gameTime;

    /// <summary>Real seconds since start, counted by frames.</summary>
    public static float unscaledTime => (float)unscaledClock;

    /// <summary>Real seconds since start, from the host's clock.</summary>
    public static float realtimeSinceStartup => (float)realTime;

    /// <summary>Game time multiplier; negative values are treated as 0.</summary>
    public static float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds per physics step.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames begun since start (the current frame's number inside a frame).</summary>
    public static int frameCount { get; private set; }

    /// <summary>True while physics steps run.</summary>
    public static bool InFixedStep { get; private set; }

    /// <summary>Game time of the last physics step.</summary>
    public static double fixedTimeAsDouble => fixedTime;

    internal static void BeginFrame(double realDelta, double realNow)
    {
        realTime = realNow;
        frameCount++;
        float dt = (float)Math.Clamp(realDelta, 0, MAXIMUM_DELTA_TIME);
        unscaledDeltaTime = dt;
        unscaledClock += dt;
        deltaTime = dt * timeScaleValue;
        gameTime += deltaTime;
    }

    internal static void BeginFixedStep()
    {
        InFixedStep = true;
        fixedTime += fixedDeltaTime;
    }

    internal static void EndFixedStep() => InFixedStep = false;

    internal static bool FixedStepDue() => fixedTime + fixedDeltaTime <= gameTime + 1e-9;


    // After a frame that owed too many steps, the physics clock catches up without simulating.
    internal static void SkipOwedFixedSteps()
    {
        while (fixedTime + fixedDeltaTime <= gameTime) fixedTime += fixedDeltaTime;
    }

    internal static void Reset()
    {
        gameTime = fixedTime = unscaledClock = realTime = 0;
        timeScaleValue = 1f;
        fixedDeltaTime = 0.02f;
        deltaTime = unscaledDeltaTime = 0f;
        frameCount = 0;
        InFixedStep = false;
    }
}
