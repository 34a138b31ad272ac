using System.Numerics;

namespace StormSoldier.Game;

/// <summary>Where a stage's bomber run starts, and from which side.</summary>
public class BomberPointData
{
    public Vector2 position;
    public bool isFromLeft;
    public int levelInNormal;
}
