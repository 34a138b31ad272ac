using System.Globalization;

namespace StormSoldier.Game;

/// <summary>
/// Every achievement for the whole process: one live object per kind, re-armed after every scene
/// load. A claim moves the entry to its next milestone and is saved before anything is paid, so a
/// milestone can be claimed only once.
/// </summary>
public sealed class AchievementTracker
{
    public const string TOAST_REWARD_TAKEN = "成功获取奖励";
    public const string LOG_KEY_NOT_FOUND = "[ClaimReward] PlayerAchievement key not found=";

    public static AchievementTracker? Instance { get; private set; }

    public readonly IReadOnlyList<AchievementKind> templates;
    public readonly List<BaseAchievement> achievements = new();
    private readonly BattleEndSave battleEnd;

    private AchievementTracker(IReadOnlyList<AchievementKind> templates)
    {
        this.templates = templates;
        battleEnd = new BattleEndSave(Save);
    }

    /// <summary>Makes the tracker over the loaded records (replacing an earlier one) and arms it.</summary>
    public static AchievementTracker Start(IReadOnlyList<AchievementKind>? templates = null)
    {
        Instance?.Stop();
        var tracker = new AchievementTracker(templates ?? AchievementKinds.ALL);
        Instance = tracker;
        tracker.CreateAchievements();
        tracker.Init();
        return tracker;
    }

    public void Stop()
    {
        foreach (var a in achievements) a.Destroy();
        achievements.Clear();
        battleEnd.Unsubscribe();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void CreateAchievements()
    {
        foreach (var a in achievements) a.Destroy();
        achievements.Clear();
        foreach (var kind in templates)
        {
            var a = new BaseAchievement(kind);
            a.SetProgressToDefault();
            achievements.Add(a);
        }
    }

    /// <summary>After a scene load: uncompleted achievements listen (once) and return to their stored counts.</summary>
    public void Init()
    {
        battleEnd.SaveIfEnded();
        battleEnd.Subscribe();
        foreach (var a in achievements)
        {
            if (a.IsAlreadyCompleted()) continue;
            a.Init();
            a.SetProgressToDefault();
        }
    }

    public void SetProgressToDefault()
    {
        foreach (var a in achievements) a.SetProgressToDefault();
    }

    /// <summary>Every live count into the record, which is then saved.</summary>
    public void Save()
    {
        foreach (var a in achievements) a.Save();
        GameData.playerAchievements.Save();
    }

    /// <summary>The list in display order: claimable first, completed last.</summary>
    public static List<CellViewAchievementData> CreateAchievementData()
    {
        var table = GameData.staticAchievementData;
        table.SortByState();
        var cells = new List<CellViewAchievementData>();
        foreach (var row in table)
        {
            int m = row.milestones?.Count ?? 0;
            if (m == 0) continue;
            GameData.playerAchievements.TryGetValue(row.type, out var entry);
            int claimed = entry?.claimTimes ?? 0;
            var milestone = row.milestones![Math.Clamp(claimed, 0, m - 1)];
            cells.Add(new CellViewAchievementData
            {
                type = row.type,
                isCompleted = claimed >= m,
                title = row.title,
                description = DailyQuestTracker.SafeFormat(row.description, milestone.requirement.ToString("n0", CultureInfo.InvariantCulture)),
                progress = entry?.progress ?? 0,
                target = milestone.requirement,
                rewards = milestone.rewards,
            });
        }
        return cells;
    }

    /// <summary>The menu's badge: achievements whose current milestone is reached.</summary>
    public static int CalculateNotification() => GameData.playerAchievements.GetNumberReadyAchievement();

    /// <summary>
    /// Claims the current milestone of <paramref name="type"/>: the entry moves on and is saved,
    /// <c>ClaimAchievementReward</c> is posted, then the milestone's rewards are paid with a toast
    /// and a sound. Answers the rewards paid, or null when there is nothing to claim (no entry,
    /// completed, or the requirement not reached).
    /// </summary>
    public List<RewardData>? ClaimReward(AchievementType type)
    {
        var milestones = GameData.staticAchievementData.GetData(type)?.milestones;
        if (!GameData.playerAchievements.TryGetValue(type, out var entry))
        {
            DebugCustom.LogError(LOG_KEY_NOT_FOUND + type);
            return null;
        }
        if (milestones == null || entry.claimTimes < 0 || entry.claimTimes >= milestones.Count) return null;
        var milestone = milestones[entry.claimTimes];
        if (entry.progress < milestone.requirement) return null;

        entry.claimTimes++;
        entry.isReady = entry.claimTimes < milestones.Count && entry.progress >= milestones[entry.claimTimes].requirement;
        GameData.playerAchievements.Save();
        if (entry.claimTimes >= milestones.Count) achievements.Find(a => a.type == type)?.Destroy();

        var cell = CreateAchievementData().Find(c => c.type == type);
        EventDispatcher.Instance.PostEvent(EventID.ClaimAchievementReward, null, (cell, milestone.rewards));
        RewardUtils.Receive(milestone.rewards);
        GameData.feedback.ShowToast(TOAST_REWARD_TAKEN);
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_GET_REWARD);
        return milestone.rewards;
    }
}
