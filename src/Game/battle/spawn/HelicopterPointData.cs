using System.Numerics;

namespace StormSoldier.Game;

/// <summary>Where a stage's helicopter comes in.</summary>
public class HelicopterPointData
{
    public Vector2 position;
    public int levelInNormal;
    public bool isFinalBoss;
}
