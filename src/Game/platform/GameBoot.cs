using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// What a start needs before any scene: the protected profile over the preference store of the
/// profile folder, every static table, every player record, then a flush. The boot and login
/// scenes call this; a headless run calls it directly.
/// </summary>
public static class GameBoot
{
    /// <summary>True once the profile and the data are loaded in this process.</summary>
    public static bool IsStarted { get; private set; }

    /// <summary>Seconds the last start spent opening the profile, and loading the tables and records.</summary>
    public static double ProfileSeconds { get; private set; }
    public static double TablesSeconds { get; private set; }

    /// <summary>Problems met while loading (also logged).</summary>
    public static List<string> Problems { get; } = new();

    /// <summary>Opens the profile in <paramref name="profileDirectory"/> and loads all game data.</summary>
    public static void Start(string profileDirectory)
    {
        Problems.Clear();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Directory.CreateDirectory(profileDirectory);
        var store = new PreferenceStore(profileDirectory);
        ProfileManager.Init(store, ProfileSettings.Load(profileDirectory));
        ProfileSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        started = System.Diagnostics.Stopwatch.GetTimestamp();
        Problems.AddRange(GameData.LoadStaticData());
        Problems.AddRange(GameData.LoadPlayerData());
        TablesSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        GameData.feedback = new GameFeedback();
        DesktopSettings.Current = DesktopSettings.Load(profileDirectory);
        DeveloperSettings.Load(profileDirectory);
        ProgressionHooks.Install();
        IsStarted = true;
        Log.Info($"Game data ready: profile '{store.FilePath}', {store.Count} stored values, {Problems.Count} problem(s)");
    }

    /// <summary>Forgets the started state (tests).</summary>
    public static void Reset()
    {
        IsStarted = false;
        Problems.Clear();
    }
}
