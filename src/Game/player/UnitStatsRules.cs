namespace StormSoldier.Game;

/// <summary>
/// The stat rules every unit kind shares: folding a modifier list into live stats, removing a
/// modifier by value, and how much a heal restores.
/// </summary>
public static class UnitStatsRules
{
    /// <summary>Least a health pickup restores.</summary>
    public const float MIN_PICKUP_HEAL = 500f;

    /// <summary>Share of the missing hp a health pickup restores.</summary>
    public const float PICKUP_HEAL_MISSING_FRACTION = 0.5f;

    /// <summary>
    /// Applies the modifiers in insertion order. Points add as they are; percents of max hp and
    /// move speed are of the base record, the other percents of the current value (so several
    /// compound). Hp modifiers are ignored.
    /// </summary>
    public static void ApplyModifiers(UnitStats stats, IReadOnlyList<ModifierData> modifiers)
    {
        for (int i = 0; i < modifiers.Count; i++) Apply(stats, modifiers[i]);
    }

    /// <summary>Applies one modifier (see <see cref="ApplyModifiers"/>).</summary>
    public static void Apply(UnitStats stats, ModifierData modifier)
    {
        if (modifier.stats == StatsType.Hp) return;
        if (modifier.type == ModifierType.AddPoint)
        {
            stats.AdjustStats(modifier.value, modifier.stats);
            return;
        }
        float of = modifier.stats switch
        {
            StatsType.MaxHp => stats.baseStats?._hp ?? 0f,
            StatsType.MoveSpeed => stats.baseStats?._moveSpeed ?? 0f,
            _ => stats.GetStats(modifier.stats),
        };
        stats.AdjustStats(modifier.value * of, modifier.stats);
    }

    /// <summary>Removes the first entry equal in stat, kind and value; false when none matches.</summary>
    public static bool RemoveModifier(List<ModifierData> modifiers, ModifierData modifier)
    {
        for (int i = 0; i < modifiers.Count; i++)
        {
            if (!modifiers[i].Matches(modifier)) continue;
            modifiers.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>The amount a heal restores: the value, or for a pickup half the missing hp but at least 500.</summary>
    public static float HealAmount(UnitStats stats, float value, bool isFromItemDrop) =>
        isFromItemDrop ? MathF.Max((stats.maxHp - stats.hp) * PICKUP_HEAL_MISSING_FRACTION, MIN_PICKUP_HEAL) : value;

    /// <summary>Adds the amount to hp, never above max hp.</summary>
    public static void Heal(UnitStats stats, float amount)
    {
        stats.AdjustStats(amount, StatsType.Hp);
        if (stats.hp > stats.maxHp) stats.hp = stats.maxHp;
    }
}
