namespace StormSoldier.Game;

public partial class _StaticGunData
{
    /// <summary>The gun's stats record at a level (its row's <c>statsPath</c> formatted with the level).</summary>
    public SO_GunStats? GetBaseStats(int id, int level)
    {
        var row = GetData(id);
        return row == null ? null : StatsAssets.LoadGunStats(id, string.Format(row.statsPath, level));
    }

    /// <summary>Shots per second; beam and flame guns tick once per <c>_timeApplyDamage</c>.</summary>
    public float GetFireRate(int id, int level)
    {
        var stats = GetBaseStats(id, level);
        if (stats == null) return 0f;
        float tick = TimeApplyDamage(stats);
        return id is StaticValue.GUN_ID_LASER or StaticValue.GUN_ID_TESLA or StaticValue.GUN_ID_FLAME
            ? (tick > 0f ? 1f / tick : 0f)
            : stats._attackTimePerSecond;
    }

    /// <summary>Expected damage per second of the gun at a level, as the weapon screen shows it.</summary>
    public float GetBattlePower(int id, int level)
    {
        var s = GetBaseStats(id, level);
        if (s == null) return 0f;
        float d = s._damage, r = s._attackTimePerSecond;
        float e = ExpectedCritFactor(s._criticalRate, s._criticalDamageBonus);
        float tick = TimeApplyDamage(s);
        return id switch
        {
            StaticValue.GUN_ID_SPREAD => 3f * d * e * r,
            StaticValue.GUN_ID_ROCKET_CHASER => 1.2f * d * e * r,
            StaticValue.GUN_ID_LASER or StaticValue.GUN_ID_FLAME => Per(d * e, tick),
            StaticValue.GUN_ID_FIRE_BALL => s._bulletSpeed > 0f ? Per(d * e * (2f / s._bulletSpeed), tick) * r : 0f,
            StaticValue.GUN_ID_TESLA => Per(1.3f * d * e, tick),
            StaticValue.GUN_ID_KAME_POWER => s is SO_GunKamePowerStats k && k._chargeTime > 0f ? 0.75f * d * e * r / k._chargeTime : 0f,
            _ => d * e * r,
        };
    }

    /// <summary>(1 − c) + c × (1 + b) with c and b given in percent.</summary>
    public static float ExpectedCritFactor(float criticalRate, float criticalDamageBonus)
    {
        float c = criticalRate / 100f, b = criticalDamageBonus / 100f;
        return (1f - c) + c * (1f + b);
    }

    private static float Per(float amount, float seconds) => seconds > 0f ? amount / seconds : 0f;

    private static float TimeApplyDamage(SO_GunStats stats) => stats switch
    {
        SO_GunLaserStats l => l._timeApplyDamage,
        SO_GunFlameStats f => f._timeApplyDamage,
        SO_GunFireBallStats b => b._timeApplyDamage,
        SO_GunTeslaStats t => t._timeApplyDamage,
        _ => 0f,
    };
}
