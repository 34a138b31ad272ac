namespace StormSoldier.Game;

/// <summary>
/// The one concrete soldier. Its skill tree plugs in through the overridable operations of
/// <see cref="Rambo"/> (attack records, stats, healing, revive immortality, grenade cool-down,
/// taking damage, stage end) and runs the three active skills and the low-hp regeneration.
/// </summary>
public partial class Rambo_0 : Rambo
{
    /// <summary>The reflect shield is up.</summary>
    public bool isReflect;
    public bool isRage;
    public bool isReadyRegen = true, isReadyReflect = true, isReadyBomb = true, isReadyRage = true;
    public int cooldownRegen = 60, cooldownReflect = 60, cooldownBomb = 60, cooldownRage = 60;
    public string skinDefault = "default", skinRage = "rage";

    protected override bool IsReflectShieldUp => isReflect;

    public override void Renew()
    {
        base.Renew();
        isReflect = false;
        isRage = false;
    }
}
