using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Finds and reads the look of a level: the level's own <c>look</c> name, else its map's.</summary>
public static class MapLooks
{
    public const string LOOK_FOLDER = "Map/Look/";
    public const string DEFAULT_LOOK = "Desert";

    /// <summary>The look each map number uses when a level names none.</summary>
    public static string ForMap(MapType map) => map switch
    {
        MapType.Map_2_Lab => "Lab",
        MapType.Map_3_Jungle => "Jungle",
        _ => DEFAULT_LOOK,
    };

    /// <summary>The look name a level asks for: its own, else its map's.</summary>
    public static string NameFor(string stageId, LevelFile file) =>
        !string.IsNullOrEmpty(file.look) ? file.look : ForMap(MapUtils.GetMapType(stageId));

    /// <summary>Reads a look; a missing look falls back to the default one, a broken file is reported in <paramref name="error"/>.</summary>
    public static MapLook Load(string name, out string? error)
    {
        error = null;
        var look = Parse(name, out error);
        if (look is not null) return look;
        if (name != DEFAULT_LOOK && Parse(DEFAULT_LOOK, out _) is { } fallback) return fallback;
        return new MapLook { name = DEFAULT_LOOK };
    }

    /// <summary>Reads a look file; null when it is absent (no error) or broken (error names the file and the fault).</summary>
    public static MapLook? Parse(string name, out string? error)
    {
        error = null;
        string path = LOOK_FOLDER + name;
        var text = Resources.LoadText(path);
        if (text is null) return null;
        try
        {
            var look = JsonSerializer.Deserialize<MapLook>(text, TableJson.Read);
            if (look is null) { error = $"{path}: empty"; return null; }
            if (FirstProblem(look) is { } problem) { error = $"{path}: {problem}"; return null; }
            return look;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            error = $"{path}: {e.Message}";
            return null;
        }
    }

    /// <summary>Look names with a file, in name order.</summary>
    public static IEnumerable<string> Names()
    {
        var dir = Path.Combine(Resources.DataRoot, "Map", "Look");
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).OrderBy(s => s, StringComparer.Ordinal).ToList();
    }

    /// <summary>Every sprite name a look draws, for the content check.</summary>
    public static IEnumerable<string> Sprites(MapLook look)
    {
        foreach (var p in look.parallax ?? new()) if (p is not null) yield return p.sprite;
        foreach (var s in look.scatter ?? new()) foreach (var n in s?.sprites ?? new()) yield return n;
        var t = look.tiles ?? new LookTiles();
        foreach (var list in new[] { t.top, t.top1u, t.fill, t.slopeUp2, t.slopeDown2, t.slopeUp1, t.slopeDown1, t.edgeLeft, t.edgeRight, t.faceLeft, t.faceRight })
            foreach (var n in list ?? new()) yield return n;
        yield return t.barrier;
        yield return t.lift;
        yield return t.door;
        yield return t.bridge;
        yield return t.house;
        yield return t.houseDoor;
        yield return t.houseInside;
        foreach (var n in look.decals?.sprites ?? new()) yield return n;
    }

    // Hand-edited numbers that would hang or flood the build are refused with the field's name.
    private static string? FirstProblem(MapLook look)
    {
        for (int i = 0; i < (look.scatter?.Count ?? 0); i++)
        {
            var s = look.scatter![i];
            if (s is null) continue;
            if (s.count < 0 || s.count > 200) return $"scatter[{i}].count {s.count} is outside 0…200";
            if (!(s.period >= 1f && s.period <= 1000f)) return $"scatter[{i}].period {s.period} is outside 1…1000";
        }
        var d = look.decals;
        if (d is not null && d.sprites is { Count: > 0 } && !(d.every >= 0.5f)) return $"decals.every {d.every} is under 0.5";
        var tiles = look.tiles ?? new LookTiles();
        foreach (var (field, list) in new[] { ("top", tiles.top), ("fill", tiles.fill) })
            if (list is null || list.Count == 0) return $"tiles.{field} has no sprite";
        return null;
    }
}
