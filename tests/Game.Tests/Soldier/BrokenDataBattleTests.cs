/*
 * Runs ten seconds of battle against a copy of the data folder in which one file is unreadable
 * JSON. The real folder is only read: Resources.DataRoot points at the copy during the run and is
 * put back in the finally block, whatever the outcome.
 */
using StormSoldier.Engine;
namespace StormSoldier.Game.Tests.Soldier;
/// <summary>A battle still runs, without a fault, when one of its data files is broken.</summary>
public sealed class BrokenDataBattleTests : WorldTest
{
    [Theory]
    [InlineData("JSON/Static Data/static_gun_data.json")]
    [InlineData("JSON/Static Data/static_rambo_data.json")]
    [InlineData("Scriptable Object/Gun/Uzi/gun_uzi.json")]
    [InlineData("Skeletons/soldier.json")]
    public void A_broken_data_file_never_crashes_the_battle(string broken)
    {
        string real = Resources.DataRoot;
        string copy = Path.Combine(Directory.CreateTempSubdirectory("probe-").FullName, "data");
        // Folders come first because File.Copy does not create them.
        foreach (var dir in Directory.GetDirectories(real, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(copy, Path.GetRelativePath(real, dir)));
        foreach (var f in Directory.GetFiles(real, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(copy, Path.GetRelativePath(real, f)));
        string target = Path.Combine(copy, broken);
        // Without this check a misspelt path would pass, since WriteAllText would create a new
        // file and break nothing.
        Assert.True(File.Exists(target), target);
        File.WriteAllText(target, "{ broken");
        try
        {
            Resources.DataRoot = copy;
            // Assets cached from the real folder would hide the broken file.
            StatsAssets.ClearCache();
            SkeletonData.ClearCache();
            BattleFixture.PrepareNewPlayer();
            GameScenes.RegisterAll();
            LaunchSettings.stageId = "test";
            SceneManager.LoadSceneImmediate(StaticValue.SCENE_GAME_PLAY);
            Engine.Input.AddSource(new AutoplayBot());
            Frames(600);
            Assert.Equal(0, EngineLoop.ExceptionCount);
            Assert.NotNull(GameController.Instance.Player);
            Assert.Contains(logs, l => l.level >= LogLevel.Warning); // and the fault was said
        }
        finally
        {
            // The root goes back before the caches are cleared and the tables reloaded, so that
            // later tests read real data again.
            Resources.DataRoot = real;
            StatsAssets.ClearCache();
            SkeletonData.ClearCache();
            GameData.LoadStaticData();
            LaunchSettings.Reset();
            SpriteLibrary.Clear();
            Directory.Delete(Path.GetDirectoryName(copy)!, true);
        }
    }
}
