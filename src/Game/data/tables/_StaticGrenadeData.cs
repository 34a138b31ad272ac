/*
 * Keeps the grenade rows by id and turns single stat values into grades. The grade methods use no
 * row data; each tests its limits from the best grade down, so the order of the tests matters.
 */
namespace StormSoldier.Game;

/// <summary>Grenade id → grenade row.</summary>
public partial class _StaticGrenadeData : Dictionary<int, StaticGrenadeData>
{
    public StaticGrenadeData? GetData(int id)
    {
        if (TryGetValue(id, out var data)) return data;
        DebugCustom.LogError("[GetStaticGrenadeData] NULL: " + id);
        return null;
    }

    /// <summary>
    /// A value of 30 misses 100 and 50 but reaches 25, so it grades A.
    /// </summary>
    public WeaponStatsGrade GetGradeDamage(float value) =>
        value >= 100f ? WeaponStatsGrade.Grade_SS : value >= 50f ? WeaponStatsGrade.Grade_S : value >= 25f ? WeaponStatsGrade.Grade_A : value >= 15f ? WeaponStatsGrade.Grade_B : WeaponStatsGrade.Grade_C;

    /// <summary>
    /// Limits are inclusive: exactly 2.5 is S, 2.4 is A.
    /// </summary>
    public WeaponStatsGrade GetGradeRadius(float value) =>
        value >= 3f ? WeaponStatsGrade.Grade_SS : value >= 2.5f ? WeaponStatsGrade.Grade_S : value >= 2f ? WeaponStatsGrade.Grade_A : value >= 1f ? WeaponStatsGrade.Grade_B : WeaponStatsGrade.Grade_C;

    /// <summary>Shorter is better.</summary>
    public WeaponStatsGrade GetGradeCooldown(float value) =>
        value <= 0.5f ? WeaponStatsGrade.Grade_SS : value <= 1.5f ? WeaponStatsGrade.Grade_S : value <= 3f ? WeaponStatsGrade.Grade_A : value <= 4f ? WeaponStatsGrade.Grade_B : WeaponStatsGrade.Grade_C;
}
