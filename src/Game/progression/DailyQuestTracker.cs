using System.Globalization;

namespace StormSoldier.Game;

/// <summary>
/// Today's quests for the whole process: one live quest per entry of the player's list, re-armed
/// after every scene load, replaced by a new set on each new day. Claims are recorded before
/// anything is paid.
/// </summary>
public sealed class DailyQuestTracker
{
    public const string TOAST_REWARD_TAKEN = "成功获取奖励";
    public const string ANALYTICS_COMPLETE_ALL = "N_CompleteAllDailyQuests";

    public static DailyQuestTracker? Instance { get; private set; }

    public readonly IReadOnlyList<DailyQuestKind> questPool;
    public readonly List<BaseDailyQuest> quests = new();
    private readonly BusSubscription newDay;
    private readonly BattleEndSave battleEnd;

    private DailyQuestTracker(IReadOnlyList<DailyQuestKind> pool)
    {
        questPool = pool;
        newDay = new BusSubscription(new[] { EventID.NewDay }, _ => RefreshDailyQuest());
        battleEnd = new BattleEndSave(Save);
    }

    /// <summary>
    /// Makes the tracker over the loaded records (replacing one made for earlier records) and
    /// arms it at once.
    /// </summary>
    public static DailyQuestTracker Start(IReadOnlyList<DailyQuestKind>? pool = null)
    {
        Instance?.Stop();
        var tracker = new DailyQuestTracker(pool ?? DailyQuestKinds.ALL);
        Instance = tracker;
        tracker.MaintainDailyQuest();
        tracker.Init();
        return tracker;
    }

    /// <summary>Stops every live quest and forgets the instance.</summary>
    public void Stop()
    {
        foreach (var q in quests) q.Destroy();
        quests.Clear();
        newDay.Unsubscribe();
        battleEnd.Unsubscribe();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Live quests for the stored list; an empty list gets today's set.</summary>
    public void MaintainDailyQuest()
    {
        var list = GameData.playerDailyQuests;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (Create(entry.type) is not { } quest) continue;
            quest.progress = entry.progress;
            quests.Add(quest);
            DebugCustom.Log(string.Format(CultureInfo.InvariantCulture, "[Daily Quest] index={0}, id={1}, type={2}", i, (int)entry.type, entry.type));
        }
        if (list.Count == 0) RefreshDailyQuest();
    }

    /// <summary>A new set of quests: all claims and counts start again.</summary>
    public void RefreshDailyQuest()
    {
        foreach (var q in quests) q.Destroy();
        quests.Clear();
        var list = GameData.playerDailyQuests;
        list.Clear();
        DebugCustom.Log("Daily quest pool counts =" + Enum.GetValues<DailyQuestType>().Length);
        for (int i = 0; i < DailyQuestKinds.DAILY_SET.Count; i++)
        {
            var type = DailyQuestKinds.DAILY_SET[i];
            list.Add(new PlayerDailyQuestData { type = type, progress = 0, isClaimed = false });
            if (Create(type) is not { } quest) continue;
            quests.Add(quest);
            // Counting starts now: a free gift watched right after the day change counts for today.
            quest.Init();
            DebugCustom.Log(string.Format(CultureInfo.InvariantCulture, "[NEW Daily Quest] index={0}, id={1}, type={2}", i, (int)type, type));
        }
        list.Save();
    }

    /// <summary>After a scene load: unclaimed quests listen (once) and return to their stored counts.</summary>
    public void Init()
    {
        battleEnd.SaveIfEnded();
        battleEnd.Subscribe();
        newDay.Subscribe();
        foreach (var q in quests)
        {
            if (q.IsAlreadyClaimed()) continue;
            q.Init();
            q.SetProgressToDefault();
        }
    }

    public void SetProgressToDefault()
    {
        foreach (var q in quests) q.SetProgressToDefault();
    }

    /// <summary>Every live count into the record, which is then saved (the end of a battle).</summary>
    public void Save()
    {
        foreach (var q in quests) q.Save();
        GameData.playerDailyQuests.Save();
    }

    /// <summary>The template of a quest type, or null (logged).</summary>
    public DailyQuestKind? GetTemplate(DailyQuestType type)
    {
        foreach (var kind in questPool)
            if (kind.type == type) return kind;
        DebugCustom.LogError("[Daily Quest] No template for type=" + type);
        return null;
    }

    /// <summary>One row per entry of today's list.</summary>
    public static List<CellViewDailyQuestData> CreateDailyQuestData()
    {
        var cells = new List<CellViewDailyQuestData>();
        foreach (var entry in GameData.playerDailyQuests)
        {
            var row = GameData.staticDailyQuestData.GetData(entry.type);
            if (row == null) continue;
            cells.Add(new CellViewDailyQuestData
            {
                type = entry.type,
                title = row.title,
                description = SafeFormat(row.description, row.value),
                isClaimed = entry.isClaimed,
                progress = entry.progress,
                target = row.value,
                rewards = row.rewards,
            });
        }
        return cells;
    }

    /// <summary>The hub's badge: quests that reached their target and wait to be claimed.</summary>
    public static int CalculateNotification() => GameData.playerDailyQuests.GetNumberReadyQuest();

    /// <summary>
    /// Claims a finished quest: the claim is saved first, then <c>ClaimDailyQuestReward</c>, the
    /// complete-all count when this was the last ordinary quest, the pay-out, a toast and a sound.
    /// Answers the rewards paid, or null when the quest is not there, not finished or already claimed.
    /// </summary>
    public List<RewardData>? ClaimReward(DailyQuestType type)
    {
        var list = GameData.playerDailyQuests;
        var entry = list.Find(e => e.type == type);
        var row = GameData.staticDailyQuestData.GetData(type);
        if (entry == null || row == null || entry.isClaimed || entry.progress < row.value) return null;

        entry.isClaimed = true;
        list.Save();
        quests.Find(q => q.type == type)?.Destroy();
        var cell = CreateDailyQuestData().Find(c => c.type == type);
        EventDispatcher.Instance.PostEvent(EventID.ClaimDailyQuestReward, null, cell);

        int claimed = list.Count(e => e.isClaimed);
        if (type != DailyQuestType.COMPLETE_ALL_QUEST && claimed == list.Count - 1)
        {
            EventDispatcher.Instance.PostEvent(EventID.CompleteAllDailyQuests, null);
            FirebaseAnalyticsHelper.LogEvent(ANALYTICS_COMPLETE_ALL, 1);
        }
        RewardUtils.Receive(row.rewards);
        GameData.feedback.ShowToast(TOAST_REWARD_TAKEN);
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_GET_REWARD);
        return row.rewards;
    }

    private BaseDailyQuest? Create(DailyQuestType type) =>
        GetTemplate(type) is { } kind ? new BaseDailyQuest(kind, type) : null;

    internal static string SafeFormat(string format, object value)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, value); }
        catch (FormatException) { return format; }
    }
}
