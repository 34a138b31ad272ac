using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Switches for developers only, read from "developer.json" in the profile folder
/// (<c>{"cheatPanel": true, "advertTestMode": true}</c>). Without the file everything is off, and
/// a release build ignores the file: no player ever reaches the cheat panel, the development data
/// or the advert test mode.
/// </summary>
public static class DeveloperSettings
{
    public const string FILE_NAME = "developer.json";

#if DEBUG
    public static readonly bool ALLOWED_IN_THIS_BUILD = true;
#else
    public static readonly bool ALLOWED_IN_THIS_BUILD = false;
#endif

    /// <summary>The hidden cheat panel and its nine-tap opener exist.</summary>
    public static bool cheatPanel { get; private set; }

    /// <summary>The advert manager may run in test mode (its switch sits on the cheat panel).</summary>
    public static bool advertTestMode { get; private set; }

    public static void Load(string profileDirectory)
    {
        Reset();
        if (!ALLOWED_IN_THIS_BUILD) return;
        string path = Path.Combine(profileDirectory, FILE_NAME);
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            cheatPanel = Flag(doc.RootElement, "cheatPanel");
            advertTestMode = Flag(doc.RootElement, "advertTestMode");
            Log.Info($"Developer settings from '{path}': cheat panel {(cheatPanel ? "on" : "off")}, advert test mode {(advertTestMode ? "on" : "off")}");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"'{path}' is not valid JSON ({ex.Message}); developer settings stay off");
        }
    }

    /// <summary>Everything off (tests, a new start).</summary>
    public static void Reset() => cheatPanel = advertTestMode = false;

    /// <summary>Sets the switches directly (tests).</summary>
    public static void Set(bool cheats, bool advertTest)
    {
        cheatPanel = ALLOWED_IN_THIS_BUILD && cheats;
        advertTestMode = ALLOWED_IN_THIS_BUILD && advertTest;
    }

    private static bool Flag(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;
}
