/*
 * Runs the validator on each JSON file directly inside the Skeletons data folder and expects no
 * problems; a missing folder counts as no files and passes.
 */
namespace StormSoldier.Engine.Tests;

public class SkeletonContentTests
{
    [Fact]
    public void Every_shipped_skeleton_passes_the_validator()
    {
        var folder = Path.Combine(Resources.DataRoot, "Skeletons");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : Array.Empty<string>();
        var problems = files.SelectMany(f => SkeletonValidator.ValidateResource(Path.GetFileNameWithoutExtension(f))).ToList();
        Assert.Empty(problems);
    }
}
