using System.Numerics;

namespace StormSoldier.Game;

/// <summary>One hand-placed enemy of a stage's spawn file.</summary>
public class EnemySpawnData
{
    /// <summary>Stored position in the file's list; the loader trusts the list position, not this.</summary>
    public int index;
    /// <summary>Enemy kind id, the key of the enemy templates.</summary>
    public int id;
    /// <summary>Kept for the file format; the stage and difficulty decide the level.</summary>
    public int level;
    public Vector2 position;
    /// <summary>The zone whose set-up or pack trigger creates it; 1 for the enemies present from the start.</summary>
    public int zoneId;
    public int packId;
    /// <summary>Counts toward clearing its zone.</summary>
    public bool isMainUnit;
    public bool isCanMove;
    public bool isCanJump;
    public bool isRunPassArea;
    /// <summary>Coins on death, written by the level's coin spreading, not by the file.</summary>
    public int bounty;
    public List<ItemDropData> items = new();
}
