namespace StormSoldier.Game;

/// <summary>Difficulty → stage id → the gun and level the stage panel recommends.</summary>
public class _StaticRecommendGunData : Dictionary<Difficulty, Dictionary<string, SimpleGunData>>
{
}
