/*
 * Copies the real data to a temporary folder, plants faults in tables, a sound, a sprite and a
 * skeleton, and runs the default content checks over the copy once. One run must report all the
 * faults, so a check that stops the others would show up as a missing message. The run changes
 * global resource state, which Dispose puts back before deleting the copy.
 */
using System.Text.Json.Nodes;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>The full content check on a copy of the real data with one fault of each kind planted.</summary>
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// Read when the test object is built, before the run can change DataRoot, so that Dispose has
    /// the real folder to return to.
    /// </summary>
    private readonly string realRoot = Resources.DataRoot;
    private readonly string copy = Path.Combine(Directory.CreateTempSubdirectory("broken-data-").FullName, "data");

    [Fact]
    public void Each_planted_fault_is_named_and_the_run_fails()
    {
        CopyDirectory(realRoot, copy);
        // Points the second skill at a required skill with id 77. The assertions look for the
        // planted values themselves, such as 77 and 199, in the output.
        Edit("JSON/Static Data/static_rambo_skill_data.json", n => { n[1]!["isRequirePreviousSkill"] = true; n[1]!["requireSkillId"] = 77; });
        Edit("JSON/Static Data/static_campaign_stage_data.json", n => n[0]!["firstTimeRewards"]!["Normal"]![0]!["type"] = 199);
        Edit("Sounds/sfx_warning.json", n => n["voices"]![0]!["wave"] = "kazoo");
        File.Delete(Path.Combine(copy, "Art", "Soldier", "boot.svg"));
        string rifleman = Path.Combine(copy, "Skeletons", "rifleman.json");
        // Writes the escape as plain characters into the file. The JSON stays well formed, but a
        // lone surrogate can't be decoded into a string, so the fault appears only when the name
        // is read. It must be reported as a skeleton problem and not as a crashed check.
        File.WriteAllText(rifleman, File.ReadAllText(rifleman).Replace("\"root\"", "\"ro\\ud800ot\""));

        var output = new StringWriter();
        int code = ContentVerifier.CreateDefault().Run(copy, output);
        string text = output.ToString();

        Assert.Equal(1, code);
        Assert.Contains("77", text);
        Assert.Contains("199", text);
        Assert.Contains("sfx_warning", text);
        Assert.Contains("Soldier/boot", text);
        Assert.Contains("skeletons: Skeletons/rifleman.json: ", text);
        Assert.DoesNotContain("crashed", text);
    }

    private void Edit(string relative, Action<JsonNode> change)
    {
        string path = Path.Combine(copy, relative);
        // Comments are skipped because the parser rejects them by default; the rewritten copy no
        // longer has them.
        var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        change(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    private static void CopyDirectory(string from, string to)
    {
        // File.Copy doesn't create folders, so the whole tree is made before any file is copied.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    public void Dispose()
    {
        // The checks point the resource store at the folder they check: give it back.
        Resources.DataRoot = realRoot;
        // The root is restored first, so that what is loaded after the caches are emptied doesn't
        // come from the copy about to be deleted.
        StatsAssets.ClearCache();
        ParticleLibrary.Clear();
        GameData.LoadStaticData();
        Directory.Delete(Path.GetDirectoryName(copy)!, true);
    }
}
