/*
 * Starts DesktopHost.Run with arguments or data that can't be played and checks the exit code and
 * the message. Bad arguments must give EXIT_USAGE, unusable data 1. The data tests point the
 * static Resources.DataRoot at a folder built under the test's temporary directory, so Dispose has
 * to restore the real root and reload what was read from it.
 */
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>Set-ups that can't make a real run stop at start with one line and a non-zero exit.</summary>
[Collection("MonoGame")]
public sealed class StartRefusalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("start-refusal-").FullName;
    /// <summary>
    /// Taken when the instance is built, before a test changes DataRoot; Dispose and
    /// DataWithOwnMaps both rely on it.
    /// </summary>
    private readonly string realData = Resources.DataRoot;

    public StartRefusalTests() => Log.ConsoleEnabled = false;

    [Theory]
    [InlineData(CommandLine.EXIT_USAGE, "'nosuch' is not a stage", "--stage", "nosuch")]
    [InlineData(CommandLine.EXIT_USAGE, "--gun 9999 is not a gun", "--stage", "range", "--gun", "9999")]
    public void A_stage_or_mode_the_game_cannot_play_is_refused(int code, string message, params string[] args)
    {
        var (exit, err) = Run(args);
        Assert.Equal(code, exit);
        Assert.Contains(message, err);
        // Empty entries are dropped, so the newline at the end doesn't count as a second line.
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void No_data_folder_or_no_soldier_skeleton_is_refused_naming_where_it_looked()
    {
        string empty = Path.Combine(dir, "empty");
        Directory.CreateDirectory(empty);
        Resources.DataRoot = empty;
        var (exit, err) = Run();
        Assert.Equal(1, exit);
        Assert.Contains("data folder was not found", err);
        Assert.Contains(empty, err);

        // An empty JSON folder is enough to pass the data folder check, so the same root now fails
        // at the next one, the missing skeleton.
        Directory.CreateDirectory(Path.Combine(empty, "JSON"));
        (exit, err) = Run();
        Assert.Equal(1, exit);
        Assert.Contains("Skeletons/soldier.json", err);
        Assert.Contains(Path.Combine(empty, "Skeletons", "soldier.json"), err);

        Directory.CreateDirectory(Path.Combine(empty, "Skeletons"));
        File.WriteAllText(Path.Combine(empty, "Skeletons", "soldier.json"), "{\"bones\":[{\"name\":\"root\\ud800\"}]}");
        SkeletonData.ClearCache();
        (exit, err) = Run();
        Assert.Equal(1, exit);
        Assert.Contains("can't be used: Skeletons/soldier.json", err);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_stage_whose_level_file_is_broken_is_refused_naming_the_field()
    {
        // The real data, but for a level whose ground would be billions of pieces long.
        string data = DataWithOwnMaps();
        // 2,000,000,000 still fits a 32-bit integer, so it is the size of the ground that has to
        // be refused, not the number's format.
        File.WriteAllText(Path.Combine(data, "Map", "1.1.json"), """{ "ground": { "pieces": [ { "piece": "Flat", "count": 2000000000 } ] } }""");
        Resources.DataRoot = data;
        var (exit, err) = Run("--stage", "1.1");
        Assert.Equal(1, exit);
        Assert.Contains("stage '1.1' can't be used: Map/1.1: ground.pieces", err);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_stage_of_the_table_without_a_level_file_is_refused()
    {
        // The real tables, but no level for the last stage.
        string data = DataWithOwnMaps();
        // With one level present the Map folder is not empty, so the refusal concerns stage 3.8
        // alone.
        File.Copy(Path.Combine(realData, "Map", "1.1.json"), Path.Combine(data, "Map", "1.1.json"));
        Resources.DataRoot = data;
        // Stages registered by earlier runs in this process must not stand in for the missing file.
        LevelBuilders.Clear();
        var (exit, err) = Run("--stage", "3.8");
        Assert.Equal(1, exit);
        Assert.Contains("stage '3.8' has no level", err);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // A data folder linking the real one's folders but with an empty Map folder of its own.
    private string DataWithOwnMaps()
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Map is left out so that tests write their levels into a real folder here, not through a
        // link into the real data. The recursive delete in Dispose removes the links, not their
        // targets.
        foreach (var sub in Directory.GetDirectories(realData))
            if (Path.GetFileName(sub) != "Map") Directory.CreateSymbolicLink(Path.Combine(data, Path.GetFileName(sub)), sub);
        Directory.CreateDirectory(Path.Combine(data, "Map"));
        return data;
    }

    private (int, string) Run(params string[] args)
    {
        var err = new StringWriter();
        int code = DesktopHost.Run([.. args, "--headless", "--frames", "2", "--profile-dir", Path.Combine(dir, "p")], new StringWriter(), err);
        return (code, err.ToString());
    }

    public void Dispose()
    {
        // The root goes back first, because LoadStaticData below must read the real tables. The
        // folder is deleted last, when DataRoot no longer points into it.
        Resources.DataRoot = realData;
        SkeletonData.ClearCache();
        StatsAssets.ClearCache();
        GameData.LoadStaticData();
        EngineLoop.Reset();
        Directory.Delete(dir, true);
    }
}
