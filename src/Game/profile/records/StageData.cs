namespace StormSoldier.Game;

/// <summary>The stage chosen for the next battle.</summary>
public class StageData
{
    /// <summary>Stage name id, such as "1.1".</summary>
    public string id = string.Empty;
    public Difficulty difficulty;

    public StageData()
    {
    }

    public StageData(string id, Difficulty difficulty)
    {
        this.id = id;
        this.difficulty = difficulty;
    }
}
