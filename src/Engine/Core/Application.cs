namespace StormSoldier.Engine;

/// <summary>
/// What the game may ask of the application and learn about it: quitting, the frame-rate wish,
/// whether it keeps running without focus, and where the player's data lives. The host reads
/// and fills these.
/// </summary>
public static class Application
{
    /// <summary>True once <see cref="Quit"/> was called; the host ends the run after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Frames per second the game would like (−1: the platform's default, vsync).</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Whether the game keeps updating while the window has no focus.</summary>
    public static bool runInBackground { get; set; } = true;

    /// <summary>Whether the window has focus (always true headless).</summary>
    public static bool isFocused { get; set; } = true;

    /// <summary>True in a headless run: no window, no audio device.</summary>
    public static bool isBatchMode { get; set; }

    /// <summary>The folder where the player's profile is stored.</summary>
    public static string persistentDataPath { get; set; } = "";

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Clears a quit request (a new run in the same process, tests).</summary>
    public static void ResetQuit() => QuitRequested = false;
}
