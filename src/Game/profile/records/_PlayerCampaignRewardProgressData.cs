namespace StormSoldier.Game;

/// <summary>Map → claimed flag of each of its star boxes.</summary>
public class _PlayerCampaignRewardProgressData : Dictionary<MapType, List<bool>>
{
    public const int BOX_COUNT = 3;

    /// <summary>Opens a map's box list (all unclaimed) the first time; a map already listed is left alone.</summary>
    public void AddNewProgress(MapType map)
    {
        if (ContainsKey(map)) return;
        Add(map, new List<bool> { false, false, false });
        Save();
    }

    public void ClaimReward(MapType map, int boxIndex)
    {
        if (!TryGetValue(map, out var boxes))
            DebugCustom.LogError("[ClaimReward] Map not found=" + map);
        else if (boxIndex < 0)
            DebugCustom.LogError("[ClaimReward] Box index invalid=" + boxIndex);
        else
        {
            // A list shorter than the map's boxes (hand-edited or older data) grows rather than failing the claim.
            while (boxes.Count <= boxIndex) boxes.Add(false);
            boxes[boxIndex] = true;
        }
        Save();
    }

    public void Save() => RecordStore.Save(RecordSlot.playerCampaignRewardProgessData, "PlayerCampaignRewardProgressData=", this);
}
