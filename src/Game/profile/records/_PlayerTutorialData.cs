namespace StormSoldier.Game;

/// <summary>Tutorial → finished or skipped.</summary>
public class _PlayerTutorialData : Dictionary<TutorialType, bool>
{
    /// <summary>The stored flag; a tutorial not listed yet is added as not done (without saving).</summary>
    public bool IsCompletedStep(TutorialType type)
    {
        if (TryGetValue(type, out var done)) return done;
        Add(type, false);
        return false;
    }

    public void SetComplete(TutorialType type)
    {
        this[type] = true;
        Save();
    }

    public void SkipTutorial(TutorialType type)
    {
        SetComplete(type);
        Save();
    }

    public void Save() => RecordStore.Save(RecordSlot.playerTutorialData, "PlayerTutorial=", this);
}
