using System.Diagnostics;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>
/// Runs the content checks of <c>--verify-content</c> in order and prints every problem.
/// New checks are added to <see cref="CreateDefault"/>, one line each.
/// </summary>
public sealed class ContentVerifier
{
    private readonly List<IContentCheck> checks = new();

    /// <summary>The checks, in the order they run.</summary>
    public IReadOnlyList<IContentCheck> Checks => checks;

    /// <summary>Every check the game has.</summary>
    public static ContentVerifier CreateDefault()
    {
        var v = new ContentVerifier();
        v.Add(new DataFolderCheck());
        v.Add(new FontGlyphsCheck());
        v.Add(new StaticTablesCheck());
        v.Add(new PlayerDocumentsCheck());
        v.Add(new ArtCheck());
        v.Add(new SkeletonsCheck());
        v.Add(new ParticlesCheck());
        v.Add(new SoundsCheck());
        v.Add(new LevelsCheck());
        // Register further checks here, one line each.
        return v;
    }

    /// <summary>Appends a check.</summary>
    public ContentVerifier Add(IContentCheck check)
    {
        checks.Add(check);
        return this;
    }

    /// <summary>Runs every check; prints each problem and a summary; returns the exit code (0 clean, 1 problems).</summary>
    public int Run(string dataRoot, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var context = new ContentContext(dataRoot);
        int problems = 0;
        foreach (var check in checks)
        {
            foreach (var line in Collect(check, context))
            {
                output.WriteLine($"{check.Name}: {line}");
                problems++;
            }
        }
        if (problems > 0)
        {
            output.WriteLine($"Content check failed: {problems} problem(s) in {checks.Count} check(s).");
            return 1;
        }
        output.WriteLine($"Content verified: {checks.Count} check(s), {context.JsonFiles.Count} JSON file(s), no problems ({clock.ElapsedMilliseconds} ms).");
        return 0;
    }

    // A check that crashes is a problem of its own, not the end of the run; it names the file
    // that was being read, since that file is what needs mending.
    private static List<string> Collect(IContentCheck check, ContentContext context)
    {
        var lines = new List<string>();
        Resources.NoteRead(null);
        try { lines.AddRange(check.Check(context)); }
        catch (Exception e)
        {
            lines.Add(Resources.LastFileRead is { } last
                ? $"data/{Path.GetRelativePath(context.DataRoot, last).Replace('\\', '/')}: the check crashed while reading it: {e.GetType().Name}: {e.Message}"
                : $"the check crashed before reading any file: {e.GetType().Name}: {e.Message}");
        }
        return lines;
    }
}
