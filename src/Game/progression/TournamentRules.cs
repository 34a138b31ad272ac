namespace StormSoldier.Game;

/// <summary>
/// The survival tournament: the rank reached by the summed score, each rank's reward claimable
/// once per profile (recorded before it is paid), and the gem cost of entering.
/// </summary>
public static class TournamentRules
{
    public const int ENTRY_GEMS = 30;
    public const string TITLE = "通知";
    public const string ENTRY_QUESTION = "进入生存模式需要花费<color=yellow>30</color>个<color=yellow>钻石</color>";
    public const string SCORE_FORMAT = "Score: {0}";

    /// <summary>The score as the rules read it: a negative (tampered or wrapped) score counts as 0.</summary>
    public static int Score => Math.Max(0, GameData.playerTournamentData.score);

    /// <summary>Adds a finished run's score; the sum saturates instead of wrapping to a negative.</summary>
    public static void AddScore(int runScore)
    {
        if (runScore < 1) return;
        long sum = (long)Score + runScore;
        GameData.playerTournamentData.score = (int)Math.Min(sum, int.MaxValue);
    }

    public static TournamentRank GetCurrentRank() => GetCurrentRank(Score);

    public static TournamentRank GetCurrentRank(int score)
    {
        var rows = GameData.staticTournamentRankData;
        if (rows.Count == 0) return TournamentRank.Ducky;
        return (TournamentRank)rows.GetCurrentRank(Math.Max(0, score));
    }

    public static bool IsClaimed(TournamentRank rank) => Flag(rank)?.Value ?? false;

    public static bool IsAvailableClaim(TournamentRank rank) =>
        rank != TournamentRank.Ducky && Flag(rank) != null && GetCurrentRank() >= rank && !IsClaimed(rank);

    /// <summary>
    /// Claims a reached rank's reward: the claimed flag is stored first, then the rewards are paid
    /// and shown and <c>ClaimTournamentRankReward</c> posted. Null when it cannot be claimed.
    /// </summary>
    public static List<RewardData>? Claim(TournamentRank rank)
    {
        if (!IsAvailableClaim(rank)) return null;
        var rewards = GameData.staticTournamentRankData.GetData((int)rank)?.rewards;
        if (rewards == null) return null;
        Flag(rank)!.Set(true);
        ProfileManager.SaveAll();
        RewardUtils.Receive(rewards);
        GameData.feedback.ShowReward(rewards, string.Empty, string.Empty);
        EventDispatcher.Instance.PostEvent(EventID.ClaimTournamentRankReward, null, rank);
        FirebaseAnalyticsHelper.LogEvent("N_ClaimRankReward", (int)rank);
        return rewards;
    }

    /// <summary>
    /// The tournament's start: asks whether to pay the entry; on yes, <see cref="ConfirmEntry"/> runs
    /// through <paramref name="defer"/> (the menu puts it at the end of the frame, after the dialog closed).
    /// </summary>
    public static void RequestEntry(Action startRun, Action openShop, Action<Action>? defer = null) =>
        GameData.feedback.ShowYesNo(TITLE, ENTRY_QUESTION, () =>
        {
            if (defer is null) ConfirmEntry(startRun, openShop);
            else defer(() => ConfirmEntry(startRun, openShop));
        });

    /// <summary>Takes the entry's gems and starts the run; short of gems, a notice whose button leads to the shop.</summary>
    public static bool ConfirmEntry(Action startRun, Action openShop)
    {
        if (!Purchase.CanAfford(Currency.Gem, ENTRY_GEMS))
        {
            GameData.feedback.ShowOk(TITLE, Purchase.NOT_ENOUGH_GEM, openShop);
            return false;
        }
        GameData.playerResources.ConsumeGem(ENTRY_GEMS);
        startRun();
        return true;
    }

    private static BoolProfileData? Flag(TournamentRank rank)
    {
        var p = ProfileManager.UserProfile;
        return rank switch
        {
            TournamentRank.Bronze => p.isClaimedRank1,
            TournamentRank.Silver => p.isClaimedRank2,
            TournamentRank.Gold => p.isClaimedRank3,
            TournamentRank.Platinum => p.isClaimedRank4,
            TournamentRank.Diamond => p.isClaimedRank5,
            TournamentRank.Legend => p.isClaimedRank6,
            _ => null,
        };
    }
}
