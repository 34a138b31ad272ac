/*
 * Loads each particle kind and tests that an SVG file exists for each sprite its layers name. It
 * looks at the files directly, so it does not need the sprite library to be loaded.
 */
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>Every particle kind parses and the sprites it names exist.</summary>
public sealed class ParticlesCheck : IContentCheck
{
    public string Name => "particles";

    public IEnumerable<string> Check(ContentContext context)
    {
        Resources.DataRoot = context.DataRoot;
        ParticleLibrary.Clear();
        var problems = new List<string>();
        foreach (var name in ParticleLibrary.Names())
        {
            // Caught per kind, so one broken file adds one line and the remaining kinds are still
            // checked.
            try
            {
                var kind = ParticleLibrary.Load(name);
                // A layer may have frames, a single sprite or both; null names are skipped.
                foreach (var layer in kind.layers)
                    foreach (var s in (layer.frames ?? Array.Empty<string>()).Append(layer.sprite))
                        if (s is not null && !File.Exists(Path.Combine(context.DataRoot, "Art", s + ".svg")))
                            problems.Add($"data/Effects/{name}.json: sprite '{s}' not found under data/Art");
            }
            catch (Exception e) when (e is FormatException or InvalidDataException or IOException or System.Text.Json.JsonException)
            {
                problems.Add(e.Message);
            }
        }
        return problems;
    }
}
