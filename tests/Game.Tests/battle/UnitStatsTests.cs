/*
 * Checks the arithmetic of unit stats: single adjustments with their floors, resets, lists of
 * modifiers, heals and displayed amounts. Tests start from the record built by Stats, change it
 * through UnitStats or UnitStatsRules, and compare the outcome with numbers worked out by hand.
 * Order matters in the modifier cases, since some percents act on the current value and others on
 * the base record.
 */
namespace StormSoldier.Game.Tests.battle;

public sealed class UnitStatsTests
{
    private static UnitStats Stats(float damage = 100f, float hp = 3000f, float moveSpeed = 5f, float crit = 10f)
    {
        var s = new UnitStats();
        s.Init(new SO_BaseUnitStats { _damage = damage, _hp = hp, _moveSpeed = moveSpeed, _attackTimePerSecond = 4f, _criticalRate = crit, _criticalDamageBonus = 50f });
        return s;
    }

    /// <summary>
    /// The floor applies to the result and not to the change: 3 − 2.9 = 0.1 is still raised to 0.2
    /// for move speed. Hp has no ceiling here, so 300 + 5000 gives 5300 although max hp is 3000. A
    /// NaN change ends at 0 instead of spreading through later sums.
    /// </summary>
    [Theory]
    [InlineData(StatsType.MoveSpeed, 3f, -5f, 0.2f)]
    [InlineData(StatsType.MoveSpeed, 3f, -2.9f, 0.2f)]
    [InlineData(StatsType.MoveSpeed, 3f, 1f, 4f)]
    [InlineData(StatsType.Damage, 100f, -150f, 0f)]
    [InlineData(StatsType.Hp, 300f, -300f, 0f)]
    [InlineData(StatsType.Hp, 300f, -1000f, 0f)]
    [InlineData(StatsType.Hp, 300f, 5000f, 5300f)]
    [InlineData(StatsType.CriticalRate, 10f, float.NaN, 0f)]
    public void Adjustments_floor_at_zero_and_move_speed_at_a_crawl(StatsType type, float start, float change, float expected)
    {
        var s = Stats();
        s.SetStats(start, type);
        s.AdjustStats(change, type);
        Assert.Equal(expected, s.GetStats(type), 4);
    }

    [Fact]
    public void Init_fills_hp_and_reset_leaves_it()
    {
        var s = Stats(hp: 3000f);
        Assert.Equal(3000f, s.HP);
        s.AdjustStats(-1200f, StatsType.Hp);
        s.AdjustStats(99f, StatsType.Damage);
        s.ResetToBaseStats();
        // Hp stays at 3000 − 1200 = 1800, while damage drops from 199 back to 100, so a reset in
        // mid-battle does not heal.
        Assert.Equal(1800f, s.HP);
        Assert.Equal(100f, s.Damage);
        // The rate is the time between attacks: 4 attacks a second give 1 / 4 = 0.25.
        Assert.Equal(0.25f, s.AttackRate);
    }

    /// <summary>
    /// Each case starts from the defaults of Stats: damage 100, hp 3000 and move speed 5. So 100 ×
    /// 1.1 × 1.1 = 121, 5 + 0.5 + 0.5 = 6, 3000 + 1500 + 1500 = 6000, and (100 + 20) × 1.5 = 180.
    /// </summary>
    public static TheoryData<ModifierData[], StatsType, float> Modifiers => new()
    {
        // Percents of damage compound on the current value.
        { new[] { Pct(StatsType.Damage, 0.1f), Pct(StatsType.Damage, 0.1f) }, StatsType.Damage, 121f },
        // Percents of move speed and max hp are of the record, so they add up.
        { new[] { Pct(StatsType.MoveSpeed, 0.1f), Pct(StatsType.MoveSpeed, 0.1f) }, StatsType.MoveSpeed, 6f },
        { new[] { Pct(StatsType.MaxHp, 0.5f), Pct(StatsType.MaxHp, 0.5f) }, StatsType.MaxHp, 6000f },
        // A heavy slow still leaves a crawl.
        { new[] { Pct(StatsType.MoveSpeed, -0.9f), Pct(StatsType.MoveSpeed, -0.9f) }, StatsType.MoveSpeed, 0.2f },
        // Points first, then a percent of the raised value.
        { new[] { new ModifierData(StatsType.Damage, ModifierType.AddPoint, 20f), Pct(StatsType.Damage, 0.5f) }, StatsType.Damage, 180f },
        // Hp modifiers are ignored.
        { new[] { new ModifierData(StatsType.Hp, ModifierType.AddPoint, -500f), Pct(StatsType.Hp, -0.5f) }, StatsType.Hp, 3000f },
    };

