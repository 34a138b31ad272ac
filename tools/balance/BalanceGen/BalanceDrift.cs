/*
 * Checks committed JSON files against freshly generated text and reports at most one line per
 * file. Compare settles identical text at once and parses both sides only when they differ, then
 * FirstDifference walks the two trees together and stops at the first mismatch. An empty list
 * means no drift; files that the generator does not produce are not looked at.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StormSoldier.Balance;

/// <summary>Compares generated files with the committed ones and says which file and value drifted.</summary>
public static class BalanceDrift
{
    /// <summary>One line per drifted or missing file, naming the file, the JSON path and both values.</summary>
    public static List<string> Compare(GeneratedFiles generated, string dataRoot)
    {
        var problems = new List<string>();
        foreach (var path in generated.Paths)
        {
            string file = Path.Combine(dataRoot, path + ".json");
            if (!File.Exists(file))
            {
                problems.Add($"{path}: committed file missing (run the balance generator)");
                continue;
            }
            string committed = File.ReadAllText(file);
            // An exact text match, so even other line endings count as a difference and go on to
            // the parsed comparison.
            if (committed == generated[path]) continue;
            JsonNode? a, b;
            try
            {
                a = JsonNode.Parse(generated[path]);
                b = JsonNode.Parse(committed);
            }
            catch (JsonException e)
            {
                problems.Add($"{path}: committed file is not valid JSON ({e.Message})");
                continue;
            }
            // Null means that only spacing, line endings or the order of object keys differ.
            string? diff = FirstDifference(a, b, "$");
            problems.Add(diff == null
                ? $"{path}: same values but different layout (run the balance generator)"
                : $"{path}: {diff}");
        }
        return problems;
    }

    /// <summary>The first place two JSON trees differ, as "at PATH the sheet gives X, the file has Y".</summary>
    public static string? FirstDifference(JsonNode? sheet, JsonNode? file, string path)
    {
        if (sheet is JsonObject so && file is JsonObject fo)
        {
            foreach (var (key, value) in so)
            {
                // A key holding null counts as present, so it is compared as a value and not
                // reported as missing.
                if (!fo.TryGetPropertyValue(key, out var other)) return $"at {path}.{key} the sheet gives {Show(value)}, the file has nothing";
                var d = FirstDifference(value, other, $"{path}.{key}");
                if (d != null) return d;
            }
            foreach (var (key, value) in fo)
                if (!so.ContainsKey(key)) return $"at {path}.{key} the sheet gives nothing, the file has {Show(value)}";
            return null;
        }
        if (sheet is JsonArray sa && file is JsonArray fa)
        {
            // Shared entries are compared before the counts: [1,2] against [1,3,4] reports $[1],
            // not the lengths.
            for (int i = 0; i < Math.Min(sa.Count, fa.Count); i++)
            {
                var d = FirstDifference(sa[i], fa[i], $"{path}[{i}]");
                if (d != null) return d;
            }
            return sa.Count == fa.Count ? null : $"at {path} the sheet gives {sa.Count} entries, the file has {fa.Count}";
        }
        // Reached by plain values, nulls and mismatched kinds, such as an object against an array;
        // two nulls count as equal.
        return JsonNode.DeepEquals(sheet, file) ? null : $"at {path} the sheet gives {Show(sheet)}, the file has {Show(file)}";
    }

    private static string Show(JsonNode? node)
    {
        string text = node?.ToJsonString() ?? "null";
        // Longer text is cut to 77 characters plus three dots, 80 in all.
        return text.Length > 80 ? text[..77] + "..." : text;
    }
}
