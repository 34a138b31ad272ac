namespace StormSoldier.Game;

/// <summary>Effects a hit can carry besides its damage.</summary>
public enum DebuffType
{
    None = 0,
    Stun = 1,
    Freeze = 2,
    Knockback = 3,
    Burn = 4,
    Electric = 5,
    TakeMoreDamageWhenHighHP = 6,
    Reflect = 7,
}
