/*
 * Opens the defeat screen under different tutorial records and checks which recommendation
 * appears, what gets recorded and where its button leads. The constructor swaps the static scene
 * loader for a recorder, so a test can read the requested scene from `loaded`, and Dispose puts
 * the loader back. A test opens the screen, runs two frames for it to settle, then compares the
 * screen, the records and the pointer overlay.
 */
using StormSoldier.Engine;
using StormSoldier.Game.Tests.Soldier;

namespace StormSoldier.Game.Tests.ui;

/// <summary>The defeat screen's recommendations: a stronger weapon first, then a stronger soldier, each until taken.</summary>
public sealed class DefeatTutorialTests : SoldierWorld
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the loader as it was
    /// before the swap below.
    /// </summary>
    private readonly Action<string> defaultLoad = HudServices.loadScene;
    private readonly List<(string scene, MainMenuNavigation menu)> loaded = new();

    public DefeatTutorialTests()
    {
        // The menu request is read at the moment of the load, so the recorded pair shows whether
        // it was set before the scene was asked for.
        HudServices.loadScene = scene => loaded.Add((scene, MainMenu.navigation));
        TutorialGamePlayController.Create();
    }

    public override void Dispose()
    {
        HudServices.loadScene = defaultLoad;
        // The request is static and would otherwise steer the next menu a test opens.
        MainMenu.navigation = MainMenuNavigation.None;
        base.Dispose();
    }

    private static _PlayerTutorialData T => GameData.playerTutorials;

    private static void Set(TutorialType type, bool done)
    {
        if (done) T.SetComplete(type);
        else T[type] = false;
    }

    /// <summary>
    /// In the second row the weapon tutorial is already done, so nothing is shown, yet its
    /// recommendation ends up recorded as complete. The soldier's turn comes only at a defeat that
    /// starts with that record, as in the third row.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, TutorialType?, bool, bool> Cases => new()
    {
        // weapon tutorial, its recommendation, soldier tutorial, its recommendation → shown, records after
        { false, false, false, false, TutorialType.RecommendUpgradeWeapon, false, false },
        { true, false, false, false, null, true, false },
        { true, true, false, false, TutorialType.RecommendUpgradeCharacter, true, false },
        { true, true, true, false, null, true, true },
        { true, true, true, true, null, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_defeat_recommends_the_weapon_until_that_is_done_then_the_soldier(
        bool weapon, bool recWeapon, bool character, bool recCharacter, TutorialType? shown, bool recWeaponAfter, bool recCharacterAfter)
    {
        Set(TutorialType.Weapon, weapon);
        Set(TutorialType.RecommendUpgradeWeapon, recWeapon);
        Set(TutorialType.Character, character);
        Set(TutorialType.RecommendUpgradeCharacter, recCharacter);
        Hud.hudLose.Open();
        Frames(2);
        var lose = Hud.hudLose;
        Assert.Equal(shown, lose.ShownRecommendation);
        Assert.Equal(shown is not null, GameData.isShowingTutorial);
        Assert.Equal(shown is not null, lose.recommendation.activeSelf);
        Assert.Equal(recWeaponAfter, T.IsCompletedStep(TutorialType.RecommendUpgradeWeapon));
        Assert.Equal(recCharacterAfter, T.IsCompletedStep(TutorialType.RecommendUpgradeCharacter));
        var overlay = TutorialGamePlayController.Instance!.overlay;
        Assert.Equal(shown is not null, overlay.content.activeSelf);
        if (shown is null) return;
        // The pointer is on the recommendation's button, and so are the keys.
        var button = shown == TutorialType.RecommendUpgradeWeapon ? lose.btnUpgradeWeapon : lose.btnUpgradeSoldier;
        Assert.Same(button, overlay.current!.target!.Invoke());
        Assert.True(overlay.frame.gameObject.activeSelf);
        Assert.Same(button, UIFocus.Current);
    }

    [Fact]
    public void Taking_the_weapon_recommendation_by_keys_completes_it_and_opens_the_weapon_screen_and_the_next_defeat_recommends_the_soldier()
    {
        // No records are set here: the test counts on a player with the weapon recommendation
        // still open, whose button holds the key focus.
        Hud.hudLose.Open();
        Frames(2);
        Script("@0.05 tap Enter");
        Seconds(0.2f);
        Assert.True(T.IsCompletedStep(TutorialType.RecommendUpgradeWeapon));
        Assert.False(GameData.isShowingTutorial);
        // Single also fails when the scene was requested twice or not at all.
        Assert.Equal((StaticValue.SCENE_MENU, MainMenuNavigation.ShowUpgradeWeapon), loaded.Single());

        // The next defeat, the weapon tutorial still not seen: the soldier's turn.
        Hud.hudLose.Open();
        Frames(2);
        Assert.Equal(TutorialType.RecommendUpgradeCharacter, Hud.hudLose.ShownRecommendation);
        Assert.True(GameData.isShowingTutorial);
    }

    [Fact]
    public void Leaving_by_retry_keeps_the_recommendation_for_the_next_defeat()
    {
        Hud.hudLose.Open();
        Frames(2);
        // Retry leaves without taking the advice, so the record must stay open and the second
        // opening must choose the weapon again.
        Hud.hudLose.Retry();
        Assert.False(T.IsCompletedStep(TutorialType.RecommendUpgradeWeapon));
        Hud.hudLose.Open();
        Frames(2);
        Assert.Equal(TutorialType.RecommendUpgradeWeapon, Hud.hudLose.ShownRecommendation);
    }
}
