/*
 * Expands the curves of stats.json into one record per level and adds one file per family.
 * Generate reads the sheet, FamilyPath derives the file's path, and Build evaluates each curve at
 * each level. Build matches curve names against the fields of the record type by reflection, so
 * adding a public field to a record requires a curve in every family of that type.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using StormSoldier.Game;

namespace StormSoldier.Balance;

/// <summary>
/// Per-level stats of the soldier, weapons, enemies and bosses (sheet: stats.json). Each family is
/// one record type with a curve per field; it is written as one file holding every level.
/// </summary>
public static class StatsSection
{
    public const string SHEET = "stats.json";

    public sealed class Sheet
    {
        /// <summary>
        /// Shared by all families: a curve with ref takes its value from here, at the same level
        /// but with the reference curve's own maxLevel.
        /// </summary>
        public Dictionary<string, ReferenceCurve> curves = new();
        public List<Family> families = new();
    }

    public sealed class Family
    {
        public string name = string.Empty;
        /// <summary>Resource path of one level, {0} = level.</summary>
        public string path = string.Empty;
        public string type = nameof(SO_BaseUnitStats);
        public int maxLevel = 20;
        /// <summary>
        /// Keys must equal the record's field names exactly, including case.
        /// </summary>
        public Dictionary<string, Curve> fields = new();
    }

    public static void Generate(string sheetDir, GeneratedFiles files)
    {
        var sheet = BalanceJson.ReadSheet<Sheet>(sheetDir, SHEET);
        foreach (var family in sheet.families)
            files.Add(FamilyPath(family.path), Build(family, sheet.curves));
    }

    /// <summary>The family file of a per-level path format: "…/gun_uzi_lv{0}" → "…/gun_uzi".</summary>
    public static string FamilyPath(string levelPathFormat)
    {
        const string suffix = "_lv{0}";
        if (!levelPathFormat.EndsWith(suffix, StringComparison.Ordinal))
            throw new BalanceSheetException($"{SHEET}: path \"{levelPathFormat}\" must end with {suffix}");
        return levelPathFormat[..^suffix.Length];
    }

    /// <summary>Every level of one family, checked against its record type.</summary>
    public static SortedDictionary<int, object> Build(Family family, IReadOnlyDictionary<string, ReferenceCurve> refs)
    {
        // SO_GunStats only serves to find the assembly; the sheet gives the type name without its
        // namespace.
        var type = typeof(SO_GunStats).Assembly.GetType("StormSoldier.Game." + family.type)
            ?? throw new BalanceSheetException($"{SHEET}: family \"{family.name}\": unknown record type {family.type}");
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Checks that no field lacks a curve, which would otherwise leave it at its default value
        // unnoticed. The lookup in the level loop checks the other direction, that no curve names
        // an unknown field.
        foreach (var f in fields)
            if (!family.fields.ContainsKey(f.Name))
                throw new BalanceSheetException($"{SHEET}: family \"{family.name}\": field {f.Name} of {type.Name} has no curve");
        var levels = new SortedDictionary<int, object>();
        for (int level = 1; level <= family.maxLevel; level++)
        {
            var node = new JsonObject();
            foreach (var (name, curve) in family.fields)
            {
                var field = fields.FirstOrDefault(f => f.Name == name)
                    ?? throw new BalanceSheetException($"{SHEET}: family \"{family.name}\": {name} is not a field of {type.Name}");
                double value;
                try
                {
                    value = curve.At(level, family.maxLevel, refs);
                }
                catch (BalanceSheetException e)
                {
                    // Curve does not know whose value it computes, so the family and field are
                    // added to its message here.
                    throw new BalanceSheetException($"{SHEET}: family \"{family.name}\" field {name}: {e.Message}");
                }
                // Curves yield doubles, so the field type decides the form: for bool any value but
                // 0 is true, and for int 2.5 becomes 3. Other fields are written as float.
                node[name] = field.FieldType == typeof(bool) ? JsonValue.Create(value != 0)
                    : field.FieldType == typeof(int) ? JsonValue.Create((int)Math.Round(value, MidpointRounding.AwayFromZero))
                    : JsonValue.Create((float)value);
            }
            // Going through JSON fills the typed record without setting fields by reflection, and
            // a value that does not fit its field fails here.
            levels[level] = node.Deserialize(type, TableJson.Read)!;
        }
        return levels;
    }
}
