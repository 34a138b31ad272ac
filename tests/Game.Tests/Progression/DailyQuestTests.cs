/*
 * Checks how daily quests count events, survive scene loads, reset on a new day and pay their
 * rewards. Tests either let DailyQuestTracker.Start fill an empty list with the daily set or use
 * TodayIs to choose the quests, then post events and compare the tracker's quests with GameData
 * and with the saved text. The distinction between progress in memory and progress in the slot
 * runs through them: Init, called at a scene load, drops unsaved counts unless a battle has ended.
 */
namespace StormSoldier.Game.Tests.Progression;

public sealed class DailyQuestTests : ProgressionTest
{
    /// <summary>
    /// Marks a kind that has no rejected payload. Null cannot do this, because null is itself
    /// posted as a payload that counts.
    /// </summary>
    private static readonly object NoPayload = new();

    public override void Dispose()
    {
        DailyQuestTracker.Instance?.Stop();
        base.Dispose();
    }

    /// <summary>Kind, its event, a payload that counts, and one that does not (or none when every post counts).</summary>
    public static TheoryData<DailyQuestType, EventID, object?, object?> Kinds()
    {
        var data = new TheoryData<DailyQuestType, EventID, object?, object?>();
        foreach (var kind in DailyQuestKinds.ALL)
        {
            // Skips kinds tied to no quest type, and the final boss, whose count depends on the
            // game mode and has its own theory.
            if (kind.type is not { } type || type == DailyQuestType.KILL_FINAL_BOSS) continue;
            object? counts = null, not = NoPayload;
            // Booster quests share one event and differ by payload, so only they get a rejected
            // one: Speed, or Damage when the quest itself wants Speed.
            if (kind.events[0] == EventID.BuyBooster)
            {
                counts = BoosterOf(type);
                not = BoosterOf(type) == BoosterType.Speed ? BoosterType.Damage : BoosterType.Speed;
            }
            data.Add(type, kind.events[0], counts, not);
        }
        return data;
    }

    /// <summary>
    /// Called only for quests that listen to BuyBooster. The last arm catches whatever is not
    /// named, so a quest for a further booster needs its own arm or it will be tested with
    /// CoinMagnet.
    /// </summary>
    private static BoosterType BoosterOf(DailyQuestType t) => t switch
    {
        DailyQuestType.BUY_BOOSTER_DAMAGE => BoosterType.Damage,
        DailyQuestType.BUY_BOOSTER_SPEED => BoosterType.Speed,
        DailyQuestType.BUY_BOOSTER_HP => BoosterType.Hp,
        DailyQuestType.BUY_BOOSTER_CRITICAL => BoosterType.Critical,
        _ => BoosterType.CoinMagnet,
    };

    [Theory, MemberData(nameof(Kinds))]
    public void Each_quest_kind_counts_its_own_event_and_menu_kinds_save_at_once(DailyQuestType type, EventID ev, object? counts, object? not)
    {
        // The second quest is a bystander that must stay at 0. It is the tank quest, or the rifle
        // quest when tanks are under test, so the two never coincide.
        var tracker = TodayIs(type, DailyQuestType.KILL_ENEMY_TANK == type ? DailyQuestType.KILL_ENEMY_RIFLE : DailyQuestType.KILL_ENEMY_TANK);
        var quest = tracker.quests[0];
        bool saveNow = DailyQuestKinds.ALL.First(k => k.type == type).saveNow;

        // Posts that must not count go first, so the one check for 0 covers both of them.
        if (not != NoPayload) Post(ev, not);
        Post(EventID.KillEnemyFire); // nobody's event
        Assert.Equal(0, quest.progress);

        Post(ev, counts);
        Assert.Equal(1, quest.progress);
        Assert.Equal(0, tracker.quests[1].progress);
        // TodayIs has already saved the list with 0, so a kind that does not save at once still
        // reads 0 here although memory holds 1.
        Assert.Equal(saveNow ? 1 : 0, StoredProgress(type));

        tracker.Init(); // a scene load without a battle end
        // With no battle end before it, Init puts the quest back to its stored value: 1 for kinds
        // saved at once, 0 for the rest. The quest object fetched earlier stays the live one.
        Assert.Equal(saveNow ? 1 : 0, quest.progress);
    }

