using StormSoldier.Engine;

namespace StormSoldier.Game.Tests;

/// <summary>What every test that opens a battle starts from: fresh scene controllers, the real tables, a new player in memory.</summary>
public static class BattleFixture
{
    /// <summary>Forgets the last battle and loads the game's data for a new player (no profile on disk).</summary>
    /// <summary>Marks every tutorial done, for tests about other things than the tutorials.</summary>
    public static void CompleteTutorials()
    {
        foreach (var t in Enum.GetValues<TutorialType>()) GameData.playerTutorials[t] = true;
        GameData.playerTutorials.Save();
    }

    public static void PrepareNewPlayer()
    {
        GameController.Reset();
        PoolingController.Reset();
        CameraFollow.Reset();
        UIController.Reset();
        LaunchSettings.Reset();
        // Nobody is there to press start on the booster screen.
        HudSelectBooster.autoConfirm = true;
        HudTouchControls.ResetMode();
        GameData.profileSlots = new MemoryProfileSlots();
        GameData.LoadStaticData();
        GameData.LoadPlayerData();
        GameData.ResetRunTimeState();
        SpriteLibrary.Load(new NullRenderBackend(), rasterize: false);
        BattleContent.Reset();
    }
}
