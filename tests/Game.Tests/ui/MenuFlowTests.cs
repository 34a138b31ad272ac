/*
 * Runs the main menu over a profile on disk and follows requests, clicks and the back key from
 * panel to panel. Requests are static fields that the menu reads while it opens, so a test sets
 * them, and any stage wins, before OpenMenu. Later steps often start from the panel the previous
 * step left open, which makes their order part of the test.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.ui;

/// <summary>The menu over a real profile folder: navigation requests, the back key, the progress reset.</summary>
public sealed class MenuFlowTests : MenuSessionTest
{
    public MenuFlowTests() : base("menus-flow", tutorialsDone: true)
    {
    }

    /// <summary>
    /// Records a win directly, without playing. A stage with no entry first gets a new set of
    /// flags, one per difficulty, so wins already recorded for the stage are kept.
    /// </summary>
    private static void Win(string stage, Difficulty d)
    {
        var p = GameData.playerCampaignStageProgress;
        if (!p.TryGetValue(stage, out var flags)) p[stage] = flags = _PlayerCampaignStageProgressData.NewFlags();
        flags[(int)d] = true;
        p.Save();
    }

    [Fact]
    public void Navigation_requests_open_the_map_of_the_progress_or_the_next_stage_and_are_consumed()
    {
        MainMenu.navigation = MainMenuNavigation.OpenWorldMap;
        var menu = OpenMenu();
        Assert.Equal(MainMenu.SceneMenu.Campaign, menu.currentScene);
        Assert.True(menu.panelSelectStage.activeSelf);
        Assert.False(menu.mapChooser.stageInfoController.IsOpen);
        Assert.Equal(0, menu.mapChooser.currentMapIndex);
        // The request must be cleared once served, or the next opening of the menu would jump to
        // the map again.
        Assert.Equal(MainMenuNavigation.None, MainMenu.navigation);

        // With the eight stages of the first map won and 1.8 as the current one, the next stage is
        // 2.1. It lies on the second map, hence index 1 below.
        for (int s = 1; s <= 8; s++) Win("1." + s, Difficulty.Normal);
        GameData.currentStage = new StageData("1.8", Difficulty.Normal);
        MainMenu.navigation = MainMenuNavigation.OpenWorldMap;
        MapChooser.navigation = WorldMapNavigation.NextStageFromGame;
        menu = OpenMenu();
        Assert.Equal(1, menu.mapChooser.currentMapIndex);
        Assert.True(menu.mapChooser.stageInfoController.IsOpen);
        Assert.Equal("2.1", menu.mapChooser.stageInfoController.stageId);
        Assert.Equal(WorldMapNavigation.None, MapChooser.navigation);

        // Back: the stage panel, then the map; on the main panel it does nothing.
        Tap(Key.Escape);
        // One press closes one layer: the stage panel goes first while the map behind it stays.
        Assert.False(menu.mapChooser.stageInfoController.IsOpen);
        Assert.True(menu.panelSelectStage.activeSelf);
        Tap(Key.Escape);
        Assert.Equal(MainMenu.SceneMenu.Main, menu.currentScene);
        Assert.True(menu.panelMainMenu.activeSelf && !menu.panelSelectStage.activeSelf);
        Tap(Key.Escape);
        Assert.True(menu.panelMainMenu.activeSelf);

        // The result screens' upgrade shortcuts open their panels; back from the skill tree is the soldier panel.
        MainMenu.navigation = MainMenuNavigation.ShowUpgradeSkill;
        // The skill tree is opened straight from a request, without passing through the soldier
        // panel, and back must still lead there before the main panel.
        menu = OpenMenu();
        Assert.Equal(MainMenu.SceneMenu.SkillTree, menu.currentScene);
        Assert.True(menu.panelSkillTree.activeSelf);
        Assert.Equal(MainMenuNavigation.None, MainMenu.navigation);
        Tap(Key.Escape);
        Assert.Equal(MainMenu.SceneMenu.Soldier, menu.currentScene);
        Assert.True(menu.panelSoldier.activeSelf && !menu.panelSkillTree.activeSelf);
        Tap(Key.Escape);
        Assert.True(menu.panelMainMenu.activeSelf && !menu.panelSoldier.activeSelf);
    }

    [Fact]
    public void Stage_panel_offers_only_open_difficulties_and_locked_stages_stay_shut()
    {
        // One win makes three states: the first stage is won, the second is open as the current
        // one, the third is locked.
        Win("1.1", Difficulty.Normal);
        MainMenu.navigation = MainMenuNavigation.OpenWorldMap;
        var menu = OpenMenu();
        var buttons = menu.mapChooser.stageButtons[0];
        Assert.False(buttons[0].isLocked);
        Assert.False(buttons[1].isLocked); // the current stage
        Assert.True(buttons[2].isLocked);
        buttons[2].button.Click();
        Assert.False(menu.mapChooser.stageInfoController.IsOpen);

        buttons[0].button.Click();
        var info = menu.mapChooser.stageInfoController;
        Assert.True(info.IsOpen);
        // Normal is already won, so the panel proposes the next difficulty.
        Assert.Equal(Difficulty.Hard, info.selectingDifficulty);
        Assert.True(info.ticks[0].activeSelf && !info.ticks[1].activeSelf);
        Assert.True(info.locks[2].activeSelf && !info.locks[1].activeSelf);
        // Index 2 is the locked difficulty: it may be selected, but the start button must then be
        // off.
        info.SelectDifficulty(2);
        Assert.False(info.btnStart.button.interactable);
    }

    [Fact]
    public void The_progress_reset_wipes_records_and_profile_keeps_the_volumes_and_reloads_the_menu()
    {
        // Coins, a stage win and a tournament count are moved away from their starting values, so
        // that the reset has something visible to undo in each.
        GameData.playerResources.ReceiveCoin(5000);
        Win("1.1", Difficulty.Normal);
        ProfileManager.UserProfile.countPlayTournament.Set(4);
        var menu = OpenMenu();
        menu.ShowSetting();
        var settings = Popup.Instance.settings!;
        // Changed just before the reset, because this value has to survive it.
        settings.sliderMusic.value = 0.3f;
        settings.btnReset.button.Click();
        Assert.True(Popup.Instance.noticePopup.activeSelf); // asks first
        Popup.Instance.btnYes.button.Click();

        // A second store opened on the same folder, so its count speaks for what was written there
        // and not for the live store's memory.
        var fresh = new PreferenceStore(dir);
        Assert.Equal(1000, (int)GameData.playerResources.coin);
        Assert.Empty(GameData.playerCampaignStageProgress);
        Assert.Equal(0, (int)ProfileManager.UserProfile.countPlayTournament);
        Assert.Equal(0.3f, ProfileManager.UserProfile.musicVolume.Value, 3);
        Assert.True(fresh.Count > 0);
        Assert.False(settings.gameObject.activeSelf);

        // The old menu is held on to, so that the test can tell a rebuilt menu from one that
        // merely refreshed its numbers.
        var before = menu;
        Frames(60); // black fade, the menu is built again, fade back
        Assert.True(before.IsDestroyed);
        Assert.NotNull(MainMenu.Current);
        Assert.Equal("1,000", MainMenu.Current!.header.coin.text);
    }

    [Fact]
    public void Receiving_coins_updates_the_header_and_floats_a_green_plus()
    {
        var menu = OpenMenu();
        // The pool is static; emptied first, it holds exactly the one text of this test at the
        // end.
        ResourcesChangeText.ClearPool();
        GameData.playerResources.ReceiveCoin(500);
        Assert.Equal("1,500", menu.header.coin.text);
        var floating = menu.header.gameObject.GetComponentsInChildren<ResourcesChangeText>();
        Assert.Single(floating);
        Assert.Equal("+500", floating[0].text.text);
        Assert.Equal(UIPalette.Gain, floating[0].text.color);
        // Long enough for the text to finish floating and go back to the pool.
        Frames(80);
        Assert.Equal(1, ResourcesChangeText.Pooled);
    }
}
