namespace StormSoldier.Game;

/// <summary>One hit as the attacker made it; the victim may lower <see cref="damage"/> in place.</summary>
public class AttackData
{
    public BaseUnit? attacker;
    public WeaponType weapon;
    public List<DebuffData>? debuffs;
    public float damage;
    /// <summary>Area of effect for explosions, 0 for single hits.</summary>
    public float radiusDealDamage;
    public bool isCritical;
    /// <summary>The gun, grenade or melee id, −1 when not tied to one.</summary>
    public int weaponId;

    public AttackData(BaseUnit? attacker, float damage, float radiusDealDamage = 0f, bool isCritical = false,
        WeaponType weapon = WeaponType.NormalGun, int weaponId = -1, List<DebuffData>? debuffs = null) =>
        Set(attacker, damage, radiusDealDamage, isCritical, weapon, weaponId, debuffs);

    /// <summary>Refills a pooled record in place (for allocation-free hot paths).</summary>
    public AttackData Set(BaseUnit? attacker, float damage, float radiusDealDamage = 0f, bool isCritical = false,
        WeaponType weapon = WeaponType.NormalGun, int weaponId = -1, List<DebuffData>? debuffs = null)
    {
        this.attacker = attacker;
        this.damage = damage;
        this.radiusDealDamage = radiusDealDamage;
        this.isCritical = isCritical;
        this.weapon = weapon;
        this.weaponId = weaponId;
        this.debuffs = debuffs;
        return this;
    }
}
