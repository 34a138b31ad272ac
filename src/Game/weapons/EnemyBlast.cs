using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// An enemy explosive's blast on the soldier's side: whoever of the player's units stands within the
/// record's radius takes it, faded by the distance to their body centre (the guarded rule, so a
/// radius of 0.5 or less hurts at full strength and nothing divides by zero).
/// </summary>
public static class EnemyBlast
{
    public const int MAX_VICTIMS = 10;

    private static readonly Collider2D[] hits = new Collider2D[MAX_VICTIMS];
    private static readonly BaseUnit?[] hurt = new BaseUnit?[MAX_VICTIMS];

    /// <summary>Hurts the player's units around a point; <paramref name="already"/> was hit directly and is skipped. Returns how many were hurt.</summary>
    public static int Explode(Vector2 at, AttackData? record, BaseUnit? already = null)
    {
        if (record is null) return 0;
        float radius = record.radiusDealDamage;
        if (!(radius > 0f)) return 0;
        int n = Physics2D.OverlapCircleNonAlloc(at, radius, hits, BulletLayers.EnemyBlastVictims);
        int count = 0;
        float full = record.damage;
        for (int i = 0; i < n; i++)
        {
            var unit = WeaponHits.FindPlayerVictim(hits[i]);
            hits[i] = null!;
            if (unit is null || unit.isDead || ReferenceEquals(unit, already) || Array.IndexOf(hurt, unit, 0, count) >= 0) continue;
            hurt[count++] = unit;
            var c = unit.BodyCenterPoint.position;
            record.damage = full * WeaponHits.BlastFalloff(Vector2.Distance(at, new Vector2(c.X, c.Y)), radius);
            unit.TakeDamage(record);
        }
        record.damage = full;
        Array.Clear(hurt);
        return count;
    }
}
