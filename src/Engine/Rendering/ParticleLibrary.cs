using System.Globalization;
using System.Text.Json;

namespace StormSoldier.Engine;

/// <summary>
/// Particle kinds by name from data/Effects/&lt;name&gt;.json. A file is either one burst (the
/// members of <see cref="ParticleSettings"/>) or <c>{"layers": [...]}</c>, where a layer is a
/// burst object or the name of another kind whose layers are copied in. Members are matched
/// without regard to case; colours are "#rrggbb" or "#rrggbbaa"; <c>maxParticles</c> sets a
/// layer's budget. A bad file is reported with its path and the member at fault.
/// </summary>
public static class ParticleLibrary
{
    /// <summary>Resource folder of the kinds.</summary>
    public const string FOLDER = "Effects";

    /// <summary>Budget of a layer that names none: enough for several overlapping bursts.</summary>
    public const int DEFAULT_CAPACITY = 128;

    private static readonly Dictionary<string, ParticleKind?> cache = new(StringComparer.Ordinal);

    /// <summary>Names of every kind file present, sorted.</summary>
    public static List<string> Names()
    {
        var dir = Path.Combine(Resources.DataRoot, FOLDER);
        if (!Directory.Exists(dir)) return new List<string>();
        var names = Directory.GetFiles(dir, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The kind of that name, or null (with one error line) when it is missing or bad.</summary>
    public static ParticleKind? Get(string name)
    {
        if (cache.TryGetValue(name, out var known)) return known;
        ParticleKind? kind = null;
        try { kind = Load(name); }
        catch (FormatException e) { Log.Error($"Particles: {e.Message}"); }
        cache[name] = kind;
        return kind;
    }

    /// <summary>Loads and checks one kind; throws <see cref="FormatException"/> naming the file and member.</summary>
    public static ParticleKind Load(string name) => Load(name, new Stack<string>());

    /// <summary>Parses a kind's text; <paramref name="resolve"/> gives the layers of a kind named inside it.</summary>
    public static ParticleKind Parse(string name, string json, Func<string, ParticleKind> resolve)
    {
        string file = $"data/{FOLDER}/{name}.json";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, JsonInput.DataDocument); }
        catch (Exception e) when (JsonInput.IsBadInput(e)) { throw new FormatException($"{file}: {JsonInput.Describe(e)}"); }
        using (doc)
        {
            // Names and values with bad text throw from inside the walk, in this file or a layer's.
            try { return Parse(name, file, doc.RootElement, resolve); }
            catch (Exception e) when (JsonInput.IsBadInput(e)) { throw new FormatException($"{file}: {JsonInput.Describe(e)}"); }
        }
    }

    private static ParticleKind Parse(string name, string file, JsonElement root, Func<string, ParticleKind> resolve)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"{file}: the root must be an object");
        var layers = new List<ParticleSettings>();
        var capacities = new List<int>();
        if (TryMember(root, "layers", out var list))
        {
            foreach (var p in root.EnumerateObject())
                if (!p.Name.Equals("layers", StringComparison.OrdinalIgnoreCase))
                    throw new FormatException($"{file}: unknown member \"{p.Name}\" beside \"layers\"");
            if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
                throw new FormatException($"{file}: layers must be a non-empty array");
            int i = 0;
            foreach (var layer in list.EnumerateArray())
            {
                string at = $"layers[{i++}]";
                if (layer.ValueKind == JsonValueKind.String)
                {
                    var other = resolve(layer.GetString()!);
                    layers.AddRange(other.layers);
                    capacities.AddRange(other.capacities);
                }
                else if (layer.ValueKind == JsonValueKind.Object)
                {
                    layers.Add(ParticleSettingsReader.Read(layer, file, at + ".", out int capacity));
                    capacities.Add(capacity);
                }
                else throw new FormatException($"{file}: {at} must be an object or the name of another kind");
            }
        }
        else
        {
            layers.Add(ParticleSettingsReader.Read(root, file, "", out int capacity));
            capacities.Add(capacity);
        }
        return new ParticleKind(name, layers, capacities);
    }

    /// <summary>Forgets loaded kinds (tests, content reloads).</summary>
    public static void Clear() => cache.Clear();

    private static ParticleKind Load(string name, Stack<string> loading)
    {
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(new[] { '/', '\\' }) >= 0 || name.Contains(".."))
            throw new FormatException($"\"{name}\" is not a particle kind name");
        if (loading.Contains(name))
            throw new FormatException($"data/{FOLDER}/{name}.json: layers include each other ({string.Join(" → ", loading.Reverse().Append(name))})");
        var text = Resources.LoadText($"{FOLDER}/{name}") ?? throw new FormatException($"data/{FOLDER}/{name}.json: file not found");
        loading.Push(name);
        try { return Parse(name, text, other => Load(other, loading)); }
        finally { loading.Pop(); }
    }

    internal static bool TryMember(JsonElement obj, string member, out JsonElement value)
    {
        foreach (var p in obj.EnumerateObject())
            if (p.Name.Equals(member, StringComparison.OrdinalIgnoreCase)) { value = p.Value; return true; }
        value = default;
        return false;
    }

    internal static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);
}
