namespace StormSoldier.Game;

/// <summary>One campaign stage ("1.1" …), with per-difficulty costs and rewards.</summary>
public class StaticCampaignStageData
{
    public string stageNameId = string.Empty;
    public MapType map;
    /// <summary>Indexed by <see cref="Difficulty"/>.</summary>
    public int[] stamina = Array.Empty<int>();
    /// <summary>Indexed by <see cref="Difficulty"/>.</summary>
    public int[] coinCompleteStage = Array.Empty<int>();
    public Dictionary<Difficulty, List<RewardData>> firstTimeRewards = new();
    /// <summary>Regular rewards; the coin entries are also the stage's coin-drop budget.</summary>
    public Dictionary<Difficulty, List<RewardData>> rewards = new();
}
