namespace StormSoldier.Game.Tests.ui;

/// <summary>When the weapon and soldier screens start their tutorials, and when they only mark them done.</summary>
public sealed class UpgradeTutorialRuleTests : MenuSessionTest
{
    private readonly MainMenu menu;

    public UpgradeTutorialRuleTests() : base("upgrade-tutorial-rule", tutorialsDone: false) => menu = OpenMenu();

    private static bool Done(TutorialType t) => GameData.playerTutorials.IsCompletedStep(t);

    public static TheoryData<int, bool, int, int[]?, bool> WeaponCases => new()
    {
        // Uzi level, owns the Kame gun, coins, the Uzi's prices (null: as in the table) → shown
        { 1, false, 1_000_000, null, true },
        { 1, false, 0, null, false },
        { 2, false, 1_000_000, null, false },
        { 1, true, 1_000_000, null, false },
        // A table with one price or none: nothing to teach, and nothing read past its end.
        { 1, false, 1_000_000, new[] { 0, 100 }, false },
        { 1, false, 1_000_000, new[] { 0 }, false },
        { 1, false, 1_000_000, Array.Empty<int>(), false },
    };

    [Theory]
    [MemberData(nameof(WeaponCases))]
    public void The_weapon_tutorial_shows_only_to_a_level_one_uzi_without_the_kame_gun_that_can_pay_both_upgrades(
        int level, bool kame, int coins, int[]? prices, bool shown)
    {
        var row = GameData.staticGunData.GetData(StaticValue.GUN_ID_UZI)!;
        var saved = row.upgradeInfo;
        try
        {
            if (prices is not null) row.upgradeInfo = prices;
            GameData.playerGuns[StaticValue.GUN_ID_UZI].level = level;
            if (kame) GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_KAME_POWER);
            GameData.playerResources.coin = coins;
            menu.tutorial.OnWeaponScreen();
            Assert.Equal(shown, menu.tutorial.Current?.type == TutorialType.Weapon);
            Assert.Equal(!shown, Done(TutorialType.Weapon));
        }
        finally { row.upgradeInfo = saved; }
    }

    public static TheoryData<int, int[]?, bool> SoldierCases => new()
    {
        // coins, the soldier's prices (null: as in the table) → shown
        { 1_000_000, null, true },
        { 0, null, false },
        { 1_000_000, new[] { 0 }, false },
        { 1_000_000, Array.Empty<int>(), false },
    };

    [Theory]
    [MemberData(nameof(SoldierCases))]
    public void The_soldier_tutorial_shows_only_to_a_player_who_can_pay_level_two(int coins, int[]? prices, bool shown)
    {
        var row = GameData.staticRamboData.GetData(StaticValue.RAMBO_ID_JOHN)!;
        var saved = row.upgradeInfo;
        try
        {
            if (prices is not null) row.upgradeInfo = prices;
            GameData.playerResources.coin = coins;
            menu.tutorial.OnSoldierScreen();
            Assert.Equal(shown, menu.tutorial.Current?.type == TutorialType.Character);
            Assert.Equal(!shown, Done(TutorialType.Character));
        }
        finally { row.upgradeInfo = saved; }
    }
}
