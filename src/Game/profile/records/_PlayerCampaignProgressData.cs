namespace StormSoldier.Game;

/// <summary>
/// The earlier save format of campaign progress (difficulty → stages finished there). Only read, to
/// be converted into <see cref="_PlayerCampaignStageProgressData"/> at the first start after an update.
/// </summary>
public class _PlayerCampaignProgressData : Dictionary<Difficulty, PlayerCampaignProgressData>
{
    /// <summary>
    /// Adds every stage listed under a difficulty to <paramref name="into"/> with that difficulty's
    /// flag set; flags already set stay set.
    /// </summary>
    public void ConvertInto(_PlayerCampaignStageProgressData into)
    {
        foreach (var (difficulty, data) in this)
        {
            int d = (int)difficulty;
            if (data?.stageProgress == null || d < 0 || d >= _PlayerCampaignStageProgressData.FLAG_COUNT) continue;
            foreach (string stageId in data.stageProgress.Keys)
            {
                if (!into.TryGetValue(stageId, out var flags))
                {
                    flags = _PlayerCampaignStageProgressData.NewFlags();
                    into.Add(stageId, flags);
                }
                flags[d] = true;
            }
        }
    }

    public void Save() => RecordStore.Save(RecordSlot.playerCampaignProgessData, "PlayerCampaignProgress=", this);
}
