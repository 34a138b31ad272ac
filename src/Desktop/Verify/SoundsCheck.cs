/*
 * Loads the sound bank and reports its own problems, then clips that are practically silent, then
 * sound names in StaticValue that have no clip.
 */
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>Every sound recipe renders to an audible clip, and every sound name of the game has one.</summary>
public sealed class SoundsCheck : IContentCheck
{
    public string Name => "sounds";

    public IEnumerable<string> Check(ContentContext context)
    {
        string folder = Path.Combine(context.DataRoot, "Sounds");
        var bank = SoundBank.Load(folder);
        var problems = bank.Problems.ToList();
        // A clip whose peak is 0.001 or lower counts as silent.
        foreach (var (name, clip) in bank.Clips)
            if (AudioAnalysis.Of(clip).Peak <= 0.001f) problems.Add($"data/Sounds/{name}.json: renders silent");
        foreach (var field in typeof(StaticValue).GetFields())
        {
            // GetFields returns public fields only, and a SOUND_ field whose value is null or not
            // a string is passed over.
            if (!field.Name.StartsWith("SOUND_", StringComparison.Ordinal) || field.GetValue(null) is not string sound) continue;
            if (bank.GetClip(sound) is null) problems.Add($"data/Sounds/{sound}.json: missing (StaticValue.{field.Name})");
        }
        return problems;
    }
}
