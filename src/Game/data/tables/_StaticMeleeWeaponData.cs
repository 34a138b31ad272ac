/*
 * Holds the melee weapon rows by id and turns single stat values into letter grades. Each grade
 * method tests its thresholds from the highest down, so the first one met decides and anything
 * lower, negatives included, is C.
 */
namespace StormSoldier.Game;

/// <summary>Melee weapon id → melee weapon row.</summary>
public partial class _StaticMeleeWeaponData : Dictionary<int, StaticMeleeWeaponData>
{
    /// <summary>
    /// An unknown id is logged and gives null, which callers must handle.
    /// </summary>
    public StaticMeleeWeaponData? GetData(int id)
    {
        if (TryGetValue(id, out var data)) return data;
        DebugCustom.LogError("[GetStaticMeleeWeaponData] NULL: " + id);
        return null;
    }

    public WeaponStatsGrade GetGradeDamage(float value) =>
        value >= 100f ? WeaponStatsGrade.Grade_SS : value >= 70f ? WeaponStatsGrade.Grade_S : value >= 50f ? WeaponStatsGrade.Grade_A : value >= 30f ? WeaponStatsGrade.Grade_B : WeaponStatsGrade.Grade_C;

    /// <summary>
    /// Lower bounds are inclusive: 1 gives S, 0.99 gives A.
    /// </summary>
    public WeaponStatsGrade GetGradeAttackSpeed(float value) =>
        value >= 2f ? WeaponStatsGrade.Grade_SS : value >= 1f ? WeaponStatsGrade.Grade_S : value >= 0.5f ? WeaponStatsGrade.Grade_A : value >= 0.25f ? WeaponStatsGrade.Grade_B : WeaponStatsGrade.Grade_C;

    public WeaponStatsGrade GetGradeCritRate(float value) =>
        value >= 50f ? WeaponStatsGrade.Grade_SS : value >= 35f ? WeaponStatsGrade.Grade_S : value >= 15f ? WeaponStatsGrade.Grade_A : value >= 5f ? WeaponStatsGrade.Grade_B : WeaponStatsGrade.Grade_C;

    /// <summary>
    /// Only the top bound is exclusive here: exactly 100 gives S, 100.5 gives SS.
    /// </summary>
    public WeaponStatsGrade GetGradeCritDamage(float value) =>
        value > 100f ? WeaponStatsGrade.Grade_SS : value >= 80f ? WeaponStatsGrade.Grade_S : value >= 60f ? WeaponStatsGrade.Grade_A : value >= 50f ? WeaponStatsGrade.Grade_B : WeaponStatsGrade.Grade_C;
}
