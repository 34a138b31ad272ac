using System.Text.Json;
using System.Text.Json.Nodes;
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

    /// <summary>How many looks a chain of <c>base</c> names may run through.</summary>
    public const int MAX_BASE_DEPTH = 4;

    /// <summary>
    /// Reads a look file; null when it is absent (no error) or broken (error names the file and the fault).
    /// A file that names a <c>base</c> look takes every key it leaves out from that look (objects such as
    /// <c>tiles</c> key by key, lists whole); its <c>moreParallax</c> and <c>moreScatter</c> lists are added
    /// to the base's layers instead of replacing them.
    /// </summary>
    public static MapLook? Parse(string name, out string? error) => Parse(name, path => Resources.LoadText(path), out error);

    /// <summary>Reads a look through <paramref name="read"/> (resource path to text, null when absent).</summary>
    internal static MapLook? Parse(string name, Func<string, string?> read, out string? error)
    {
        error = null;
        string path = LOOK_FOLDER + name;
        try
        {
            var node = Resolve(name, read, 0, out error);
            if (node is null) return null;
            var look = node.Deserialize<MapLook>(TableJson.Read);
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

    private static readonly JsonDocumentOptions NodeRead = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // The look's own keys laid over its base's, the base read the same way (a short chain, no loops).
    private static JsonObject? Resolve(string name, Func<string, string?> read, int depth, out string? error)
    {
        error = null;
        string path = LOOK_FOLDER + name;
        var text = read(path);
        if (text is null) return null;
        if (JsonNode.Parse(text, documentOptions: NodeRead) is not JsonObject own) { error = $"{path}: not a JSON object"; return null; }
        if (!own.TryGetPropertyValue("name", out var n) || n is null) own["name"] = name;
        if (!own.TryGetPropertyValue("base", out var b) || b is null) return own;
        string baseName = b.GetValueKind() == JsonValueKind.String ? b.GetValue<string>() : string.Empty;
        own.Remove("base");
        if (string.IsNullOrEmpty(baseName)) { error = $"{path}: base is not a look name"; return null; }
        if (depth >= MAX_BASE_DEPTH) { error = $"{path}: base \"{baseName}\" runs past {MAX_BASE_DEPTH} looks (a loop?)"; return null; }
        var under = Resolve(baseName, read, depth + 1, out string? baseError);
        if (under is null) { error = baseError ?? $"{path}: base \"{baseName}\" has no file {LOOK_FOLDER}{baseName}"; return null; }
        Overlay(under, own);
        return under;
    }

    private static void Overlay(JsonObject under, JsonObject over)
    {
        foreach (var (key, value) in over.ToList())
        {
            string? addsTo = key.Equals("moreParallax", StringComparison.OrdinalIgnoreCase) ? "parallax"
                : key.Equals("moreScatter", StringComparison.OrdinalIgnoreCase) ? "scatter" : null;
            if (addsTo is not null)
            {
                if (value is not JsonArray more) continue;
                if (under[addsTo] is not JsonArray list) under[addsTo] = list = new JsonArray();
                foreach (var item in more) list.Add(item?.DeepClone());
            }
            else if (value is JsonObject o && under[key] is JsonObject u) Overlay(u, o);
            else under[key] = value?.DeepClone();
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
        foreach (var list in new[] { t.top, t.top1u, t.fill, t.slopeUp2, t.slopeDown2, t.slopeUp1, t.slopeDown1, t.edgeLeft, t.edgeRight, t.faceLeft, t.faceRight, t.cover, t.crate, t.barrel })
            foreach (var n in list ?? new()) yield return n;
        yield return t.barrier;
        yield return t.lift;
        yield return t.door;
        yield return t.bridge;
        yield return t.charge;
        yield return t.house;
        yield return t.houseDoor;
        yield return t.houseInside;
        yield return t.militaryBase;
        yield return t.supplyCrate;
        yield return t.waterSurface;
        yield return t.waterFill;
        yield return t.waterDeep;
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
        foreach (var (field, hex) in new[] { ("backdropTint", look.backdropTint), ("groundTint", look.groundTint), ("hazardTint", look.hazardTint) })
            if (!string.IsNullOrEmpty(hex) && !Color.TryParseHex(hex, out _)) return $"{field} \"{hex}\" is not a colour (#rrggbb or #rrggbbaa)";
        for (int i = 0; i < (look.parallax?.Count ?? 0); i++)
            if (look.parallax![i]?.tint is { Length: > 0 } hex && !Color.TryParseHex(hex, out _)) return $"parallax[{i}].tint \"{hex}\" is not a colour";
        var tiles = look.tiles ?? new LookTiles();
        foreach (var (field, list) in new[] { ("top", tiles.top), ("fill", tiles.fill) })
            if (list is null || list.Count == 0) return $"tiles.{field} has no sprite";
        foreach (var (field, effect) in new[] { ("crateBreak", tiles.crateBreak), ("barrelBreak", tiles.barrelBreak) })
            if (!string.IsNullOrEmpty(effect) && !(Enum.TryParse<EffectObjectName>(effect, out var e) && Enum.IsDefined(e) && !char.IsDigit(effect[0])))
                return $"tiles.{field} \"{effect}\" is not an effect name";
        return null;
    }
}
