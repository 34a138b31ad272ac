namespace StormSoldier.Game;

/// <summary>A gun at a level (the recommended-gun table).</summary>
public class SimpleGunData
{
    public int id;
    public int level;
}
