/*
 * Checks that level registration follows Resources.DataRoot when it changes. The test registers
 * from the real folder, switches to a temporary one holding level 9.9, then switches back, calling
 * EnsureRegistered after each change. The data root and the registries are static, so Dispose has
 * to put them back.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.battle;

/// <summary>The battle's registries follow the data folder the game reads.</summary>
public sealed class BattleContentTests : WorldTest
{
    private readonly string real = Resources.DataRoot;
    private readonly string other = Directory.CreateTempSubdirectory("battle-content-").FullName;

    [Fact]
    public void A_new_data_folder_brings_its_own_levels_and_the_old_folder_its_own_again()
    {
        Directory.CreateDirectory(Path.Combine(other, LevelLoader.LEVEL_FOLDER));
        // The file name alone supplies the level id; an empty object will do because the level is
        // never built.
        File.WriteAllText(Path.Combine(other, LevelLoader.LEVEL_FOLDER, "9.9.json"), "{}");
        BattleContent.Reset();
        LevelBuilders.Clear();
        BattleContent.EnsureRegistered();
        Assert.True(LevelBuilders.Exists("1.1"));
        Assert.False(LevelBuilders.Exists("9.9"));

        Resources.DataRoot = other;
        // No Reset comes before this call: EnsureRegistered has to notice the new folder by
        // itself.
        BattleContent.EnsureRegistered();
        Assert.True(LevelBuilders.Exists("9.9"));

        // Registered from the other folder and emptied meanwhile: the real folder fills it again.
        LevelBuilders.Clear();
        Resources.DataRoot = real;
        BattleContent.EnsureRegistered();
        Assert.True(LevelBuilders.Exists("1.1"));
    }

    public override void Dispose()
    {
        // Restored before the temporary folder is deleted, so no later test reads from a path that
        // is gone.
        Resources.DataRoot = real;
        LevelBuilders.Clear();
        Templates.Clear();
        BattleContent.Reset();
        Directory.Delete(other, true);
        base.Dispose();
    }
}
