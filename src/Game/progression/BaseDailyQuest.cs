namespace StormSoldier.Game;

/// <summary>
/// One live quest of today: counts its kind's events in memory and writes the count into the
/// player's entry of its type. Subscribed at most once to the live event bus.
/// </summary>
public class BaseDailyQuest
{
    public readonly DailyQuestKind kind;
    public DailyQuestType type;
    public int progress;

    private readonly BusSubscription subscription;

    public BaseDailyQuest(DailyQuestKind kind, DailyQuestType type)
    {
        this.kind = kind;
        this.type = type;
        subscription = new BusSubscription(kind.events, OnEvent);
    }

    /// <summary>Listens for the kind's events (once).</summary>
    public virtual void Init() => subscription.Subscribe();

    /// <summary>The count returns to the stored one.</summary>
    public virtual void SetProgressToDefault() => progress = Entry()?.progress ?? 0;

    /// <summary>Writes the count into the player's entry (the caller saves the list).</summary>
    public virtual void Save()
    {
        if (Entry() is { } entry) entry.progress = progress;
    }

    public virtual bool IsAlreadyClaimed() => GameData.playerDailyQuests.IsAlreadyClaimed(type);

    public virtual void IncreaseProgress() => progress++;

    /// <summary>Stops counting for good.</summary>
    public void Destroy() => subscription.Unsubscribe();

    private void OnEvent(object? payload)
    {
        if (!kind.Counts(payload)) return;
        IncreaseProgress();
        if (!kind.saveNow) return;
        Save();
        GameData.playerDailyQuests.Save();
    }

    private PlayerDailyQuestData? Entry()
    {
        foreach (var entry in GameData.playerDailyQuests)
            if (entry.type == type) return entry;
        return null;
    }
}
