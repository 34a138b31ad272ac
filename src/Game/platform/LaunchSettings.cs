namespace StormSoldier.Game;

/// <summary>
/// Where the command line asked the game to start and how: the scene flow reads these to skip
/// the menus (a stage at a difficulty, survival) or to let the bot play.
/// </summary>
public static class LaunchSettings
{
    /// <summary>A scene to start in instead of the normal flow, or null.</summary>
    public static string? scene { get; set; }

    /// <summary>A campaign stage to start ("1.1"), or null.</summary>
    public static string? stageId { get; set; }

    /// <summary>Difficulty of <see cref="stageId"/>.</summary>
    public static Difficulty difficulty { get; set; } = Difficulty.Normal;

    /// <summary>The mode asked for, or null for the normal flow.</summary>
    public static GameMode? mode { get; set; }

    /// <summary>Whether the built-in bot steers the soldier.</summary>
    public static bool autoplay { get; set; }

    /// <summary>
    /// Whether nobody answers the screens (a headless run without an input script): the booster
    /// screen starts by itself and a headless battle ends once its result is recorded.
    /// </summary>
    public static bool unattended { get; set; }

    /// <summary>Whether sound is off for the whole run.</summary>
    public static bool mute { get; set; }

    /// <summary>Proving ground: enemy kinds to bring out, in order (empty: none).</summary>
    public static IReadOnlyList<int> enemyIds { get; set; } = Array.Empty<int>();

    /// <summary>Proving ground: the gun the soldier is handed, or null for his own.</summary>
    public static int? gunId { get; set; }

    /// <summary>Proving ground: a boss to bring out, or null.</summary>
    public static int? bossId { get; set; }

    /// <summary>True when the run should go straight into a battle.</summary>
    public static bool StartsInBattle => stageId is not null || mode is not null;

    /// <summary>Back to a normal start.</summary>
    public static void Reset()
    {
        scene = stageId = null;
        difficulty = Difficulty.Normal;
        mode = null;
        autoplay = mute = unattended = false;
        enemyIds = Array.Empty<int>();
        gunId = bossId = null;
    }
}
