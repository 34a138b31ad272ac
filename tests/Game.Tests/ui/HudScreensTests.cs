/*
 * Drives the battle's screens through their own methods, button clicks and scripted input, then
 * checks money, stock, events and what is visible. The screens hang off the inherited `Hud` and
 * share the static GameData, so a test sets the resources it depends on before it acts. Events
 * come back by two routes: `heard` collects the five watched in the constructor, while `posted`
 * and `Count` are inherited. Replaced static services and flags have to be put back, in Dispose or
 * at the end of the test.
 */
using StormSoldier.Engine;
using StormSoldier.Game.Tests.Soldier;

namespace StormSoldier.Game.Tests.ui;

using Input = StormSoldier.Engine.Input;

/// <summary>The battle's screens on the test stage: revive, victory, boosters, pause, and the HUD's counters.</summary>
public sealed class HudScreensTests : SoldierWorld
{
    /// <summary>
    /// Filled by the watchers in the constructor, in the order the events arrive, with the
    /// parameter each one carried.
    /// </summary>
    private readonly List<(EventID id, object? param)> heard = new();
    private readonly Action<string, Action<bool>> defaultVideo = HudServices.showRewardedVideo;

    public HudScreensTests()
    {
        // Only these ids are watched. Heard gives 0 for another id even if it was posted, so a
        // test for a new event must add it here first.
        foreach (var id in new[] { EventID.ReviveByGem, EventID.ReviveByAds, EventID.UseBoosterHP, EventID.SelectBoosterDone, EventID.ViewAdsx2CoinEndGame })
            EventDispatcher.Instance.WatchEvent(id, new EventInfo(-43, (_, p) => heard.Add((id, p))));
    }

    public override void Dispose()
    {
        HudServices.showRewardedVideo = defaultVideo;
        // A popup left open by a test would still be showing for the next one; the Exists check
        // keeps Dispose from touching Instance when there is none.
        if (Popup.Exists) Popup.Instance.Hide();
        base.Dispose();
    }

    private int Heard(EventID id) => heard.Count(h => h.id == id);

    private static HudSaveMe SaveMe => Hud.hudSaveMe;

    /// <summary>
    /// The edge is 30 itself: 29 is refused and stays 29, 30 leaves 0, and 45 leaves 15.
    /// </summary>
    [Theory]
    [InlineData(29, false, 29)]
    [InlineData(30, true, 0)]
    [InlineData(45, true, 15)]
    public void Revive_by_gems_needs_thirty_and_charges_thirty(int gems, bool revives, int left)
    {
        GameData.playerResources.gem = gems;
        SaveMe.Open(0.4f);
        Assert.Equal(revives, SaveMe.btnReviveByGem.interactable);
        Assert.Equal(revives ? SaveMe.colorEnoughCoin : StaticValue.colorNotEnoughMoney, SaveMe.textPrice.color);
        Assert.Equal("30", SaveMe.textPrice.text);

        // Called directly, past the disabled button, so with 29 gems it is the method's own check
        // that has to refuse.
        SaveMe.ReviveByGem();
        Assert.Equal(left, (int)GameData.playerResources.gem);
        Assert.Equal(revives ? 1 : 0, Heard(EventID.ReviveByGem));
        Assert.Equal(!revives, SaveMe.IsOpen);
    }

    [Fact]
    public void Gems_spent_while_the_offer_is_open_are_checked_again_at_the_revive()
    {
        GameData.playerResources.gem = 30;
        SaveMe.Open(0.5f);
        Assert.True(SaveMe.btnReviveByGem.interactable);
        // The button was enabled at 30 gems and the balance drops afterwards. The revive must go
        // by the balance now, not by what the screen found on opening.
        GameData.playerResources.gem = 29;
        SaveMe.ReviveByGem();
        Assert.Equal(29, (int)GameData.playerResources.gem);
        Assert.Equal(0, Heard(EventID.ReviveByGem));
        Assert.True(SaveMe.IsOpen);
    }

