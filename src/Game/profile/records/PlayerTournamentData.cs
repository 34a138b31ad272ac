using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The player's tournament standing for this run of the game; never stored.</summary>
public class PlayerTournamentData
{
    public string id = string.Empty;
    public int score;
    public bool isReceivedTopRankReward;
    public Sprite? avatar;
    public string fbName = string.Empty;
}
