using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A trigger area that keeps the enemy units standing in it, each once, in the order they came in.
/// The soldier's near-zone sensor uses it to know whom a swing will hit.
/// </summary>
public class MeleeZone : Behaviour
{
    public readonly List<BaseUnit> units = new(8);
    /// <summary>Optional test on a unit before it counts (e.g. whether melee affects it).</summary>
    public Func<BaseUnit, bool>? accept;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var unit = WeaponHits.FindEnemyVictim(other);
        if (unit is null || unit.isDead || units.Contains(unit)) return;
        if (accept is not null && !accept(unit)) return;
        units.Add(unit);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        var unit = WeaponHits.FindEnemyVictim(other);
        if (unit is not null) units.Remove(unit);
    }

    /// <summary>Copies the units now in the zone into the list (the victims of a swing that starts now).</summary>
    public void CopyTo(List<BaseUnit> victims)
    {
        victims.Clear();
        for (int i = 0; i < units.Count; i++)
            if (units[i] is not null && !units[i].isDead) victims.Add(units[i]);
    }

    protected override void OnDisable() => units.Clear();
}
