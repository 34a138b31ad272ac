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
        if (unit is not null)
        {
            units.Remove(unit);
            return;
        }
        // Already out of the unit registry when its exit comes (a missile's hull leaves it as the
        // missile blows up): the unit is found by the object the collider sits on.
        for (int i = units.Count - 1; i >= 0; i--)
            if (units[i] is { } u && u && Holds(u.transform, other.transform)) units.RemoveAt(i);
    }

    private static bool Holds(Transform unit, Transform? t)
    {
        for (; t is not null; t = t.parent)
            if (ReferenceEquals(t, unit)) return true;
        return false;
    }

    /// <summary>Copies the units now in the zone into the list (the victims of a swing that starts now).</summary>
    public void CopyTo(List<BaseUnit> victims)
    {
        Prune();
        victims.Clear();
        victims.AddRange(units);
    }

    /// <summary>Whether a live unit stands in the zone.</summary>
    public bool HasLiveUnit()
    {
        Prune();
        return units.Count > 0;
    }

    // A unit switched off inside the zone (back in its pool, a missile blown up) sends no exit: without
    // this it would stay "near" for good and keep the soldier swinging his knife at nothing.
    private void Prune()
    {
        for (int i = units.Count - 1; i >= 0; i--)
        {
            var u = units[i];
            if (u is null || !u || u.isDead || !u.gameObject.activeInHierarchy) units.RemoveAt(i);
        }
    }

    protected override void OnDisable() => units.Clear();
}