    [Theory]
    [InlineData(GameMode.Campaign, 1)]
    [InlineData(GameMode.Survival, 0)]
    public void A_final_boss_counts_only_in_campaign(GameMode mode, int expected)
    {
        var tracker = TodayIs(DailyQuestType.KILL_FINAL_BOSS);
        // Set after the tracker has started. Both rows start alike, so the differing results show
        // that the mode is read when the event arrives.
        GameData.mode = mode;
        Post(EventID.FinalBossDie);
        Assert.Equal(expected, tracker.quests[0].progress);
    }

    [Fact]
    public void An_empty_list_gets_the_five_daily_quests_and_a_new_day_replaces_them_and_their_claims()
    {
        // An empty list is what makes Start create the daily set; a list that already has quests,
        // as in TodayIs, is kept.
        GameData.playerDailyQuests.Clear();
        var tracker = DailyQuestTracker.Start();
        Assert.Equal(DailyQuestKinds.DAILY_SET, GameData.playerDailyQuests.Select(e => e.type));
        Assert.All(GameData.playerDailyQuests, e => Assert.True(e.progress == 0 && !e.isClaimed));
        Assert.Contains("\"type\":9", slots.Read(RecordSlot.playerDailyQuestData));

        // Dirties one entry with both progress and a claim, so the check after NewDay shows that
        // neither carries over.
        GameData.playerDailyQuests[1].progress = 500;
        GameData.playerDailyQuests[1].isClaimed = true;
        Post(EventID.NewDay, Start);
        Assert.All(GameData.playerDailyQuests, e => Assert.True(e.progress == 0 && !e.isClaimed));
        // The tracker's own list must be replaced too, not extended to ten.
        Assert.Equal(5, tracker.quests.Count);

        // The new set counts at once: the free gift right after the day change is today's.
        Post(EventID.ViewAdsGetFreeCoin);
        Assert.Equal(1, GameData.playerDailyQuests.Find(e => e.type == DailyQuestType.GET_FREE_COIN)!.progress);
    }

    [Fact]
    public void After_several_scene_loads_one_kill_counts_once_and_a_battle_end_saves_the_kills()
    {
        var tracker = DailyQuestTracker.Start();
        // Start and four more Init calls must leave one subscription, or the kill below would
        // count several times.
        for (int i = 0; i < 4; i++) tracker.Init();
        Post(EventID.UnitDie);
        var kill = tracker.quests.Find(q => q.type == DailyQuestType.KILL_ENEMY)!;
        Assert.Equal(1, kill.progress);

        Post(EventID.GameEnd, true);
        Assert.Equal(1, StoredProgress(DailyQuestType.KILL_ENEMY));
        // Unlike a scene load in mid-battle, the Init after a battle end keeps later kills: the
        // stored count goes from 1 to 2 instead of memory falling back to 1.
        Post(EventID.UnitDie); // a kill after the end (the result screen)
        tracker.Init();
        Assert.Equal(2, StoredProgress(DailyQuestType.KILL_ENEMY));
        Assert.Equal(2, kill.progress);
    }

