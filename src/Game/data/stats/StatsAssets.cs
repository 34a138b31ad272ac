using System.Text.Json;
using System.Text.RegularExpressions;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Loads per-level stats records by resource path ("Scriptable Object/Gun/Uzi/gun_uzi_lv3"). A
/// record may be stored as its own file, or inside one file per family that holds every level as
/// an object keyed by level ("Scriptable Object/Gun/Uzi/gun_uzi": { "1": {…}, "2": {…} }); the
/// per-level file wins when both exist. Results are cached for the process; a missing record is
/// reported once and answered with null.
/// </summary>
public static partial class StatsAssets
{
    private static readonly Dictionary<(string, Type), object?> records = new();
    private static readonly Dictionary<string, Dictionary<int, JsonElement>?> families = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    [GeneratedRegex(@"^(?<family>.+)_lv(?<level>\d+)$")]
    private static partial Regex LevelSuffix();

    /// <summary>The record of type <typeparamref name="T"/> at <paramref name="resourcePath"/>, or null.</summary>
    public static T? Load<T>(string resourcePath) where T : class => Load(resourcePath, typeof(T)) as T;

    /// <summary>The record at <paramref name="resourcePath"/> read as <paramref name="type"/>, or null.</summary>
    public static object? Load(string resourcePath, Type type)
    {
        lock (gate)
        {
            if (records.TryGetValue((resourcePath, type), out var cached)) return cached;
            var record = Resolve(resourcePath, type, out string? problem);
            if (problem != null) Log.Error(problem);
            records[(resourcePath, type)] = record;
            return record;
        }
    }

    /// <summary>True when a record exists at the path, in either layout (no log line).</summary>
    public static bool Exists(string resourcePath)
    {
        if (Resources.Exists(resourcePath)) return true;
        var match = LevelSuffix().Match(resourcePath);
        if (!match.Success) return false;
        lock (gate)
        {
            var family = Family(match.Groups["family"].Value, out _);
            return family != null && family.ContainsKey(int.Parse(match.Groups["level"].Value));
        }
    }

    /// <summary>The stats record class a gun id uses.</summary>
    public static Type GunStatsType(int gunId) => gunId switch
    {
        StaticValue.GUN_ID_TESLA_MINI => typeof(SO_GunTeslaMiniStats),
        StaticValue.GUN_ID_ROCKET_CHASER => typeof(SO_GunRocketChaserStats),
        StaticValue.GUN_ID_LASER => typeof(SO_GunLaserStats),
        StaticValue.GUN_ID_SPLIT => typeof(SO_GunSplitStats),
        StaticValue.GUN_ID_FIRE_BALL => typeof(SO_GunFireBallStats),
        StaticValue.GUN_ID_TESLA => typeof(SO_GunTeslaStats),
        StaticValue.GUN_ID_KAME_POWER => typeof(SO_GunKamePowerStats),
        StaticValue.GUN_ID_FLAME => typeof(SO_GunFlameStats),
        _ => typeof(SO_GunStats),
    };

    /// <summary>A gun's record at a path, read as the class its id uses.</summary>
    public static SO_GunStats? LoadGunStats(int gunId, string resourcePath) => Load(resourcePath, GunStatsType(gunId)) as SO_GunStats;

    /// <summary>Forgets every cached record and family (tests, or after the data folder changes).</summary>
    public static void ClearCache()
    {
        lock (gate)
        {
            records.Clear();
            families.Clear();
        }
    }

    private static object? Resolve(string resourcePath, Type type, out string? problem)
    {
        problem = null;
        string? text = Resources.Exists(resourcePath) ? Resources.LoadText(resourcePath) : null;
        if (text != null)
        {
            try
            {
                return JsonSerializer.Deserialize(text, type, TableJson.Read);
            }
            catch (Exception e) when (JsonInput.IsBadInput(e))
            {
                problem = $"Stats \"{resourcePath}\": {(e is JsonException j ? $"field {j.Path}" : "the file")} cannot be read as {type.Name} ({JsonInput.Describe(e)})";
                return null;
            }
        }
        var match = LevelSuffix().Match(resourcePath);
        if (!match.Success)
        {
            problem = $"Stats \"{resourcePath}\": no such asset";
            return null;
        }
        string familyPath = match.Groups["family"].Value;
        int level = int.Parse(match.Groups["level"].Value);
        var family = Family(familyPath, out problem);
        if (family == null)
        {
            problem ??= $"Stats \"{resourcePath}\": no such asset (neither a level file nor the family \"{familyPath}\")";
            return null;
        }
        if (!family.TryGetValue(level, out var element))
        {
            problem = $"Stats \"{resourcePath}\": family \"{familyPath}\" has no level {level}";
            return null;
        }
        try
        {
            return element.Deserialize(type, TableJson.Read);
        }
        catch (Exception e) when (JsonInput.IsBadInput(e))
        {
            problem = $"Stats \"{familyPath}\": field $.{level}{(e as JsonException)?.Path?.TrimStart('$')} cannot be read as {type.Name} ({JsonInput.Describe(e)})";
            return null;
        }
    }

    private static Dictionary<int, JsonElement>? Family(string familyPath, out string? problem)
    {
        problem = null;
        if (families.TryGetValue(familyPath, out var known)) return known;
        Dictionary<int, JsonElement>? family = null;
        string? text = Resources.Exists(familyPath) ? Resources.LoadText(familyPath) : null;
        if (text != null)
        {
            try
            {
                family = JsonSerializer.Deserialize<Dictionary<int, JsonElement>>(text, TableJson.Read);
            }
            catch (Exception e) when (JsonInput.IsBadInput(e))
            {
                problem = $"Stats family \"{familyPath}\": {(e is JsonException j ? $"field {j.Path}" : "the file")} cannot be read (expected an object of levels; {JsonInput.Describe(e)})";
            }
        }
        families[familyPath] = family;
        return family;
    }
}
