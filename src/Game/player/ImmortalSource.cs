namespace StormSoldier.Game;

/// <summary>Why the soldier is immortal; each source ends on its own.</summary>
public enum ImmortalSource
{
    Revive = 0,
    StageEnd = 1,
    Skill = 2,
}
