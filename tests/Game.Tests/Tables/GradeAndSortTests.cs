/*
 * Checks two rules of the static tables: the grade given to a weapon stat, and the order in which
 * achievements are listed. GradeBoundaries sends each row of Grades to the method its text names
 * and compares the grade. The sort test builds a small achievement table, supplies the player's
 * state through a lookup, and checks both the order and the flags that SortByState leaves on the
 * rows.
 */
namespace StormSoldier.Game.Tests.Tables;

public class GradeAndSortTests
{
    /// <summary>
    /// The three weapon tables are created without rows, since the grade methods are given the
    /// value to judge as an argument.
    /// </summary>
    private static readonly _StaticGunData Guns = new();
    private static readonly _StaticGrenadeData Grenades = new();
    private static readonly _StaticMeleeWeaponData Melee = new();

    /// <summary>
    /// Many rows sit on or just beside a cut-off. Most bounds belong to the better grade: gun
    /// damage 40 is SS and 39.9 is S. Critical damage is stricter at the top, where 100 is still S
    /// and only more, such as 100.5, is SS. Grenade cooldown runs the other way, as less is better:
    /// 0.5 is SS, 0.51 is S, 4 is B and 4.01 is C.
    /// </summary>
    public static TheoryData<string, float, WeaponStatsGrade> Grades() => new()
    {
        { "gun damage", 40f, WeaponStatsGrade.Grade_SS }, { "gun damage", 39.9f, WeaponStatsGrade.Grade_S },
        { "gun damage", 10f, WeaponStatsGrade.Grade_A }, { "gun damage", 3.5f, WeaponStatsGrade.Grade_B }, { "gun damage", 3.4f, WeaponStatsGrade.Grade_C },
        { "gun fire rate", 6.5f, WeaponStatsGrade.Grade_SS }, { "gun fire rate", 2.2f, WeaponStatsGrade.Grade_A }, { "gun fire rate", 0.99f, WeaponStatsGrade.Grade_C },
        { "gun crit rate", 20f, WeaponStatsGrade.Grade_SS }, { "gun crit rate", 14.9f, WeaponStatsGrade.Grade_A }, { "gun crit rate", 5f, WeaponStatsGrade.Grade_B },
        { "gun crit damage", 100f, WeaponStatsGrade.Grade_S }, { "gun crit damage", 100.5f, WeaponStatsGrade.Grade_SS },
        { "gun crit damage", 60f, WeaponStatsGrade.Grade_A }, { "gun crit damage", 49f, WeaponStatsGrade.Grade_C },
        { "grenade damage", 100f, WeaponStatsGrade.Grade_SS }, { "grenade damage", 15f, WeaponStatsGrade.Grade_B }, { "grenade damage", 14f, WeaponStatsGrade.Grade_C },
        { "grenade radius", 3f, WeaponStatsGrade.Grade_SS }, { "grenade radius", 2.49f, WeaponStatsGrade.Grade_A }, { "grenade radius", 0.9f, WeaponStatsGrade.Grade_C },
        { "grenade cooldown", 0.5f, WeaponStatsGrade.Grade_SS }, { "grenade cooldown", 0.51f, WeaponStatsGrade.Grade_S },
        { "grenade cooldown", 4f, WeaponStatsGrade.Grade_B }, { "grenade cooldown", 4.01f, WeaponStatsGrade.Grade_C },
        { "melee damage", 70f, WeaponStatsGrade.Grade_S }, { "melee damage", 29f, WeaponStatsGrade.Grade_C },
        { "melee attack speed", 2f, WeaponStatsGrade.Grade_SS }, { "melee attack speed", 0.25f, WeaponStatsGrade.Grade_B }, { "melee attack speed", 0.2f, WeaponStatsGrade.Grade_C },
        { "melee crit rate", 35f, WeaponStatsGrade.Grade_S }, { "melee crit rate", 15f, WeaponStatsGrade.Grade_A },
        { "melee crit damage", 100f, WeaponStatsGrade.Grade_S }, { "melee crit damage", 101f, WeaponStatsGrade.Grade_SS },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void GradeBoundaries(string stat, float value, WeaponStatsGrade grade)
    {
        // An unknown stat name throws, so a misspelt row fails instead of being skipped.
        var actual = stat switch
        {
            "gun damage" => Guns.GetGradeDamage(value),
            "gun fire rate" => Guns.GetGradeFireRate(value),
            "gun crit rate" => Guns.GetGradeCritRate(value),
            "gun crit damage" => Guns.GetGradeCritDamage(value),
            "grenade damage" => Grenades.GetGradeDamage(value),
            "grenade radius" => Grenades.GetGradeRadius(value),
            "grenade cooldown" => Grenades.GetGradeCooldown(value),
            "melee damage" => Melee.GetGradeDamage(value),
            "melee attack speed" => Melee.GetGradeAttackSpeed(value),
            "melee crit rate" => Melee.GetGradeCritRate(value),
            "melee crit damage" => Melee.GetGradeCritDamage(value),
            _ => throw new ArgumentException(stat),
        };
        Assert.Equal(grade, actual);
    }

    [Fact]
    public void SortByStatePutsReadyFirstAndCompletedLast()
    {
        static StaticAchievementData Row(AchievementType type, params int[] reqs) =>
            new() { type = type, milestones = reqs.Select(r => new AchievementMilestone { requirement = r }).ToList() };
        // The rows start out of order, with the completed one first, so a sort that did nothing
        // would fail.
        var table = new _StaticAchievementData
        {
            Row(AchievementType.WIN_STAGE, 5, 24),           // completed (claimed both)
            Row(AchievementType.KILL_ENEMY_TANK, 5, 20),     // not started: not ready
            Row(AchievementType.PLAY_STAGE, 10, 50),         // 60 of 50 after one claim: ready
            Row(AchievementType.KILL_ENEMY, 100),            // 50 of 100: not ready
            Row(AchievementType.KILL_ENEMY_AIR, 5),          // 5 of 5: ready
        };
        // Each state holds the number of milestones claimed, then the progress. The next milestone
        // is the one at the claimed index: PLAY_STAGE has claimed 1, so its 60 is measured against
        // 50 and not 10. KILL_ENEMY_TANK has no entry on purpose.
        var entries = new Dictionary<AchievementType, AchievementState>
        {
            [AchievementType.WIN_STAGE] = new(2, 999),
            [AchievementType.PLAY_STAGE] = new(1, 60),
            [AchievementType.KILL_ENEMY] = new(0, 50),
            [AchievementType.KILL_ENEMY_AIR] = new(0, 5),
        };
        // The table is sorted in place. The lookup answers null for a type without a state, which
        // has to count as no progress.
        table.SortByState(t => entries.TryGetValue(t, out var e) ? e : null);
        // Both pairs, the two ready rows and the two unready ones, come out reversed from their
        // input order, so rows are ordered within a group too.
        Assert.Equal(
            new[] { AchievementType.KILL_ENEMY_AIR, AchievementType.PLAY_STAGE, AchievementType.KILL_ENEMY, AchievementType.KILL_ENEMY_TANK, AchievementType.WIN_STAGE },
            table.Select(r => r.type));
        Assert.True(table[^1].isCompleted);
        // Progress of 999 does not make a row ready once its last milestone is claimed.
        Assert.False(table[^1].isReady);
        Assert.True(table[0].isReady && table[1].isReady);
        Assert.False(table[2].isReady || table[3].isReady);
    }
}
