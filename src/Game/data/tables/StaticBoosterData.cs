namespace StormSoldier.Game;

public class StaticBoosterData
{
    public BoosterType type;
    public string boosterName = string.Empty;
    public string description = string.Empty;
    public int price;
    /// <summary>Effect strength, shown through the texts.</summary>
    public float value;
}
