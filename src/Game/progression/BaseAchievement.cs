namespace StormSoldier.Game;

/// <summary>
/// One live achievement: counts its kind's events in memory (the derived kinds follow a value of
/// the records instead) and writes the count into the player's entry, creating it when absent.
/// </summary>
public class BaseAchievement
{
    public readonly AchievementKind kind;
    public AchievementType type;
    public int progress;

    private readonly BusSubscription subscription;

    public BaseAchievement(AchievementKind kind)
    {
        this.kind = kind;
        type = kind.type;
        subscription = new BusSubscription(kind.events, OnEvent);
    }

    public string name => kind.name;

    /// <summary>Listens for the kind's events (once); derived kinds hear nothing.</summary>
    public virtual void Init()
    {
        if (kind.events.Length > 0) subscription.Subscribe();
    }

    /// <summary>The count returns to the stored one; a derived kind first stores its current value.</summary>
    public virtual void SetProgressToDefault()
    {
        if (kind.derived is { } value)
        {
            progress = value();
            Save();
            return;
        }
        if (GameData.playerAchievements.TryGetValue(type, out var entry)) progress = entry.progress;
    }

    /// <summary>Writes the count into the player's entry (created when absent; the caller saves the record).</summary>
    public virtual void Save()
    {
        var all = GameData.playerAchievements;
        if (!all.TryGetValue(type, out var entry))
        {
            entry = new PlayerAchievementData { type = type };
            all[type] = entry;
        }
        entry.progress = progress;
    }

    public virtual bool IsAlreadyCompleted() => GameData.playerAchievements.IsAlreadyCompleted(type);

    public virtual void IncreaseProgress() => progress++;

    public void Destroy() => subscription.Unsubscribe();

    private void OnEvent(object? payload)
    {
        if (!kind.Counts(payload)) return;
        IncreaseProgress();
        if (!kind.saveNow) return;
        Save();
        GameData.playerAchievements.Save();
    }
}
