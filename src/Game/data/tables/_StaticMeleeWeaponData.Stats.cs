/*
 * Loads a melee weapon's stats asset by id and level, then rates it as damage × expected crit
 * factor × attacks per second, or 0 without stats.
 */
namespace StormSoldier.Game;

public partial class _StaticMeleeWeaponData
{
    public SO_MeleeWeaponStats? GetBaseStats(int id, int level)
    {
        var row = GetData(id);
        return row == null ? null : StatsAssets.Load<SO_MeleeWeaponStats>(string.Format(row.statsPath, level));
    }

    public float GetBattlePower(int id, int level)
    {
        var s = GetBaseStats(id, level);
        return s == null ? 0f : s._damage * _StaticGunData.ExpectedCritFactor(s._criticalRate, s._criticalDamageBonus) * s._attackTimePerSecond;
    }
}
