/*
 * Loads a grenade's stats for a level and derives its battle power from them.
 */
namespace StormSoldier.Game;

public partial class _StaticGrenadeData
{
    public SO_GrenadeStats? GetBaseStats(int id, int level)
    {
        var row = GetData(id);
        return row == null ? null : StatsAssets.Load<SO_GrenadeStats>(string.Format(row.statsPath, level));
    }

    /// <summary>Expected damage per second of cool-down.</summary>
    public float GetBattlePower(int id, int level)
    {
        var s = GetBaseStats(id, level);
        // Damage 100, crit rate 20, bonus 50 and cool-down 2 give 100 × 1.1 / 2 = 55.
        if (s == null || s._cooldown <= 0f) return 0f;
        return s._damage * _StaticGunData.ExpectedCritFactor(s._criticalRate, s._criticalDamageBonus) / s._cooldown;
    }
}
