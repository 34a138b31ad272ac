namespace StormSoldier.Game;

/// <summary>The four states of an enemy's state machine (None before its first activation).</summary>
public enum EnemyState
{
    None = 0,
    Idle = 1,
    Patrol = 2,
    Attack = 3,
    Die = 4,
}
