namespace StormSoldier.Game;

/// <summary>Stages finished at one difficulty, as saves of the earlier format listed them.</summary>
public class PlayerCampaignProgressData
{
    public Dictionary<string, List<bool>> stageProgress = new();
}
