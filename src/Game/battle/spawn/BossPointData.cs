using System.Numerics;

namespace StormSoldier.Game;

/// <summary>A stage's boss position; carried by the file format.</summary>
public class BossPointData
{
    public Vector2 position;
    public int bossId;
}
