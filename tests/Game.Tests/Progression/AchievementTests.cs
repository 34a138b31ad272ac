/*
 * Drives the achievement tracker with posted events and checks what is counted, stored, paid out
 * and listed. One theory runs a table of cases, part written by hand and part derived from
 * AchievementKinds.ALL, and a separate fact checks that the table misses no kind that listens to
 * an event. The remaining tests set the static player records in GameData directly, then compare
 * them with the tracker's answers and with the text saved in slots. A test that needs the tracker
 * starts it itself, and Dispose stops it before the base class cleans up.
 */
namespace StormSoldier.Game.Tests.Progression;

public sealed class AchievementTests : ProgressionTest
{
    public override void Dispose()
    {
        // The null check matters for Every_counting_kind_has_a_case, which reads the case table
        // without starting a tracker.
        AchievementTracker.Instance?.Stop();
        base.Dispose();
    }

    /// <summary>How one kind is made to count: setting, event and payload; then a setting or payload that must not count.</summary>
    public sealed record Case(string kind, EventID ev, object? yes, Action? setYes = null, object? no = null, Action? setNo = null, bool hasNo = true)
    {
        /// <summary>
        /// xUnit shows this text as the theory argument, so a failing row is named by its kind
        /// instead of by a printout of the record's members.
        /// </summary>
        public override string ToString() => kind;
    }

    /// <summary>
    /// Sets mode and difficulty together. Rows that only switch the mode to Survival leave
    /// currentStage as it was, so there the mode alone must stop the count.
    /// </summary>
    private static void Campaign(Difficulty d)
    {
        GameData.mode = GameMode.Campaign;
        GameData.currentStage = new StageData("1.1", d);
    }

    /// <summary>
    /// Only the weapon id varies between payloads, so a kill that counts for one gun and not for -1
    /// was told apart by that id.
    /// </summary>
    private static UnitDieData KilledWith(int weaponId) => new(null!, new AttackData(null, 1f, weaponId: weaponId));

    public static TheoryData<Case> Cases()
    {
        var data = new TheoryData<Case>();
        foreach (var c in AllCases()) data.Add(c);
        return data;
    }

    /// <summary>
    /// Kept apart from Cases so the coverage fact can read the kind names without unpacking theory
    /// data.
    /// </summary>
    private static List<Case> AllCases()
    {
        // A null payload is a real post here, which is why rows without a rejected variant say
        // hasNo: false. Rows vary one thing where they can: AVM_PlayStage posts false both times,
        // so a lost stage still counts as played and only the mode decides, while the grenade row
        // puts the limit between 2 and 3 kills.
        var cases = new List<Case>
        {
            new("AVM_KillEnemy", EventID.UnitDie, null, hasNo: false),
            new("AVM_KillEnemyHardMode", EventID.UnitDie, null, () => Campaign(Difficulty.Hard), null, () => Campaign(Difficulty.Crazy)),
            new("AVM_KillEnemyCrazyMode", EventID.UnitDie, null, () => Campaign(Difficulty.Crazy), null, () => GameData.mode = GameMode.Survival),
            new("AVM_UseGrenadeKillEnemyAtOnce", EventID.GrenadeKillEnemyAtOnce, 3, no: 2),
            new("AVM_PlayStage", EventID.GameEnd, false, () => Campaign(Difficulty.Normal), false, () => GameData.mode = GameMode.Survival),
            new("AVM_WinStage", EventID.GameEnd, true, () => Campaign(Difficulty.Normal), false),
            new("AVM_WinStageHardMode", EventID.GameEnd, true, () => Campaign(Difficulty.Hard), true, () => Campaign(Difficulty.Normal)),
            new("AVM_WinStageCrazyMode", EventID.GameEnd, true, () => Campaign(Difficulty.Crazy), false),
            new("AVM_KillFinalBoss", EventID.FinalBossDie, null, () => Campaign(Difficulty.Normal), null, () => GameData.mode = GameMode.Survival),
            new("AVM_KillFinalBossHardMode", EventID.FinalBossDie, null, () => Campaign(Difficulty.Hard), null, () => Campaign(Difficulty.Normal)),
            new("AVM_KillFinalBossCrazyMode", EventID.FinalBossDie, null, () => Campaign(Difficulty.Crazy), null, () => Campaign(Difficulty.Hard)),
        };
        foreach (var (kind, gun) in new[]
        {
            ("AVM_KillEnemyByGunM4", 1), ("AVM_KillEnemyByGunScarH", 2), ("AVM_KillEnemyByGunAWP", 3), ("AVM_KillEnemyByGunSpread", 100),
            ("AVM_KillEnemyByGunRocketChaser", 101), ("AVM_KillEnemyByGunFamas", 102), ("AVM_KillEnemyByGunLaser", 103),
        })
            cases.Add(new(kind, EventID.UnitDie, KilledWith(gun), no: KilledWith(-1)));
        // Kinds with one event and no filter need no setup, so a new one gets its case here by
        // itself. UnitDie is left out because AVM_KillEnemy already has a row above. A new kind
        // with a filter or several events needs a row by hand.
        foreach (var k in AchievementKinds.ALL)
            if (k.filter == null && k.events.Length == 1 && k.events[0] != EventID.UnitDie)
                cases.Add(new(k.name, k.events[0], null, hasNo: false));
        return cases;
    }

