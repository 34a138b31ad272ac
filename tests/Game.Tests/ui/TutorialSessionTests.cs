using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.ui;

/// <summary>A new player's first session by keys alone: every tutorial shows in order and ends.</summary>
public sealed class TutorialSessionTests : MenuSessionTest
{
    public TutorialSessionTests() : base("tutorial-session", tutorialsDone: false)
    {
        // A player at the keys: the booster screen waits for him.
        HudSelectBooster.autoConfirm = false;
    }

    public override void Dispose()
    {
        HudSelectBooster.autoConfirm = true;
        base.Dispose();
    }

    // "Tutorial <kind> <sub-step>" is logged as each sub-step shows.
    private List<string> Shown() => logs.Select(l => l.text).Where(t => System.Text.RegularExpressions.Regex.IsMatch(t, @"^Tutorial \w+ \d+$")).ToList();

    private static bool Done(TutorialType t) => GameData.playerTutorials.IsCompletedStep(t);

    [Fact]
    public void A_new_player_meets_every_tutorial_in_order_and_a_second_start_shows_none()
    {
        var menu = OpenMenu();
        // The day's gift first: collect it, close the reward, close the calendar.
        Assert.True(menu.panelDailyGift.activeSelf);
        Tap(Key.Enter);
        Assert.True(Popup.Instance.IsShowingReward);
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.False(menu.panelDailyGift.activeSelf);

        // The way into the first stage: the greeting, the campaign button, stage 1.1, start.
        Assert.True(GameData.isShowingTutorial);
        Tap(Key.Enter);
        AssertFocus(menu.btnCampaign);
        Tap(Key.Escape);
        Assert.Equal(MainMenu.SceneMenu.Main, menu.currentScene);
        Tap(Key.Enter);
        Assert.Equal(MainMenu.SceneMenu.Campaign, menu.currentScene);
        Tap(Key.Right);
        Tap(Key.Enter);
        AssertFocus(menu.mapChooser.stageInfoController.btnStart.button);
        Tap(Key.Enter);
        Assert.True(Done(TutorialType.WorldMap));
        Assert.False(GameData.isShowingTutorial);

        // The battle: the booster screen waits for the player. Its tutorial has him choose the
        // magnet, buy one and start; the controls are four words.
        for (int i = 0; i < 600 && !(UIController.Exists() && UIController.Instance.hudSelectBooster.IsOpen); i++) Frames(1);
        Frames(10);
        int coins = GameData.playerResources.coin;
        int magnets = GameData.playerBoosters.GetQuantityHave(BoosterType.CoinMagnet);
        var boosterScreen = UIController.Instance.hudSelectBooster;
        AssertFocus(boosterScreen.boosters.Find(b => b.type == BoosterType.CoinMagnet)!.select);
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.True(GameData.playerResources.coin < coins);
        Assert.Equal(magnets + 1, GameData.playerBoosters.GetQuantityHave(BoosterType.CoinMagnet));
        Assert.Contains(BoosterType.CoinMagnet, GameData.selectingBoosters);
        Tap(Key.Enter);
        Assert.True(Done(TutorialType.Booster));
        // The controls show once the soldier is on the ground and the battle starts.
        for (int i = 0; i < 600 && !GameData.isShowingTutorial; i++) Frames(1);
        Assert.True(GameData.isShowingTutorial);
        Tap(Key.Enter, 4);
        Assert.True(Done(TutorialType.ActionInGame));
        Assert.False(GameData.isShowingTutorial);

        // He falls, lets the revive offer go, and the defeat points him at a stronger weapon.
        var ui = UIController.Instance;
        GameController.Instance.Player!.TakeDamage(1e6f);
        for (int i = 0; i < 600 && !ui.hudSaveMe.IsOpen; i++) Frames(1);
        Tap(Key.Escape);
        for (int i = 0; i < 600 && !ui.hudLose.IsOpen; i++) Frames(1);
        Frames(2);
        Assert.True(GameData.isShowingTutorial);
        AssertFocus(ui.hudLose.btnUpgradeWeapon);
        Tap(Key.Enter);
        Assert.True(Done(TutorialType.RecommendUpgradeWeapon));

        // The weapon screen opens from the defeat: the Uzi twice up, the tab of counted-rounds guns, the Kame gun.
        for (int i = 0; i < 900 && !(MainMenu.Current is { currentScene: MainMenu.SceneMenu.Weapons } && GameData.isShowingTutorial); i++) Frames(1);
        var menuAgain = MainMenu.Current!;
        Assert.Equal(MainMenu.SceneMenu.Weapons, menuAgain.currentScene);
        for (int i = 0; i < 5; i++) Tap(Key.Enter);
        Assert.Equal(3, GameData.playerGuns.GetGunLevel(StaticValue.GUN_ID_UZI));
        Assert.Equal(StaticValue.GUN_ID_KAME_POWER, menuAgain.weaponPanel.controller.SelectingGunId);
        Tap(Key.Enter);
        Assert.True(Done(TutorialType.Weapon));
        Tap(Key.Escape);
        menu = menuAgain;

        // Back on the main panel: the quests and the achievements.
        Frames(2);
        AssertFocus(menu.btnQuests.button);
        Tap(Key.Enter);
        AssertFocus(menu.questsController.tabAchievement.button.button);
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.True(Done(TutorialType.Mission));
        Tap(Key.Escape);

        // Then the free gifts.
        AssertFocus(menu.btnFreeGift.button);
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.True(Done(TutorialType.FreeGift));
        Tap(Key.Escape);
        Assert.False(GameData.isShowingTutorial);

        // The soldier: level 2, the skill tree, the first skill.
        Tap(Key.Left, 4);
        AssertFocus(menu.btnSoldier.button);
        Tap(Key.Enter);
        Assert.True(GameData.isShowingTutorial);
        for (int i = 0; i < 4; i++) Tap(Key.Enter);
        Assert.Equal(2, GameData.playerRambos.GetRamboLevel(0));
        Assert.Equal(1, UpgradeSkillController.GetSkillLevel(TutorialMenuSteps.SKILL_PHOENIX_DOWN));
        Assert.True(Done(TutorialType.Character));
        Assert.False(GameData.isShowingTutorial);

        var expected = new (TutorialType type, int subSteps)[]
        {
            (TutorialType.WorldMap, 3), (TutorialType.Booster, 3), (TutorialType.ActionInGame, 4),
            (TutorialType.RecommendUpgradeWeapon, 1), (TutorialType.Weapon, 6), (TutorialType.Mission, 3),
            (TutorialType.FreeGift, 2), (TutorialType.Character, 4),
        };
        var shown = Shown();
        Assert.Equal(expected.SelectMany(e => Enumerable.Range(0, e.subSteps).Select(i => $"Tutorial {e.type} {i}")), shown);

        // A second start, from the saved profile: no tutorial anywhere.
        ProfileManager.Store = null;
        GameBoot.Start(dir);
        int before = Shown().Count;
        menu = OpenMenu();
        menu.ShowWeapon();
        menu.ShowSoldiers();
        menu.ShowMainMenu();
        GameData.currentStage = new StageData("1.1", Difficulty.Normal);
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_GAME_PLAY);
        Frames(30);
        Assert.Equal(before, Shown().Count);
        Assert.False(GameData.isShowingTutorial);
    }
}
