/*
 * Turns single members of JSON objects into checked C# values for the rest of the reader. Lookups
 * go through TryMember, and the optional readers return a fallback or null when the member is
 * absent or null. A value of the wrong kind throws through Fail, with the element's path and the
 * member name put together by Join. That holds even when a problem list is set, since no method
 * here calls Problem.
 */
using System.Text.Json;

namespace StormSoldier.Engine;

internal sealed partial class SkeletonJsonReader
{
    /// <summary>Member names are matched case-insensitively.</summary>
    private static bool TryMember(JsonElement obj, string name, out JsonElement value)
    {
        // The first match in document order wins, so with both "x" and "X" present the later one
        // is ignored.
        foreach (var prop in obj.EnumerateObject())
        {
            if (string.Equals(prop.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = prop.Value;
                return true;
            }
        }
        value = default;
        return false;
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private void RequireObject(JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Object) throw Fail(path, "expected an object");
    }

    private float Number(JsonElement obj, string name, string path, float fallback)
    {
        if (!TryMember(obj, name, out var v) || v.ValueKind == JsonValueKind.Null) return fallback;
        // The kind is tested first because TryGetSingle throws on a non-number. A literal such as
        // 1e99 can parse to infinity, which IsFinite then rejects.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw Fail(Join(path, name), "expected a number");
        return f;
    }

    private float RequiredNumber(JsonElement obj, string name, string path)
    {
        // Absence is ruled out here, so the 0 passed to Number below is never the result.
        if (!TryMember(obj, name, out var v) || v.ValueKind == JsonValueKind.Null)
            throw Fail(Join(path, name), "missing number");
        return Number(obj, name, path, 0f);
    }

    private int Integer(JsonElement obj, string name, string path, int fallback)
    {
        if (!TryMember(obj, name, out var v) || v.ValueKind == JsonValueKind.Null) return fallback;
        // A fraction such as 1.5, or a value outside the int range, makes TryGetInt32 return
        // false.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i))
            throw Fail(Join(path, name), "expected a whole number");
        return i;
    }

    private string? OptionalString(JsonElement obj, string name, string path)
    {
        if (!TryMember(obj, name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw Fail(Join(path, name), "expected a string");
        // Unescaping can fail on a lone surrogate. Catching it here names the exact member, where
        // the catch in Read has no path to give.
        try { return v.GetString(); }
        catch (Exception e) when (JsonInput.IsBadInput(e)) { throw Fail(Join(path, name), JsonInput.Describe(e)); }
    }

    private string RequiredString(JsonElement obj, string name, string path)
    {
        var s = OptionalString(obj, name, path);
        if (string.IsNullOrEmpty(s)) throw Fail(Join(path, name), "missing name");
        return s;
    }

    private Color ColorValue(JsonElement obj, string name, string path)
    {
        var text = OptionalString(obj, name, path);
        // Only an absent or null colour becomes white; an empty or malformed one throws.
        if (text == null) return Color.white;
        if (!SkeletonMath.TryParseColor(text, out var color))
            throw Fail(Join(path, name), $"expected a colour \"rrggbbaa\", got \"{text}\"");
        return color;
    }

    private CurveType Curve(JsonElement obj, string path)
    {
        var text = OptionalString(obj, "curve", path);
        // Matching is case-sensitive, so "Linear" is rejected although member names ignore case.
        return text switch
        {
            null or "linear" => CurveType.Linear,
            "stepped" => CurveType.Stepped,
            "smooth" => CurveType.Smooth,
            _ => throw Fail(Join(path, "curve"), $"unknown curve \"{text}\" (linear, stepped or smooth)"),
        };
    }

    /// <summary>The keys of a timeline as objects, with their times, sorted by time (stable).</summary>
    private List<(JsonElement Key, float Time, string Path)> Keys(JsonElement list, string path)
    {
        if (list.ValueKind != JsonValueKind.Array) throw Fail(path, "expected an array of keys");
        var keys = new List<(JsonElement, float, string)>();
        int i = 0;
        foreach (var el in list.EnumerateArray())
        {
            // Numbered before sorting, so the path gives the key's position in the file.
            var keyPath = $"{path}[{i++}]";
            RequireObject(el, keyPath);
            var time = RequiredNumber(el, "time", keyPath);
            if (time < 0f) throw Fail(keyPath + ".time", "time must not be negative");
            keys.Add((el, time, keyPath));
        }
        // Times 0.5, 0, 0.5 come out as keys [1], [0], [2]: equal times keep their file order.
        return keys.OrderBy(k => k.Item2).ToList();
    }
}
