using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.ui;

/// <summary>The arsenal as a player reaches it: keys only, from the main panel into a battle.</summary>
public sealed class ArsenalSessionTests : MenuSessionTest
{
    public ArsenalSessionTests() : base("arsenal-session", tutorialsDone: true)
    {
    }

    [Fact]
    public void Keys_unlock_a_gun_upgrade_it_equip_it_and_the_next_battle_fires_it()
    {
        GameData.playerResources.ReceiveCoin(5000);
        int coins = GameData.playerResources.coin;
        var menu = OpenMenu();
        // The weapon preview waits for the weapon screen: the menu starts without it.
        Assert.Null(menu.weaponPanel.previewStage);
        Assert.Null(EngineObject.FindObjectOfType<PreviewStage>());
        // A new player's first menu opens the day's gift; Esc puts it away.
        Assert.True(menu.panelDailyGift.activeSelf);
        Tap(Key.Escape);
        Assert.False(menu.panelDailyGift.activeSelf);

        // Campaign, survival, settings, quit, then the row of entries from its right end to the weapons.
        Tap(Key.Down, 5);
        AssertFocus(menu.btnFreeGift.button);
        Tap(Key.Left, 5);
        AssertFocus(menu.btnWeapon.button);
        Tap(Key.Enter);
        Assert.Equal(MainMenu.SceneMenu.Weapons, menu.currentScene);
        var panel = menu.weaponPanel;
        AssertFocus(panel.cells[0].button);

        // The M4 beside the Uzi: select it, then the unlock button to the right of the grid.
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Equal(StaticValue.GUN_ID_M4, panel.controller.SelectingGunId);
        Assert.False(GameData.playerGuns.ContainsKey(StaticValue.GUN_ID_M4));
        // Before buying it, the player watches it fire on the preview's dummy.
        var preview = panel.previewStage!;
        Frames(90);
        Assert.Equal(StaticValue.GUN_ID_M4, preview.soldier.gun!.id);
        Assert.True(preview.soldier.Shots > 0 && preview.dummy.Hits > 0);
        Tap(Key.Right, 2);
        AssertFocus(panel.btnCoin.button);
        Tap(Key.Enter);
        int price = GameData.staticGunData.GetData(StaticValue.GUN_ID_M4)!.coinUnlock;
        Assert.Equal(coins - price, (int)GameData.playerResources.coin);
        Assert.Equal(1, GameData.playerGuns.GetGunLevel(StaticValue.GUN_ID_M4));
        // Unlocking equips at once; the focus moved to the upgrade button that took its place.
        Assert.Equal(StaticValue.GUN_ID_M4, (int)ProfileManager.UserProfile.gunNormalId);
        AssertFocus(panel.btnUpgrade.button);
        Tap(Key.Enter);
        int upgrade = GameData.staticGunData.GetData(StaticValue.GUN_ID_M4)!.upgradeInfo[1];
        Assert.Equal(coins - price - upgrade, (int)GameData.playerResources.coin);
        Assert.Equal(2, GameData.playerGuns.GetGunLevel(StaticValue.GUN_ID_M4));

        // Back to the Uzi (the grid's bottom row lies beside the buttons) and equip it, then the M4 again.
        Tap(Key.Left, 3);
        Tap(Key.Up, 2);
        AssertFocus(panel.cells[0].button);
        Tap(Key.Enter);
        Assert.Equal(StaticValue.GUN_ID_UZI, panel.controller.SelectingGunId);
        Tap(Key.Right, 3);
        AssertFocus(panel.btnUpgrade.button);
        Tap(Key.Right);
        AssertFocus(panel.btnEquip.button);
        Tap(Key.Enter);
        Assert.Equal(StaticValue.GUN_ID_UZI, (int)ProfileManager.UserProfile.gunNormalId);
        // The equip button went with the press: the focus waits on the upgrade button.
        AssertFocus(panel.btnUpgrade.button);
        Tap(Key.Left, 3);
        Tap(Key.Up, 2);
        Tap(Key.Right);
        AssertFocus(panel.cells[1].button);
        Tap(Key.Enter);
        Assert.Equal(StaticValue.GUN_ID_M4, panel.controller.SelectingGunId);
        Tap(Key.Right, 3);
        AssertFocus(panel.btnEquip.button);
        Tap(Key.Enter);
        Assert.Equal(StaticValue.GUN_ID_M4, (int)ProfileManager.UserProfile.gunNormalId);

        // The profile on disk holds every step.
        ProfileManager.Store = null;
        GameBoot.Start(dir);
        Assert.Equal(StaticValue.GUN_ID_M4, (int)ProfileManager.UserProfile.gunNormalId);
        Assert.Equal(2, GameData.playerGuns.GetGunLevel(StaticValue.GUN_ID_M4));
        Assert.Equal(coins - price - upgrade, (int)GameData.playerResources.coin);

        // The next battle hands the soldier that gun at that level, and it fires.
        GameData.currentStage = new StageData(TestLevel.STAGE_ID, Difficulty.Normal);
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_GAME_PLAY);
        Frames(20);
        var soldier = Assert.IsAssignableFrom<Rambo>(GameController.Instance.Player);
        Assert.Equal(StaticValue.GUN_ID_M4, soldier.normalGun!.id);
        Assert.Equal(2, soldier.normalGun.level);
        keys.held = Key.J;
        Frames(40);
        keys.held = null;
        Assert.Contains(EngineObject.FindObjectsOfType<BaseBullet>(), b => b.isActiveAndEnabled);
    }
}
