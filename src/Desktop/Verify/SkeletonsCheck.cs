/*
 * Validates each skeleton file against the art folder and against the animations and events that
 * the game requires of it. Requirements are looked up by file name without extension and struck
 * off as files turn up, so what remains at the end has no file.
 */
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>Every skeleton parses, its attachments name existing art, and the names the code plays exist.</summary>
public sealed class SkeletonsCheck : IContentCheck
{
    public string Name => "skeletons";

    public IEnumerable<string> Check(ContentContext context)
    {
        var problems = new List<string>();
        string folder = Path.Combine(context.DataRoot, "Skeletons");
        if (!Directory.Exists(folder)) return problems;
        var required = SkeletonRequirements.All.ToDictionary(r => r.skeleton, StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            // A skeleton without requirements leaves need null, and the validator then gets null
            // for the required names.
            required.TryGetValue(name, out var need);
            // Noted before the read, so a crash in reading or validating is reported against this
            // file.
            Resources.NoteRead(file);
            problems.AddRange(SkeletonValidator.Validate(
                Path.GetRelativePath(context.DataRoot, file), File.ReadAllText(file),
                sprite => File.Exists(Path.Combine(context.DataRoot, "Art", sprite + ".svg")),
                need?.animations, need?.events.Select(e => e.evt).Distinct(), need?.events.Select(e => (e.animation, e.evt))));
            required.Remove(name);
        }
        foreach (var missing in required.Keys) problems.Add($"data/Skeletons/{missing}.json: missing (the game plays it)");
        return problems;
    }
}