    [Fact]
    public void Claims_are_recorded_before_paying_refused_twice_and_the_last_ordinary_claim_counts_complete_all_at_once()
    {
        var tracker = DailyQuestTracker.Start();
        Watch(EventID.ClaimDailyQuestReward, EventID.CompleteAllDailyQuests);
        var list = GameData.playerDailyQuests;
        var kill = list.Find(e => e.type == DailyQuestType.KILL_ENEMY)!;
        Assert.Null(tracker.ClaimReward(DailyQuestType.KILL_ENEMY)); // not finished yet
        Assert.Equal(0, DailyQuestTracker.CalculateNotification());

        // Brings the ordinary quests exactly to their targets. The complete-all quest is left
        // alone, since only claims may move it, which is why the notification is 4 and not 5.
        foreach (var e in list)
            if (e.type != DailyQuestType.COMPLETE_ALL_QUEST) e.progress = GameData.staticDailyQuestData.GetData(e.type)!.value;
        Assert.Equal(4, DailyQuestTracker.CalculateNotification());

        string? storedWhenPaid = null;
        // Keeps the slot text as it was at the first coin payment, to show that isClaimed was
        // already stored by then.
        EventDispatcher.Instance.WatchEvent(EventID.ReceiveCoin, new EventInfo(3, (_, _) => storedWhenPaid ??= slots.Read(RecordSlot.playerDailyQuestData)));
        int coins = GameData.playerResources.coin;
        var paid = tracker.ClaimReward(DailyQuestType.KILL_ENEMY);
        Assert.NotNull(paid);
        Assert.Contains("\"type\":1,\"progress\":100,\"isClaimed\":true", storedWhenPaid);
        // A reward list can mix types, so only its coin entries are summed for the balance.
        Assert.Equal(coins + paid!.Where(r => r.type == RewardType.Coin).Sum(r => r.value), (int)GameData.playerResources.coin);
        Assert.Null(tracker.ClaimReward(DailyQuestType.KILL_ENEMY));
        // The second claim was refused, so there is still one toast and one claim event.
        Assert.Equal(new[] { DailyQuestTracker.TOAST_REWARD_TAKEN }, feedback.toasts);
        Assert.Equal(1, Posts(EventID.ClaimDailyQuestReward));
        Assert.Equal(0, Posts(EventID.CompleteAllDailyQuests));

        // With the kill quest these make four ordinary claims. The complete-all event must come
        // from the last of them, having been absent after the first.
        tracker.ClaimReward(DailyQuestType.GET_FREE_COIN);
        tracker.ClaimReward(DailyQuestType.COMPLETE_STAGE);
        tracker.ClaimReward(DailyQuestType.VIEW_ADS_X2_REWARD);
        Assert.Equal(1, Posts(EventID.CompleteAllDailyQuests));
        Assert.Equal(1, StoredProgress(DailyQuestType.COMPLETE_ALL_QUEST)); // saved at once: a scene load keeps it
        tracker.Init();
        Assert.Equal(1, tracker.quests.Find(q => q.type == DailyQuestType.COMPLETE_ALL_QUEST)!.progress);

        Assert.NotNull(tracker.ClaimReward(DailyQuestType.COMPLETE_ALL_QUEST));
        Assert.Equal(1, Posts(EventID.CompleteAllDailyQuests)); // claiming it posts nothing further
        Assert.All(list, e => Assert.True(e.isClaimed));
        Assert.Equal(0, DailyQuestTracker.CalculateNotification());
    }

    [Fact]
    public void The_list_shows_each_quest_with_its_target_and_a_bar_that_stops_at_full()
    {
        DailyQuestTracker.Start();
        // 250 of 100 would fill the bar 2.5 times: Fill is capped at 1, while the progress figure
        // stays 250.
        GameData.playerDailyQuests.Find(e => e.type == DailyQuestType.KILL_ENEMY)!.progress = 250;
        var cell = DailyQuestTracker.CreateDailyQuestData().Single(c => c.type == DailyQuestType.KILL_ENEMY);
        Assert.Equal("消灭100名敌人", cell.description);
        Assert.Equal((100, 250, 1f, true), (cell.target, cell.progress, cell.Fill, cell.IsReady));
    }

    /// <summary>
    /// Replaces today's quests with the given types, in that order, so quests[0] is the first
    /// argument. The save comes before Start so that the slot holds an entry for StoredProgress to
    /// find.
    /// </summary>
    private DailyQuestTracker TodayIs(params DailyQuestType[] types)
    {
        GameData.playerDailyQuests.Clear();
        foreach (var t in types) GameData.playerDailyQuests.Add(new PlayerDailyQuestData { type = t });
        GameData.playerDailyQuests.Save();
        return DailyQuestTracker.Start();
    }

    /// <summary>
    /// Reads progress from the saved text, not from memory. The type must be in the saved list, or
    /// the lookup gives null and the test stops with an exception.
    /// </summary>
    private int StoredProgress(DailyQuestType type)
    {
        var stored = System.Text.Json.JsonSerializer.Deserialize<_PlayerDailyQuestData>(slots.Read(RecordSlot.playerDailyQuestData), TableJson.Read)!;
        return stored.Find(e => e.type == type)!.progress;
    }
}
