/*
 * Covers spending gems and medals on coins, tournament scores, rank rewards and entry, and the
 * width of the rank bar. Purchases run in two stages: a request puts a question into `feedback`,
 * and the test presses yes by invoking its callback, which checks the balance and pays. Rank
 * rewards combine a score that lasts for one run with claim flags kept in the stored profile. The
 * tests set balances and scores directly in the shared `GameData`, then read back balances,
 * questions, toasts and posted events.
 */
namespace StormSoldier.Game.Tests.Progression;

public sealed class ExchangeAndTournamentTests : ProgressionTest
{
    /// <summary>
    /// A row holds the offer, the gems owned, the coins paid and the gems left. The rate is 100
    /// coins a gem: offer 500 with 999 gems pays 50000 and leaves 499.
    /// </summary>
    [Theory]
    [InlineData(25, 25, 2500, 0)]
    [InlineData(50, 60, 5000, 10)]
    [InlineData(100, 100, 10000, 0)]
    [InlineData(250, 250, 25000, 0)]
    [InlineData(500, 999, 50000, 499)]
    [InlineData(1000, 1000, 100000, 0)]
    public void Gems_buy_coins_at_the_table_rate_after_a_confirmation(int offer, int gems, int coins, int left)
    {
        GameData.playerResources.gem = gems;
        GameData.playerResources.coin = 0;
        CurrencyExchange.ExchangeGemToCoin(offer);
        var q = Assert.Single(feedback.questions);
        Assert.Equal(0, (int)GameData.playerResources.coin); // nothing before yes
        // The `n0` format groups the digits, so 10000 is looked for as 10,000 under an English
        // culture.
        Assert.Contains($"<color=#ffff00ff>{coins:n0}</color>", q.content);
        q.yes!();
        Assert.Equal((coins, left), ((int)GameData.playerResources.coin, (int)GameData.playerResources.gem));
        Assert.Contains(StaticValue.SOUND_SFX_PURCHASE_SUCCESS, feedback.sounds);
    }

    [Fact]
    public void Exchange_refusals_change_nothing()
    {
        // With 24 gems and 24 medals the player is one short of the smallest offer used here, 25.
        var r = GameData.playerResources;
        (r.coin, r.gem, r.medal) = (7, 24, 24);
        bool freeGem = false;
        CurrencyExchange.FreeGemRequested += () => freeGem = true;

        CurrencyExchange.ExchangeGemToCoin(25); // short: the free-gem offer instead
        Assert.Equal(CurrencyExchange.NO_GEM_OFFER, Assert.Single(feedback.questions).content);
        feedback.questions[0].yes!();
        Assert.True(freeGem);

        // With 24 gems, a balance check made first would ask the free-gem question again. The
        // single question counted below shows that the unknown offer is dropped before that.
        CurrencyExchange.ExchangeGemToCoin(30); // not an offer of the table
        CurrencyExchange.ExchangeMedalToCoin(25);
        Assert.Equal(new[] { Purchase.NOT_ENOUGH_MEDAL }, feedback.toasts);
        Assert.Single(feedback.questions);
        Assert.False(CurrencyExchange.ConfirmGemToCoin(25)); // a confirmation never trusts the dialog
        Assert.False(CurrencyExchange.ConfirmMedalToCoin(25));
        Assert.Equal((7, 24, 24), ((int)r.coin, (int)r.gem, (int)r.medal));
    }

    [Fact]
    public void Medals_buy_coins_after_a_confirmation()
    {
        GameData.playerResources.medal = 30;
        GameData.playerResources.coin = 0;
        CurrencyExchange.ExchangeMedalToCoin(25);
        // The click is the latest sound while the question is still open, as no purchase has been
        // made yet.
        Assert.Equal(SoundManager.SFX_BUTTON_CLICK, feedback.sounds[^1]);
        Assert.Single(feedback.questions).yes!();
        Assert.Equal((2500, 5), ((int)GameData.playerResources.coin, (int)GameData.playerResources.medal));
    }

    /// <summary>
    /// Thresholds are inclusive: 999 is still Ducky and 1000 is Bronze, 2999 is still Bronze and
    /// 3000 is Silver.
    /// </summary>
    [Theory]
    [InlineData(0, TournamentRank.Ducky)]
    [InlineData(999, TournamentRank.Ducky)]
    [InlineData(1000, TournamentRank.Bronze)]
    [InlineData(2999, TournamentRank.Bronze)]
    [InlineData(3000, TournamentRank.Silver)]
    [InlineData(int.MaxValue, TournamentRank.Legend)]
    [InlineData(-5, TournamentRank.Ducky)] // a wrapped or edited score reads as 0
    [InlineData(int.MinValue, TournamentRank.Ducky)]
    public void The_tournament_rank_follows_the_summed_score(int score, TournamentRank rank)
    {
        GameData.playerTournamentData.score = score;
        Assert.Equal(rank, TournamentRules.GetCurrentRank());
    }