    [Fact]
    public void Every_counting_kind_has_a_case()
    {
        // Kinds without events are left out, since no post can move them. Except looks one way
        // only: a row naming an unknown kind fails later, at the Single lookup in the theory.
        var covered = AllCases().Select(c => c.kind).ToHashSet();
        var counting = AchievementKinds.ALL.Where(k => k.events.Length > 0).Select(k => k.name);
        Assert.Empty(counting.Except(covered));
    }

    [Theory, MemberData(nameof(Cases))]
    public void Each_achievement_kind_counts_its_event(Case c)
    {
        var tracker = AchievementTracker.Start();
        var a = tracker.achievements.Single(x => x.name == c.kind);
        int before = a.progress;
        var bystander = tracker.achievements.Single(x => x.type == AchievementType.KILL_ENEMY_TANK);
        // The rejected post goes first, because setYes then overwrites whatever setNo left behind.
        // A row with no setNo posts its rejected payload under the mode the fixture starts with.
        if (c.hasNo)
        {
            c.setNo?.Invoke();
            Post(c.ev, c.no);
            Assert.Equal(before, a.progress);
        }
        c.setYes?.Invoke();
        Post(c.ev, c.yes);
        Assert.Equal(before + 1, a.progress);
        // A post must not leak into another kind. The check is skipped when the tank kind is
        // itself under test, as its own count has just risen.
        if (a.type != AchievementType.KILL_ENEMY_TANK) Assert.Equal(0, bystander.progress);
        if (a.kind.saveNow) Assert.Equal(before + 1, Stored(a.type).progress);
    }

