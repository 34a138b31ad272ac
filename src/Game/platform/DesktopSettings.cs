using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The desktop's own settings, in "desktop_settings.json" of the profile folder: full screen,
/// window size and the keys of each action. A missing or broken file means the defaults.
/// </summary>
public sealed class DesktopSettings
{
    public const string FILE_NAME = "desktop_settings.json";
    public static readonly (int width, int height)[] WindowSizes = { (1280, 720), (1600, 900), (1920, 1080), (1024, 768), (2560, 1080) };

    /// <summary>The host's window, when there is one.</summary>
    public static IDesktopDisplay? display;

    public bool fullScreen { get; set; }
    public int width { get; set; } = 1280;
    public int height { get; set; } = 720;
    public Dictionary<string, string> keys { get; set; } = new(StringComparer.Ordinal);

    private static readonly JsonSerializerOptions options = new() { WriteIndented = true };

    public static string PathIn(string folder) => Path.Combine(folder, FILE_NAME);

    /// <summary>Reads the file (defaults when missing or broken) and applies its keys.</summary>
    public static DesktopSettings Load(string folder)
    {
        var s = new DesktopSettings();
        var path = PathIn(folder);
        try
        {
            if (File.Exists(path)) s = JsonSerializer.Deserialize<DesktopSettings>(File.ReadAllText(path)) ?? new DesktopSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"{path}: {e.Message}; the desktop settings start from their defaults");
            s = new DesktopSettings();
        }
        s.keys ??= new Dictionary<string, string>(StringComparer.Ordinal);
        s.width = Math.Clamp(s.width, 640, 7680);
        s.height = Math.Clamp(s.height, 360, 4320);
        foreach (var kv in s.keys)
        {
            // Names only: a number or a combination ("1,2") parses as an enum value but is no key.
            if (kv.Key is null || kv.Value is null || kv.Value.Length == 0 || !char.IsLetter(kv.Value[0])
                || !Enum.TryParse<Key>(kv.Value, out var key) || !InputBindings.Rebind(kv.Key, key))
                Log.Warning($"{path}: key \"{kv.Value}\" for \"{kv.Key}\" is not a key the game knows; the default is kept");
        }
        return s;
    }

    /// <summary>Takes the current keys and writes the file (a failed write is logged, nothing is lost).</summary>
    public void Save(string folder)
    {
        keys = InputBindings.Remappable.ToDictionary(a => a, a => InputBindings.PrimaryKey(a).ToString(), StringComparer.Ordinal);
        var path = PathIn(folder);
        try
        {
            Directory.CreateDirectory(folder);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(this, options));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"couldn't save {path}: {e.Message}");
        }
    }

    /// <summary>The settings of this run (loaded by the boot).</summary>
    public static DesktopSettings Current { get; set; } = new();
}
