namespace StormSoldier.Engine;

/// <summary>The output surface in device pixels (the window's client area), kept current by the host.</summary>
public static class Screen
{
    /// <summary>Sleep timeout value that keeps the display awake.</summary>
    public const int NEVER_SLEEP = -1;

    /// <summary>Width in pixels.</summary>
    public static int width { get; set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public static int height { get; set; } = 720;

    /// <summary>Whether the window covers the whole display.</summary>
    public static bool fullScreen { get; set; }

    /// <summary>Screen-saver timeout wish (<see cref="NEVER_SLEEP"/> keeps it awake).</summary>
    public static int sleepTimeout { get; set; } = NEVER_SLEEP;
}
