using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>
/// Finds text the bundled fonts cannot draw: every string value of every JSON file under the data
/// folder and every string constant (<c>const</c> or <c>static readonly</c>) of the game assembly.
/// The renderer would skip such characters silently, so each one becomes a problem line naming
/// where the text lives.
/// </summary>
public static class FontCoverageCheck
{
    // Data files may carry comments and trailing commas, as every loader of ours accepts them.
    private static readonly JsonDocumentOptions DataJson = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Folder of the data root that holds the fonts.</summary>
    public const string FONT_FOLDER = "Fonts";

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Loads every font under <c>data/Fonts</c> and checks the data files and the constants of
    /// <paramref name="gameAssembly"/> against them. Returns the problems, empty when all is drawable.
    /// </summary>
    public static List<string> Run(string dataRoot, Assembly gameAssembly)
    {
        var problems = new List<string>();
        var fonts = new List<FontCoverage>();
        var folder = Path.Combine(dataRoot, FONT_FOLDER);
        var files = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                .OrderBy(f => f, StringComparer.Ordinal).ToList()
            : new List<string>();
        foreach (var file in files)
        {
            try
            {
                fonts.Add(FontCoverage.Load(file));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                problems.Add(e.Message);
            }
        }
        if (files.Count == 0) problems.Add($"data/{FONT_FOLDER}: no font file (.ttf or .otf)");
        if (fonts.Count == 0) return problems;
        problems.AddRange(Check(fonts, dataRoot, gameAssembly));
        return problems;
    }

    /// <summary>
    /// Checks the data files under <paramref name="dataRoot"/> and the string constants of
    /// <paramref name="gameAssembly"/> (either may be null to skip it) against <paramref name="fonts"/>.
    /// A character counts as missing when any of the fonts lacks it.
    /// </summary>
    public static List<string> Check(IReadOnlyList<FontCoverage> fonts, string? dataRoot, Assembly? gameAssembly)
    {
        var problems = new List<string>();
        var texts = new List<(string Where, string Text)>();
        if (dataRoot != null) texts.AddRange(CollectDataTexts(dataRoot, problems));
        if (gameAssembly != null) texts.AddRange(CollectAssemblyTexts(gameAssembly, problems));
        foreach (var (where, text) in texts)
        {
            var line = DescribeMissing(fonts, text);
            if (line != null) problems.Add($"{where}: {line}");
        }
        return problems;
    }

    private static string? DescribeMissing(IReadOnlyList<FontCoverage> fonts, string text)
    {
        var missing = new List<int>();
        foreach (var font in fonts)
        {
            foreach (var cp in font.MissingCharacters(text))
            {
                if (!missing.Contains(cp)) missing.Add(cp);
            }
        }
        return missing.Count == 0 ? null : "missing " + string.Join(", ", missing.Select(FontCoverage.Describe));
    }

    /// <summary>Every string value of every JSON file under the data root, with "data/file $.path" locations.</summary>
    internal static List<(string Where, string Text)> CollectDataTexts(string dataRoot, List<string> problems)
    {
        var texts = new List<(string, string)>();
        if (!Directory.Exists(dataRoot))
        {
            problems.Add($"{dataRoot}: data folder not found");
            return texts;
        }
        var files = Directory.EnumerateFiles(dataRoot, "*.json", SearchOption.AllDirectories)
            .OrderBy(f => f, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = "data/" + Path.GetRelativePath(dataRoot, file).Replace('\\', '/');
            try
            {
                Resources.NoteRead(file);
                var json = strictUtf8.GetString(File.ReadAllBytes(file));
                if (json.Length > 0 && json[0] == '\uFEFF') json = json[1..];
                using var doc = JsonDocument.Parse(json, DataJson);
                CollectStrings(doc.RootElement, "$", name, texts);
            }
            catch (Exception e) when (JsonInput.IsBadInput(e))
            {
                problems.Add($"{name}: {JsonInput.Describe(e)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add($"{name}: cannot be read ({e.Message})");
            }
        }
        return texts;
    }

    private static void CollectStrings(JsonElement element, string path, string file, List<(string, string)> texts)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                texts.Add(($"{file} {path}", element.GetString() ?? ""));
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                    CollectStrings(property.Value, path + Member(property.Name), file, texts);
                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                    CollectStrings(item, $"{path}[{index++}]", file, texts);
                break;
        }
    }

    private static string Member(string name)
    {
        var plain = name.Length > 0 && !char.IsDigit(name[0]) && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
        return plain ? "." + name : "['" + name.Replace("\\", "\\\\").Replace("'", "\\'") + "']";
    }

    /// <summary>
    /// Every <c>const string</c> and <c>static readonly string</c> (or string array) field of every
    /// type of the assembly, located as "Namespace.Type.FIELD".
    /// </summary>
    internal static List<(string Where, string Text)> CollectAssemblyTexts(Assembly assembly, List<string> problems)
    {
        var texts = new List<(string, string)>();
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            problems.Add($"{assembly.GetName().Name}: some types cannot be loaded ({e.LoaderExceptions.FirstOrDefault()?.Message})");
            types = e.Types.OfType<Type>().ToArray();
        }
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            var typeName = (type.FullName ?? type.Name).Replace('+', '.');
            foreach (var field in type.GetFields(flags).OrderBy(f => f.Name, StringComparer.Ordinal))
            {
                if (field.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                var isConst = field.IsLiteral;
                if (!isConst && !field.IsInitOnly) continue;
                if (field.FieldType != typeof(string) && field.FieldType != typeof(string[])) continue;
                if (!isConst && type.ContainsGenericParameters) continue; // no value without type arguments
                var where = $"{typeName}.{field.Name}";
                object? value;
                try
                {
                    value = isConst ? field.GetRawConstantValue() : field.GetValue(null);
                }
                catch (Exception e) when (e is TypeInitializationException or TargetInvocationException or InvalidOperationException)
                {
                    problems.Add($"{where}: cannot be read ({e.GetBaseException().Message})");
                    continue;
                }
                if (value is string s) texts.Add((where, s));
                else if (value is string[] array)
                {
                    for (var i = 0; i < array.Length; i++)
                        if (array[i] != null) texts.Add(($"{where}[{i}]", array[i]));
                }
            }
        }
        return texts;
    }
}