    [Fact]
    public void Derived_kinds_follow_the_records_at_every_scene_load_and_one_kill_counts_once()
    {
        var tracker = AchievementTracker.Start();
        var special = tracker.achievements.Single(a => a.type == AchievementType.OWN_SPECIAL_GUN);
        // Taken as a baseline, so the test holds whatever special guns the starting profile owns.
        int owned = GameData.playerGuns.GetNumberOfSpecialGun();
        Assert.Equal(owned, special.progress);
        GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_LASER);
        GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_FLAME);
        // Init must recompute the figure from the guns owned, not add to it: after three calls the
        // result is still owned + 2.
        for (int i = 0; i < 3; i++) tracker.Init();
        Assert.Equal(owned + 2, special.progress);
        Assert.Equal(owned + 2, GameData.playerAchievements[AchievementType.OWN_SPECIAL_GUN].progress);

        // Had the Init calls above subscribed the tracker again, this single kill would count more
        // than once.
        Post(EventID.UnitDie);
        Assert.Equal(1, tracker.achievements.Single(a => a.type == AchievementType.KILL_ENEMY).progress);
    }

    [Fact]
    public void Milestones_are_claimed_in_order_once_each_recorded_before_paying_until_completed()
    {
        var tracker = AchievementTracker.Start();
        var type = AchievementType.KILL_ENEMY_TANK; // milestones 5, 20, 50, 100, 200
        var milestones = GameData.staticAchievementData.GetData(type)!.milestones;
        // 30 passes the milestones 5 and 20 but not 50. Two rewards are waiting, yet the
        // notification is 1, so it counts achievements and not milestones.
        GameData.playerAchievements[type].progress = 30;
        Assert.Equal(1, AchievementTracker.CalculateNotification());
        Watch(EventID.ClaimAchievementReward);
        string? storedWhenPaid = null;
        // The ??= keeps the slot text from the first coin payment only. Finding claimTimes 1 in it
        // proves the claim was stored before the coins arrived, so a stop in between could not pay
        // twice.
        EventDispatcher.Instance.WatchEvent(EventID.ReceiveCoin, new EventInfo(3, (_, _) => storedWhenPaid ??= slots.Read(RecordSlot.playerAchievementData)));

        Assert.Same(milestones[0].rewards, tracker.ClaimReward(type));
        Assert.Contains("\"claimTimes\":1,\"progress\":30", storedWhenPaid);
        Assert.Same(milestones[1].rewards, tracker.ClaimReward(type));
        Assert.Null(tracker.ClaimReward(type)); // 30 of 50
        // Three claims were tried and two paid, so the refused one must post no event and show no
        // toast.
        Assert.Equal(2, Posts(EventID.ClaimAchievementReward));
        Assert.Equal(2, feedback.toasts.Count);
        var cell = AchievementTracker.CreateAchievementData().Single(c => c.type == type);
        Assert.Equal((50, false, false), (cell.target, cell.IsReady, cell.isCompleted));

        // 1000 is past the last requirement, 200, yet one call still pays one milestone: the loop
        // claims 50, 100 and 200 in turn.
        GameData.playerAchievements[type].progress = 1000;
        for (int i = 2; i < milestones.Count; i++) Assert.NotNull(tracker.ClaimReward(type));
        Assert.Null(tracker.ClaimReward(type));
        Assert.True(GameData.playerAchievements.IsAlreadyCompleted(type));
        var list = AchievementTracker.CreateAchievementData();
        Assert.Equal(type, list[^1].type); // completed rows sort last
        Assert.Equal((milestones[^1].requirement, true), (list[^1].target, list[^1].isCompleted));
    }

    [Fact]
    public void A_claim_without_an_entry_is_refused_and_logged()
    {
        // The entry is removed after the start, so the running tracker meets a type that has no
        // record.
        var tracker = AchievementTracker.Start();
        GameData.playerAchievements.Remove(AchievementType.KILL_ENEMY_FIRE);
        int gems = GameData.playerResources.gem, coins = GameData.playerResources.coin;
        Assert.Null(tracker.ClaimReward(AchievementType.KILL_ENEMY_FIRE));
        Assert.True(Logged(AchievementTracker.LOG_KEY_NOT_FOUND + "KILL_ENEMY_FIRE"));
        Assert.Equal((gems, coins), ((int)GameData.playerResources.gem, (int)GameData.playerResources.coin));

        // Counting creates the entry again when the battle's counts are saved.
        Post(EventID.KillEnemyFire);
        tracker.Save();
        Assert.Equal(1, Stored(AchievementType.KILL_ENEMY_FIRE).progress);
    }

    /// <summary>
    /// Parses the saved text instead of reading GameData, so a count that exists only in memory
    /// does not pass.
    /// </summary>
    private PlayerAchievementData Stored(AchievementType type)
    {
        var stored = System.Text.Json.JsonSerializer.Deserialize<_PlayerAchievementData>(slots.Read(RecordSlot.playerAchievementData), TableJson.Read)!;
        return stored[type];
    }
}
