namespace StormSoldier.Game;

/// <summary>
/// Gun id → gun row. After loading, iteration runs over normal guns first, then special guns,
/// each group by its display <c>index</c> (see <see cref="Ordered"/>).
/// </summary>
public partial class _StaticGunData : Dictionary<int, StaticGunData>
{
    public StaticGunData? GetData(int id)
    {
        if (TryGetValue(id, out var data)) return data;
        DebugCustom.LogError("[GetStaticGunData] NULL: " + id);
        return null;
    }

    /// <summary>A copy in display order: normal guns, then special guns, each ascending by index (stable).</summary>
    public static _StaticGunData Ordered(_StaticGunData source)
    {
        var result = new _StaticGunData();
        foreach (var pair in source.OrderBy(p => p.Value.isSpecialGun).ThenBy(p => p.Value.index))
            result.Add(pair.Key, pair.Value);
        return result;
    }

    public WeaponStatsGrade GetGradeDamage(float value) =>
        value >= 40f ? WeaponStatsGrade.Grade_SS : value >= 25f ? WeaponStatsGrade.Grade_S : value >= 10f ? WeaponStatsGrade.Grade_A : value >= 3.5f ? WeaponStatsGrade.Grade_B : WeaponStatsGrade.Grade_C;

    public WeaponStatsGrade GetGradeFireRate(float value) =>
        value >= 6.5f ? WeaponStatsGrade.Grade_SS : value >= 5f ? WeaponStatsGrade.Grade_S : value >= 2.2f ? WeaponStatsGrade.Grade_A : value >= 1f ? WeaponStatsGrade.Grade_B : WeaponStatsGrade.Grade_C;

    public WeaponStatsGrade GetGradeCritRate(float value) =>
        value >= 20f ? WeaponStatsGrade.Grade_SS : value >= 15f ? WeaponStatsGrade.Grade_S : value >= 10f ? WeaponStatsGrade.Grade_A : value >= 5f ? WeaponStatsGrade.Grade_B : WeaponStatsGrade.Grade_C;

    /// <summary>SS only strictly above 100.</summary>
    public WeaponStatsGrade GetGradeCritDamage(float value) =>
        value > 100f ? WeaponStatsGrade.Grade_SS : value >= 80f ? WeaponStatsGrade.Grade_S : value >= 60f ? WeaponStatsGrade.Grade_A : value >= 50f ? WeaponStatsGrade.Grade_B : WeaponStatsGrade.Grade_C;
}
