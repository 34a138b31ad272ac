namespace StormSoldier.Game;

/// <summary>
/// The one concrete soldier. Its skills plug in through the overridable operations of
/// <see cref="Rambo"/> (attack records, stats, healing, revive immortality, grenade cool-down,
/// taking damage, stage end); until the skill tree is built they keep the plain soldier's rules.
/// </summary>
public class Rambo_0 : Rambo
{
    /// <summary>The reflect shield is up.</summary>
    public bool isReflect;
    public bool isRage;
    public bool isReadyRegen = true, isReadyReflect = true, isReadyBomb = true, isReadyRage = true;
    public int cooldownRegen = 60, cooldownReflect = 60, cooldownBomb = 60, cooldownRage = 60;
    public string skinDefault = "default", skinRage = "default";

    protected override bool IsReflectShieldUp => isReflect;

    public override void Renew()
    {
        base.Renew();
        isReflect = false;
        isRage = false;
    }
}