    [Fact]
    public void The_countdown_loses_the_stage_once_after_ten_seconds_and_a_declined_video_resumes_where_it_stood()
    {
        GameData.playerResources.gem = 0;
        SaveMe.Open(0.2f);
        // The extra fifth of a second keeps the check away from a tick: four whole seconds have
        // gone from ten, which leaves 6.
        Seconds(4.2f);
        Assert.Equal(6, SaveMe.timeOut);
        Assert.Equal("6", SaveMe.textCountDown.text);

        SaveMe.WatchAdsToRevive();
        Assert.True(Popup.Instance.IsShowing);
        Assert.True(SaveMe.IsCountdownSuspended);
        // Long enough to bring a running countdown down to 3, so an unchanged 6 proves that the
        // open question holds it.
        Seconds(3f);
        Assert.Equal(6, SaveMe.timeOut);
        Popup.Instance.No();
        Assert.False(SaveMe.IsCountdownSuspended);
        Assert.True(SaveMe.btnWatchAds.interactable);
        Frames(2);
        Assert.Equal("6", SaveMe.textCountDown.text);

        // From 6, five and a half seconds are not yet enough to lose; one more second passes the
        // end. The two waits bracket the moment of defeat.
        Seconds(5.5f);
        Assert.Equal(0, Count(EventID.GameEnd));
        Seconds(1f);
        Assert.Equal(1, posted.Count(p => p.id == EventID.GameEnd && p.param is false));
        Assert.False(SaveMe.IsOpen);
        Assert.Equal(HudSaveMe.TIME_OUT, SaveMe.timeOut);
        // Time for a countdown that was still running to post a second defeat.
        Seconds(2f);
        Assert.Equal(1, Count(EventID.GameEnd));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_revive_video_revives_only_when_watched(bool watched, int revives)
    {
        HudServices.showRewardedVideo = (_, done) => done(watched);
        SaveMe.Open(0.3f);
        SaveMe.WatchAdsToRevive();
        Popup.Instance.OkClickWatchVideo();
        Assert.Equal(revives, Heard(EventID.ReviveByAds));
        Assert.Equal(!watched, SaveMe.IsOpen);
        if (!watched) Assert.True(SaveMe.btnWatchAds.interactable);
    }

    [Fact]
    public void The_doubled_victory_reward_is_paid_once_however_often_the_video_answers()
    {
        // The callback is kept instead of answered, which lets the test deliver the same answer
        // twice.
        Action<bool>? answer = null;
        HudServices.showRewardedVideo = (_, done) => answer = done;
        int coins = GameData.playerResources.coin;
        var rewards = new List<RewardData> { new(RewardType.Coin, 150), new(RewardType.Gem, 2) };
        int gems = GameData.playerResources.gem;
        Hud.hudWin.Open(rewards);
        // Shown by hand, so that the check at the end, that it is hidden, can't pass merely
        // because it had not been visible.
        Hud.hudWin.btnWatchAds.gameObject.SetActive(true);

        Hud.hudWin.WatchAdsX2Reward();
        Popup.Instance.OkClickWatchVideo();
        Assert.NotNull(answer);
        // Four ways to be paid again follow: the answer, its repeat, another request and a direct
        // payment. Coins must rise by 150 and gems by 2 in total, with one event.
        answer!(true);
        answer(true);
        Hud.hudWin.WatchAdsX2Reward();
        Hud.hudWin.PayDoubleReward();

        Assert.Equal(coins + 150, (int)GameData.playerResources.coin);
        Assert.Equal(gems + 2, (int)GameData.playerResources.gem);
        Assert.Equal(1, Heard(EventID.ViewAdsx2CoinEndGame));
        Assert.False(Hud.hudWin.btnWatchAds.gameObject.activeSelf);
        Assert.True(Popup.Instance.IsShowingReward);
    }

    [Theory]
    [InlineData(Difficulty.Normal, 1)]
    [InlineData(Difficulty.Hard, 2)]
    [InlineData(Difficulty.Crazy, 3)]
    public void The_victory_shows_a_star_per_difficulty_and_only_that_difficulty(Difficulty d, int shownStars)
    {
        // Open receives only the rewards, so the difficulty has to be in the current stage before
        // the call.
        GameData.currentStage = new StageData(TestLevel.STAGE_ID, d);
        Hud.hudWin.Open(new List<RewardData> { new(RewardType.Coin, 10) });
        Assert.Equal(shownStars, Hud.hudWin.stars.Count(s => s.activeSelf));
        // The difficulty's number is also its icon's index, and the other two icons must be off.
        for (int i = 0; i < 3; i++) Assert.Equal(i == (int)d, Hud.hudWin.difficultyIcons[i].activeSelf);
        Assert.Equal(1, Hud.hudWin.rewardCells.Count(c => c.gameObject.activeSelf));
        Assert.Equal("x10", Hud.hudWin.rewardCells[0].value.text);
    }

    [Fact]
    public void Every_reward_of_the_longest_first_win_gets_a_cell()
    {
        // Builds the first-win rewards of the campaign's stages at the three difficulties and
        // keeps the longest list. New stage data with more rewards than the screen has cells
        // therefore fails here.
        var longest = GameData.staticCampaignStageData
            .SelectMany(s => new[] { Difficulty.Normal, Difficulty.Hard, Difficulty.Crazy }.Select(d => GameData.staticCampaignStageData.GetFirstTimeRewards(s.stageNameId, d)))
            .Select(r => CampaignModeController.BuildWinRewards(false, r, 100))
            .MaxBy(r => r.Count)!;
        Hud.hudWin.Open(longest);
        Assert.Equal(longest.Count, Hud.hudWin.rewardCells.Count(c => c.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(true, "@0.1 tap Escape")]
    [InlineData(false, "@0.1 tap Escape")]
    [InlineData(true, "@0.1 pad B down\n@0.2 pad B up")]
    [InlineData(false, "@0.1 pad B down\n@0.2 pad B up")]
    public void Back_on_the_result_screens_goes_home_as_the_home_button_does(bool win, string keys)
    {
        var loaded = new List<(string scene, MainMenuNavigation menu)>();
        var defaultLoad = HudServices.loadScene;
        HudServices.loadScene = scene => loaded.Add((scene, MainMenu.navigation));
        try
        {
            // Opened twice: the first time the home button supplies the reference, the second time
            // the scripted key or pad button must request the same scene and menu.
            void Open() { if (win) Hud.hudWin.Open(new List<RewardData> { new(RewardType.Coin, 10) }); else Hud.hudLose.Open(); }
            Open();
            (win ? Hud.hudWin.btnHome : Hud.hudLose.btnHome).Click();
            Open();
            Script(keys);
            Seconds(0.4f);
            // Exactly two loads, one for each opening; a key that did nothing or fired twice
            // breaks the count before the pairs are compared.
            Assert.Equal(2, loaded.Count);
            Assert.Equal(loaded[0], loaded[1]);
            Assert.Equal((StaticValue.SCENE_MENU, MainMenuNavigation.None), loaded[1]);
        }
        finally { HudServices.loadScene = defaultLoad; }
    }

    /// <summary>
    /// Single throws when the screen has no button of this kind or has two, so a wrongly built
    /// screen fails at once.
    /// </summary>
    private BoosterButton Booster(BoosterType t) => Hud.hudSelectBooster.boosters.Single(b => b.type == t);

    [Fact]
    public void Buying_boosters_checks_the_coins_at_the_moment_of_buying()
    {
        var damage = Booster(BoosterType.Damage);
        // Load comes first because the price is read from the button's data on the next line.
        damage.Load();
        int price = damage.data!.price;
        // One coin short: the purchase must change neither coins nor stock, and must not pick the
        // booster for the battle.
        GameData.playerResources.coin = price - 1;
        int owned = GameData.playerBoosters.GetQuantityHave(BoosterType.Damage);
        damage.Buy();
        Assert.Equal(price - 1, (int)GameData.playerResources.coin);
        Assert.Equal(owned, GameData.playerBoosters.GetQuantityHave(BoosterType.Damage));
        Assert.DoesNotContain(BoosterType.Damage, GameData.selectingBoosters);

        GameData.playerResources.coin = price + 5;
        damage.Buy();
        Assert.Equal(5, (int)GameData.playerResources.coin);
        Assert.Equal(owned + 1, GameData.playerBoosters.GetQuantityHave(BoosterType.Damage));
        Assert.Contains(BoosterType.Damage, GameData.selectingBoosters);

        // Grenades behave differently: a purchase goes to the grenade stock under the F1 id and
        // does not join the picked boosters.
        var grenade = Booster(BoosterType.Grenade);
        grenade.Load();
        GameData.playerResources.coin = grenade.data!.price;
        int grenades = GameData.playerGrenades.GetQuantityHave(StaticValue.GRENADE_ID_F1);
        grenade.Buy();
        Assert.Equal(grenades + 1, GameData.playerGrenades.GetQuantityHave(StaticValue.GRENADE_ID_F1));
        Assert.DoesNotContain(BoosterType.Grenade, GameData.selectingBoosters);
        Assert.Equal(0, (int)GameData.playerResources.coin);
    }

    [Fact]
    public void Refilling_the_special_gun_checks_the_coins_at_the_moment_of_buying()
    {
        const int gun = 100;
        GameData.playerGuns.ReceiveNewGun(gun);
        // A single round leaves room to refill, which is what makes the cost below greater than
        // zero.
        GameData.playerGuns.SetGunAmmo(gun, 1);
        GameData.profileSlots.SetEquipped(EquippedSlot.gunSpecialId, gun);
        var screen = Hud.hudSelectBooster;
        // A static flag, so it is set before the screen opens and turned back on at the end for
        // later tests.
        HudSelectBooster.autoConfirm = false;
        screen.Open();
        int cost = screen.costBuyFullAmmo;
        Assert.True(cost > 0);
        Assert.True(screen.btnBuyFullAmmo.interactable == (GameData.playerResources.coin >= cost));

        // The balance changes after the screen has worked out its cost, so the refusal must come
        // from a check made while buying.
        GameData.playerResources.coin = cost - 1;
        screen.BuyFullAmmo();
        Assert.Equal(cost - 1, (int)GameData.playerResources.coin);
        Assert.Equal(1, GameData.playerGuns.GetGunAmmo(gun));

        GameData.playerResources.coin = cost;
        screen.BuyFullAmmo();
        Assert.Equal(0, (int)GameData.playerResources.coin);
        Assert.True(GameData.playerGuns.GetGunAmmo(gun) > 1);
        // A full gun has nothing left to buy, so the cost falls to zero along with the balance.
        Assert.Equal(0, screen.costBuyFullAmmo);
        HudSelectBooster.autoConfirm = true;
    }

    [Fact]
    public void Start_spends_the_picked_boosters_and_a_spent_kind_leaves_the_choice()
    {
        // One each of two kinds and none of the third: the empty kind must refuse selection, and
        // the other two are used up by a single start.
        GameData.playerBoosters[BoosterType.Damage] = 1;
        GameData.playerBoosters[BoosterType.Speed] = 1;
        GameData.playerBoosters[BoosterType.Critical] = 0;
        GameData.selectingBoosters.Clear();
        var screen = Hud.hudSelectBooster;
        HudSelectBooster.autoConfirm = false;
        screen.Open();
        Booster(BoosterType.Critical).Select();
        Assert.Empty(GameData.selectingBoosters);
        Booster(BoosterType.Damage).Select();
        Booster(BoosterType.Speed).Select();
        screen.ClosePowerUpAndStartGame();
        Assert.Equal(1, Heard(EventID.SelectBoosterDone));
        Assert.Equal(0, GameData.playerBoosters.GetQuantityHave(BoosterType.Damage));
        Assert.Equal(0, GameData.playerBoosters.GetQuantityHave(BoosterType.Speed));
        // Both picked kinds are now at zero, so reopening must not bring the earlier choice back.
        screen.Open();
        Assert.Empty(GameData.selectingBoosters);
        HudSelectBooster.autoConfirm = true;
    }

    [Fact]
    public void The_hp_booster_button_heals_once()
    {
        GameData.selectingBoosters.Clear();
        GameData.selectingBoosters.Add(BoosterType.Hp);
        Hud.ActiveBoosters();
        Assert.False(Hud.buttonUseBoosterHP.isDisabled);
        Assert.Equal(string.Empty, Hud.textRemainingBoosterHP.text);
        Assert.True(Hud.activeBoosters.transform.Find("0")!.gameObject.activeSelf);
        Assert.Equal("H", Hud.boosterHpKey.text);
        Assert.True(Hud.boosterHpKey.gameObject.activeInHierarchy);
        Hud.UseBoosterHP();
        // The second press comes with the booster already used and must not post another event.
        Hud.UseBoosterHP();
        Assert.True(Hud.buttonUseBoosterHP.isDisabled);
        Assert.False(Hud.boosterHpKey.gameObject.activeInHierarchy);
        Assert.Equal(1, Heard(EventID.UseBoosterHP));
    }

    [Fact]
    public void Counters_and_the_progress_marker_keep_their_bounds()
    {
        // The -1 must appear as 00, not as a negative number.
        Hud.UpdateGameTime(1, -1);
        Assert.Equal("01:00", Hud.textGameTime.text);
        // The marker follows the soldier; past the stage's end it stops at the strip's end,
        // and it never moves faster than 200 units a second.
        Assert.Equal(0f, Hud.MapProgressMarkerX);
        var s = Soldier;
        // Four units past the stage's end, set just above the ground there so that the soldier
        // neither starts inside it nor falls far.
        s.transform.position = new System.Numerics.Vector3(TestLevel.EndPoint.X + 4f, TestLevelTerrain.SurfaceY(TestLevel.EndPoint.X + 4f) + 0.05f, 0f);
        // Half a second at 60 frames, so at 200 units a second the marker gets to about 100. After
        // 90 more frames it has had time for 400, and only the strip's width can hold it.
        Frames(30);
        Assert.InRange(Hud.MapProgressMarkerX, 90f, 101f);
        Frames(90);
        Assert.Equal(UIController.MAP_PROGRESS_WIDTH, Hud.MapProgressMarkerX);
        // Health is displayed at ten times its value: 123.4 reads 1,234 and 300 reads 3,000.
        Hud.UpdatePlayerHpText(123.4f, 300f);
        Assert.Equal("1,234/3,000", Hud.textHpPlayer.text);
    }

    [Fact]
    public void Esc_pauses_and_resumes_the_battle_through_the_keyboard()
    {
        // The second tap comes while the time scale is 0, so it is only noticed if the input runs
        // on unscaled time.
        Script("@0.1 tap Escape\n@0.6 tap Escape");
        Seconds(0.3f);
        Assert.True(Hud.hudPause.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Hud.panelIngameUI.activeSelf);
        Seconds(0.5f);
        Assert.False(Hud.hudPause.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Hud.CanPause);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_battle_tutorial_words_keep_clear_of_the_touch_buttons(bool pointer)
    {
        // The words appear for a player who has not finished this tutorial, so a changed starting
        // profile is caught here and not further down.
        Assert.False(GameData.playerTutorials.IsCompletedStep(TutorialType.ActionInGame));
        GameData.currentStage = new StageData(TutorialGamePlayController.STAGE_FIRST, Difficulty.Normal);
        var tutorial = TutorialGamePlayController.Create();
        try
        {
            // The device used last decides whether the touch buttons show: pointer movement brings
            // them up, a key hides them. The words have to be placed for either case.
            Script(pointer ? "@0.05 pointer 100 100\n@0.1 pointer 300 300" : "@0.1 tap D");
            Seconds(0.2f);
            Assert.Equal(pointer, Hud.touchControls.IsShown);
            tutorial.ShowTutorialActionIngame();
            Frames(2);
            var box = tutorial.overlay.box.rectTransform.rect;
            Assert.True(tutorial.overlay.box.gameObject.activeInHierarchy);
            // With keys the buttons are hidden and the words keep their place low on the screen.
            if (!pointer) Assert.Equal(Camera.CanvasSize.Y - 190, box.y, 1f);
            else
                foreach (var b in new[] { Hud.btnJump, Hud.btnFire, Hud.buttonThrowGrenade.GetComponent<Button>()!, Hud.buttonSwitchGun.GetComponent<Button>()! })
                {
                    // Two boxes cover each other only if they overlap both across and down; boxes
                    // that merely share an edge pass.
                    var r = b.GetComponent<RectTransform>()!.rect;
                    Assert.False(r.xMax > box.x && r.x < box.xMax && r.yMax > box.y && r.y < box.yMax, $"the words cover {b.gameObject.name}");
                }
        }
        finally { EngineObject.Destroy(tutorial.gameObject); }
    }

    [Fact]
    public void The_touch_controls_show_for_the_mouse_and_hide_for_keys()
    {
        Script("@0.1 pointer 100 100\n@0.2 pointer 300 300\n@0.5 tap D");
        // Checked between the pointer's movement and the key at 0.5, then again after the key.
        Seconds(0.3f);
        Assert.True(Hud.touchControls.IsShown);
        Seconds(0.4f);
        Assert.False(Hud.touchControls.IsShown);
    }
}
