using System.Text.Json;
using System.Text.Json.Serialization;

namespace StormSoldier.Engine;

/// <summary>
/// A synthesis recipe, the JSON text of <c>data/Sounds/&lt;name&gt;.json</c>: voices layered at
/// offsets, an effect chain over their mix, and optionally a <see cref="Music"/> pattern.
/// <see cref="Synth"/> turns it into an <see cref="AudioClip"/>, always the same for the same text.
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>Clip name; defaults to the file name.</summary>
    public string? Name { get; set; }
    /// <summary>Exact length in seconds; by default the end of the last voice plus effect tails.</summary>
    public float? Duration { get; set; }
    /// <summary>Output gain (linear) applied after the effects.</summary>
    public float Gain { get; set; } = 1f;
    /// <summary>When set, the peak is scaled to this level.</summary>
    public float? Normalize { get; set; }
    /// <summary>Two channels (voices and music channels pan); default: music yes, effects no.</summary>
    public bool? Stereo { get; set; }
    /// <summary>Make the clip loop seamlessly (engines, beams). Music always loops.</summary>
    public bool Loop { get; set; }
    /// <summary>Cross-fade length in seconds used to close a looping effect.</summary>
    public float Crossfade { get; set; } = 0.08f;
    /// <summary>Noise seed; by default derived from the name.</summary>
    public int? Seed { get; set; }

    public List<VoiceRecipe>? Voices { get; set; }
    public List<EffectRecipe>? Effects { get; set; }
    public MusicRecipe? Music { get; set; }

    /// <summary>True when the recipe renders a looping clip.</summary>
    [JsonIgnore]
    public bool IsLoop => Loop || Music != null;

    /// <summary>The JSON options recipes are read with: case-insensitive names, enums by name, comments allowed.</summary>
    public static JsonSerializerOptions JsonOptions { get; } = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            WriteIndented = true,
        };
        o.Converters.Add(new JsonStringEnumConverter(JsonNamingPolicy.CamelCase));
        o.Converters.Add(new StringOrListConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    /// <summary>
    /// Reads a recipe. On bad input returns false with a message naming <paramref name="source"/>
    /// and the field (JSON path); never throws. The result is also checked by <see cref="Validate"/>.
    /// </summary>
    public static bool TryParse(string json, string source, out SoundRecipe? recipe, out string? error)
    {
        recipe = null;
        try
        {
            recipe = JsonSerializer.Deserialize<SoundRecipe>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            error = $"{source}: {(e.Path is { Length: > 0 } ? e.Path + ": " : "")}{FirstLine(e.Message)}";
            return false;
        }
        catch (Exception e) when (JsonInput.IsBadInput(e) || e is NotSupportedException or ArgumentException)
        {
            error = $"{source}: {JsonInput.Describe(e)}";
            return false;
        }
        if (recipe == null)
        {
            error = $"{source}: empty recipe";
            return false;
        }
        recipe.Name ??= Path.GetFileNameWithoutExtension(source);
        var problems = recipe.Validate();
        if (problems.Count > 0)
        {
            error = $"{source}: {string.Join("; ", problems)}";
            recipe = null;
            return false;
        }
        error = null;
        return true;
    }

    /// <summary>Writes the recipe as indented JSON.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    /// <summary>Problems that would make the recipe render wrongly, each naming its field.</summary>
    public List<string> Validate() => RecipeValidator.Check(this);

    private static string FirstLine(string text)
    {
        int i = text.IndexOf('\n');
        return i < 0 ? text : text[..i].TrimEnd();
    }
}
