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
        OpenProfile(profileDirectory);
        LoadTablesAndRecords();
        LoadSettings(profileDirectory);
        Finish();
    }

    /// <summary>
    /// The part of <see cref="Start"/> a window needs before its first frame: the profile and the
    /// settings (window size, developer switches). <see cref="LoadData"/> does the rest later.
    /// </summary>
    public static void StartProfile(string profileDirectory)
    {
        OpenProfile(profileDirectory);
        LoadSettings(profileDirectory);
        dataPending = true;
    }

    /// <summary>True after <see cref="StartProfile"/> until <see cref="LoadData"/> ran.</summary>
    public static bool DataPending => dataPending;

    /// <summary>The tables and the player records after <see cref="StartProfile"/>; once only.</summary>
    public static void LoadData()
    {
        if (!dataPending) return;
        dataPending = false;
        LoadTablesAndRecords();
        Finish();
    }

    private static bool dataPending;
    private static PreferenceStore? openedStore;

    private static void OpenProfile(string profileDirectory)
    {
        Problems.Clear();
        dataPending = false;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Directory.CreateDirectory(profileDirectory);
        openedStore = new PreferenceStore(profileDirectory);
        ProfileManager.Init(openedStore, ProfileSettings.Load(profileDirectory));
        ProfileSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    private static void LoadTablesAndRecords()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Problems.AddRange(GameData.LoadStaticData());
        Problems.AddRange(GameData.LoadPlayerData());
        TablesSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        GameData.feedback = new GameFeedback();
    }

    private static void LoadSettings(string profileDirectory)
    {
        DesktopSettings.Current = DesktopSettings.Load(profileDirectory);
        DeveloperSettings.Load(profileDirectory);
    }

    private static void Finish()
    {
        ProgressionHooks.Install();
        IsStarted = true;
        Log.Info($"Game data ready: profile '{openedStore?.FilePath}', {openedStore?.Count ?? 0} stored values, {Problems.Count} problem(s)");
    }

    /// <summary>Forgets the started state (tests).</summary>
    public static void Reset()
    {
        IsStarted = false;
        dataPending = false;
        Problems.Clear();
    }
}
