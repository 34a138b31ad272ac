namespace StormSoldier.Game;

/// <summary>
/// The live, adjustable stats of a unit, made from its per-level record. Adjustments floor every
/// stat at 0 except move speed, which never drops below 0.2 so a slowed unit still crawls.
/// </summary>
public class UnitStats
{
    public const float MIN_MOVE_SPEED = 0.2f;

    public float damage;
    public float hp;
    public float maxHp;
    public float moveSpeed;
    public float attackTimePerSecond;
    /// <summary>Percent, 0–100.</summary>
    public float criticalRate;
    /// <summary>Percent.</summary>
    public float criticalDamageBonus;
    public SO_BaseUnitStats? baseStats;

    public float Damage => damage;
    public float HP => hp;
    public float MaxHp => maxHp;
    public float MoveSpeed => moveSpeed;
    public float AttackTimePerSecond => attackTimePerSecond;
    /// <summary>Seconds between attacks.</summary>
    public float AttackRate => attackTimePerSecond > 0f ? 1f / attackTimePerSecond : float.PositiveInfinity;
    public float CriticalRate => criticalRate;
    public float CriticalDamageBonus => criticalDamageBonus;

    /// <summary>Takes a record, resets to it and fills hp.</summary>
    public void Init(SO_BaseUnitStats? record)
    {
        baseStats = record;
        ResetToBaseStats();
        hp = maxHp;
    }

    /// <summary>Every stat but hp back to the record's values.</summary>
    public void ResetToBaseStats()
    {
        if (baseStats is null) return;
        maxHp = baseStats._hp;
        damage = baseStats._damage;
        attackTimePerSecond = baseStats._attackTimePerSecond;
        criticalRate = baseStats._criticalRate;
        criticalDamageBonus = baseStats._criticalDamageBonus;
        moveSpeed = baseStats._moveSpeed;
    }

    /// <summary>Adds to one stat, floored at 0 (move speed at 0.2); no upper clamp.</summary>
    public void AdjustStats(float value, StatsType type)
    {
        ref float stat = ref Field(type);
        float floor = type == StatsType.MoveSpeed ? MIN_MOVE_SPEED : 0f;
        float next = stat + value;
        stat = float.IsNaN(next) ? floor : MathF.Max(floor, next);
    }

    /// <summary>Overwrites one stat, unclamped.</summary>
    public void SetStats(float value, StatsType type) => Field(type) = value;

    /// <summary>Reads one stat.</summary>
    public float GetStats(StatsType type) => Field(type);

    private ref float Field(StatsType type)
    {
        switch (type)
        {
            case StatsType.Damage: return ref damage;
            case StatsType.Hp: return ref hp;
            case StatsType.MaxHp: return ref maxHp;
            case StatsType.MoveSpeed: return ref moveSpeed;
            case StatsType.AttackTimePerSecond: return ref attackTimePerSecond;
            case StatsType.CriticalRate: return ref criticalRate;
            default: return ref criticalDamageBonus;
        }
    }
}