    [Theory]
    [MemberData(nameof(Modifiers))]
    public void Modifiers_apply_in_order(ModifierData[] modifiers, StatsType type, float expected)
    {
        var s = Stats();
        UnitStatsRules.ApplyModifiers(s, modifiers);
        Assert.Equal(expected, s.GetStats(type), 3);
    }

    [Fact]
    public void Removing_a_modifier_matches_stat_kind_and_value()
    {
        var slow = Pct(StatsType.MoveSpeed, -0.3f);
        // The list holds two slows with equal contents, so the test can tell which one a removal
        // takes.
        var list = new List<ModifierData> { Pct(StatsType.Damage, 0.1f), slow, Pct(StatsType.MoveSpeed, -0.3f) };
        Assert.False(UnitStatsRules.RemoveModifier(list, Pct(StatsType.MoveSpeed, -0.2f)));
        Assert.False(UnitStatsRules.RemoveModifier(list, new ModifierData(StatsType.MoveSpeed, ModifierType.AddPoint, -0.3f)));
        Assert.Equal(3, list.Count);
        // The argument is a new object, so the match is made on its contents and not on its
        // reference.
        Assert.True(UnitStatsRules.RemoveModifier(list, Pct(StatsType.MoveSpeed, -0.3f)));
        Assert.Equal(2, list.Count);
        Assert.Same(list[1], list.Last());
        // An equal slow is still in the list, so this passes only because the objects are compared
        // by reference; it shows that the earliest match was removed.
        Assert.DoesNotContain(slow, list);
    }

    /// <summary>
    /// A pickup ignores the given value and heals half the missing hp, but 500 at the least in
    /// these cases: 100 missing gives 500, and 2000 missing gives 1000. Other heals use the value
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(3000f, 2900f, 0f, true, 500f, 3000f)]
    [InlineData(3000f, 1000f, 0f, true, 1000f, 2000f)]
    [InlineData(3000f, 2900f, 40f, false, 40f, 2940f)]
    [InlineData(3000f, 2990f, 40f, false, 40f, 3000f)]
    public void Heals_restore_half_the_missing_hp_for_pickups_and_never_exceed_max(float maxHp, float hp, float value, bool pickup, float amount, float after)
    {
        var s = Stats(hp: maxHp);
        s.hp = hp;
        float heal = UnitStatsRules.HealAmount(s, value, pickup);
        Assert.Equal(amount, heal);
        // HealAmount may exceed what is missing; the cap is applied here, so 2900 + 500 ends at
        // 3000.
        UnitStatsRules.Heal(s, heal);
        Assert.Equal(after, s.hp);
    }

    /// <summary>
    /// A half rounds up: 4.25 × 10 = 42.5 shows as 43, where rounding to even would give 42. Small
    /// amounts can show as 0.
    /// </summary>
    [Theory]
    [InlineData(500f, 5000)]
    [InlineData(4.25f, 43)]
    [InlineData(0.04f, 0)]
    [InlineData(6f, 60)]
    public void Shown_amounts_are_ten_times_and_rounded(float amount, int shown) => Assert.Equal(shown, BaseUnit.DisplayAmount(amount));

    private static ModifierData Pct(StatsType stats, float value) => new(stats, ModifierType.AddPercentBase, value);
}
