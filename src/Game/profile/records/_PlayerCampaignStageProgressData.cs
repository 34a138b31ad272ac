namespace StormSoldier.Game;

/// <summary>Stage name id → completed at Normal, Hard, Crazy (indexed by <see cref="Difficulty"/>).</summary>
public class _PlayerCampaignStageProgressData : Dictionary<string, List<bool>>
{
    public const int FLAG_COUNT = 3;

    /// <summary>The stage's flags; a stage never completed answers three false flags that are not stored.</summary>
    public List<bool> GetProgress(string stageId) =>
        TryGetValue(stageId, out var flags) ? flags : NewFlags();

    public void Save() => RecordStore.Save(RecordSlot.playerCampaignStageProgessData, "PlayerCampaignStageProgressData=", this);

    public static List<bool> NewFlags() => new() { false, false, false };

    /// <summary>Every stored list has exactly one flag per difficulty (a short list is padded, extra flags dropped).</summary>
    internal void Normalise()
    {
        foreach (var key in Keys.ToList())
        {
            var flags = this[key] ?? new List<bool>();
            while (flags.Count < FLAG_COUNT) flags.Add(false);
            if (flags.Count > FLAG_COUNT) flags.RemoveRange(FLAG_COUNT, flags.Count - FLAG_COUNT);
            this[key] = flags;
        }
    }
}
