namespace StormSoldier.Game;

public class StaticTournamentRankData
{
    public int rankIndex;
    public string rankName = string.Empty;
    /// <summary>Minimum survival score of the rank.</summary>
    public int score;
    public List<RewardData> rewards = new();
}