    [Fact]
    public void Scores_add_up_and_saturate()
    {
        TournamentRules.AddScore(1500);
        TournamentRules.AddScore(0);
        Assert.Equal(1500, GameData.playerTournamentData.score);
        // A plain int sum of 1500 and int.MaxValue would wrap to a negative score, which reads as
        // the lowest rank, so the sum stops at int.MaxValue.
        TournamentRules.AddScore(int.MaxValue);
        Assert.Equal(int.MaxValue, GameData.playerTournamentData.score);
    }

    [Fact]
    public void Each_reached_rank_is_claimed_once_recorded_before_paying_and_stays_claimed_after_a_restart()
    {
        Watch(EventID.ClaimTournamentRankReward);
        // A score of 3000 is Silver. Bronze below it can still be claimed, Gold is not reached,
        // and Ducky has no claim although it is reached.
        GameData.playerTournamentData.score = 3000;
        Assert.False(TournamentRules.IsAvailableClaim(TournamentRank.Ducky));
        Assert.False(TournamentRules.IsAvailableClaim(TournamentRank.Gold));
        Assert.True(TournamentRules.IsAvailableClaim(TournamentRank.Bronze));

        bool flaggedWhenPaid = false;
        // This listener runs while Claim is paying the coins, so it sees whether the flag was set
        // before the payment.
        EventDispatcher.Instance.WatchEvent(EventID.ReceiveCoin, new EventInfo(3, (_, _) => flaggedWhenPaid = TournamentRules.IsClaimed(TournamentRank.Bronze)));
        int coins = GameData.playerResources.coin;
        var paid = TournamentRules.Claim(TournamentRank.Bronze);
        Assert.NotNull(paid);
        Assert.True(flaggedWhenPaid);
        Assert.Equal(coins + 2000, (int)GameData.playerResources.coin);
        Assert.Null(TournamentRules.Claim(TournamentRank.Bronze));
        Assert.Null(TournamentRules.Claim(TournamentRank.Ducky));
        // The two refused claims above post nothing, which leaves the count at one.
        Assert.Equal(1, Posts(EventID.ClaimTournamentRankReward));

        GameData.ResetRunTimeState(); // a new run of the game: the score starts at 0
        // The test does not call SaveAll, so the claim has to reach the store without it to be
        // found by the new profile.
        ProfileManager.Init(new Engine.PreferenceStore(ProfileManager.Store!.ProfileDirectory), ProfileSettings.Load(ProfileManager.Store.ProfileDirectory, _ => null));
        Assert.Equal(TournamentRank.Ducky, TournamentRules.GetCurrentRank());
        Assert.True(TournamentRules.IsClaimed(TournamentRank.Bronze));
        // The score reaches Bronze again in the new run, so only the stored flag can refuse the
        // claim.
        GameData.playerTournamentData.score = 1000;
        Assert.False(TournamentRules.IsAvailableClaim(TournamentRank.Bronze));
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void Entering_the_tournament_costs_thirty_gems(int gems, bool enters)
    {
        GameData.playerResources.gem = gems;
        bool started = false, shop = false;
        // The first callback starts the match and the second opens the shop. The question comes
        // whatever the balance is; the 30 gems are checked and taken on yes.
        TournamentRules.RequestEntry(() => started = true, () => shop = true);
        Assert.Equal(TournamentRules.ENTRY_QUESTION, Assert.Single(feedback.questions).content);
        Assert.False(started);
        feedback.questions[0].yes!();
        Assert.Equal(enters, started);
        Assert.Equal(enters ? 0 : 29, (int)GameData.playerResources.gem);
        if (enters) return;
        // With 29 gems the yes leads to a second question, whose own yes opens the shop.
        var notice = feedback.questions[1];
        Assert.Equal(Purchase.NOT_ENOUGH_GEM, notice.content);
        notice.yes!();
        Assert.True(shop);
    }

    [Fact]
    public void The_rank_bar_grows_toward_the_next_level_and_is_full_at_the_top()
    {
        var rows = GameData.staticRankData;
        int next = rows.GetExpOfLevel(2);
        Assert.Equal(RankDisplay.BAR_MIN, RankDisplay.BarWidth(1, 0));
        // Half the needed experience fills half the bar. `next / 2` drops any remainder, so the
        // widths are compared to one decimal.
        Assert.Equal(RankDisplay.BAR_WIDTH / 2, RankDisplay.BarWidth(1, next / 2), 1);
        Assert.Equal(RankDisplay.BAR_WIDTH, RankDisplay.BarWidth(1, next * 5));
        // The last level has no next one to measure against, so the bar is full even with 0
        // experience.
        Assert.Equal(RankDisplay.BAR_WIDTH, RankDisplay.BarWidth(rows[^1].level, 0));
        Assert.Equal("RANK LEVEL: 7", RankDisplay.LevelText(7));
    }
}
