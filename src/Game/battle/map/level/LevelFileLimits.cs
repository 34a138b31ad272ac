using System.Collections;
using System.Reflection;

namespace StormSoldier.Game;

/// <summary>
/// What a level file may hold before it is built: every number finite and within the size a stage
/// can have, lists and ground runs of a buildable length. A damaged or mistyped file is refused
/// here, naming the field, instead of building for ever or filling the memory.
/// </summary>
public static class LevelFileLimits
{
    /// <summary>World units any position, size or distance may reach from the origin.</summary>
    public const float MAX_DISTANCE = 10_000f;

    /// <summary>Largest count or id of any kind.</summary>
    public const int MAX_NUMBER = 1_000_000;

    /// <summary>Entries a list may hold, and ground pieces the whole ground may lay.</summary>
    public const int MAX_ENTRIES = 10_000;

    /// <summary>The first field out of bounds ("ground.pieces[2].count: …"), or null.</summary>
    public static string? FirstProblem(LevelFile file)
    {
        long pieces = 0;
        foreach (var run in file.ground?.pieces ?? new List<LevelGroundPiece>())
            if (run is not null) pieces += Math.Max(0, run.count);
        if (pieces > MAX_ENTRIES) return $"ground.pieces: {pieces} pieces in all, over {MAX_ENTRIES}";
        return Walk(file, "", 0);
    }

    private static string? Walk(object node, string at, int depth)
    {
        if (depth > 8) return null;
        foreach (var field in node.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string path = at.Length == 0 ? field.Name : $"{at}.{field.Name}";
            if (Check(field.GetValue(node), path, depth) is { } problem) return problem;
        }
        return null;
    }

    private static string? Check(object? value, string path, int depth)
    {
        switch (value)
        {
            case null or string or bool or Enum:
                return null;
            case float f:
                return float.IsFinite(f) && MathF.Abs(f) <= MAX_DISTANCE ? null : $"{path}: {f} is not a number within ±{MAX_DISTANCE}";
            case double d:
                return double.IsFinite(d) && Math.Abs(d) <= MAX_DISTANCE ? null : $"{path}: {d} is not a number within ±{MAX_DISTANCE}";
            case int i:
                return Math.Abs((long)i) <= MAX_NUMBER ? null : $"{path}: {i} is beyond ±{MAX_NUMBER}";
            case System.Numerics.Vector2 v:
                return Check(v.X, path + ".x", depth) ?? Check(v.Y, path + ".y", depth);
            case IList list:
                if (list.Count > MAX_ENTRIES) return $"{path}: {list.Count} entries, over {MAX_ENTRIES}";
                for (int k = 0; k < list.Count; k++)
                    if (Check(list[k], $"{path}[{k}]", depth + 1) is { } problem) return problem;
                return null;
            default:
                return value.GetType().IsClass ? Walk(value, path, depth + 1) : null;
        }
    }
}
