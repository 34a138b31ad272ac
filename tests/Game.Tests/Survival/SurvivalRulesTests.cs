/*
 * Pins down the numbers behind survival waves: size, unit levels, draw weights, batches, scores
 * and kill tallies, plus the reading of the score table. The rules are called as static functions
 * with plain values, so no scene is set up and no frames run. Where chance is involved, a
 * RandomSource with a fixed seed is passed in, which makes the results repeatable.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Survival;

public class SurvivalRulesTests
{
    /// <summary>
    /// A list's position decides its weight, from the most frequent to the rarest. No kind stands
    /// in two lists, so a drawn unit shows which list it came from.
    /// </summary>
    private static readonly SurvivalEnemy[][] Lists =
    {
        new[] { SurvivalEnemy.Rifle, SurvivalEnemy.Knife },
        new[] { SurvivalEnemy.General },
        new[] { SurvivalEnemy.Monkey },
        new[] { SurvivalEnemy.Tank },
        new[] { SurvivalEnemy.BossVenom },
    };

    /// <summary>
    /// In these rows the fewest units are the wave number plus 9, and the most are 1.2 times that,
    /// rounded: wave 4 gives 13 and 15.6, so 16. The lowest level is half the wave number rounded
    /// down and kept within 1 to 20; the highest is one more, up to 20.
    /// </summary>
    [Theory]
    // wave, fewest units, most units, lowest level, highest level
    [InlineData(1, 10, 12, 1, 2)]
    [InlineData(2, 11, 13, 1, 2)]
    [InlineData(4, 13, 16, 2, 3)]
    [InlineData(11, 20, 24, 5, 6)]
    [InlineData(38, 47, 56, 19, 20)]
    [InlineData(40, 49, 59, 20, 20)]
    [InlineData(100, 109, 131, 20, 20)]
    public void A_wave_is_sized_and_levelled_by_its_number_alone(int n, int minUnits, int maxUnits, int minLevel, int maxLevel)
    {
        Assert.Equal((minUnits, maxUnits), SurvivalRules.UnitCountRange(n));
        Assert.Equal((minLevel, maxLevel), SurvivalRules.LevelRange(n));
        var seen = new HashSet<int>();
        // Sixty seeds give the size enough draws to reach both ends of its range, even the 23
        // sizes of wave 100.
        for (int seed = 0; seed < 60; seed++)
        {
            var wave = SurvivalRules.Generate(n, Lists, new RandomSource(seed));
            Assert.Equal(n, wave.waveId);
            Assert.InRange(wave.numberUnits, minUnits, maxUnits);
            Assert.Equal(wave.numberUnits, wave.units.Count);
            Assert.Equal((minLevel, maxLevel), (wave.minLevelUnit, wave.maxLevelUnit));
            Assert.All(wave.units, u => Assert.Contains(Lists, l => l.Contains(u)));
            seen.Add(wave.numberUnits);
        }
        // Both ends of the range come up.
        Assert.Contains(minUnits, seen);
        Assert.Contains(maxUnits, seen);
    }

    [Fact]
    public void The_same_seed_draws_the_same_wave_and_the_lists_come_up_by_their_weights()
    {
        // Two sources with the same seed are needed, since one shared source would have moved on
        // before the second wave.
        var a = SurvivalRules.Generate(7, Lists, new RandomSource(11));
        var b = SurvivalRules.Generate(7, Lists, new RandomSource(11));
        Assert.Equal(a.units, b.units);

        var counts = new Dictionary<SurvivalEnemy, int>();
        // One source runs through all 400 waves, so they differ from each other while the totals
        // stay the same from run to run.
        var random = new RandomSource(5);
        int total = 0;
        for (int i = 0; i < 400; i++)
            foreach (var u in SurvivalRules.Generate(10, Lists, random).units)
            {
                counts[u] = counts.GetValueOrDefault(u) + 1;
                total++;
            }
        double Share(params SurvivalEnemy[] kinds) => kinds.Sum(k => counts.GetValueOrDefault(k)) / (double)total;
        // Rifle and Knife share the first list, so their counts are added before comparing with
        // its weight of one half.
        Assert.InRange(Share(SurvivalEnemy.Rifle, SurvivalEnemy.Knife), 0.47, 0.53);
        Assert.InRange(Share(SurvivalEnemy.General), 0.22, 0.28);
        Assert.InRange(Share(SurvivalEnemy.Monkey), 0.08, 0.12);
        Assert.InRange(Share(SurvivalEnemy.Tank), 0.08, 0.12);
        Assert.InRange(Share(SurvivalEnemy.BossVenom), 0.035, 0.065);
    }

    /// <summary>
    /// Rolls run from 1 to 1000, and both sides of each border are tested. The lists span 500, 250,
    /// 100, 100 and 50 rolls, which gives the shares of 50, 25, 10, 10 and 5 percent checked above.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(500, 0)]
    [InlineData(501, 1)]
    [InlineData(750, 1)]
    [InlineData(751, 2)]
    [InlineData(850, 2)]
    [InlineData(851, 3)]
    [InlineData(950, 3)]
    [InlineData(951, 4)]
    [InlineData(1000, 4)]
    public void A_roll_picks_its_list(int roll, int list) => Assert.Equal(list, SurvivalRules.ListOfRoll(roll));

    [Fact]
    public void A_roll_on_an_empty_list_takes_a_list_that_has_kinds_and_no_kinds_at_all_gives_an_empty_wave()
    {
        // Half of the rolls fall on the four empty lists, yet the wave must keep its full size: 3
        // + 9 = 12 up to 14.4, so 14.
        var onlyFirst = new[] { new[] { SurvivalEnemy.Rifle }, Array.Empty<SurvivalEnemy>(), Array.Empty<SurvivalEnemy>(), Array.Empty<SurvivalEnemy>(), Array.Empty<SurvivalEnemy>() };
        var wave = SurvivalRules.Generate(3, onlyFirst, new RandomSource(1));
        Assert.InRange(wave.numberUnits, 12, 14);
        Assert.All(wave.units, u => Assert.Equal(SurvivalEnemy.Rifle, u));

        // The opposite end: 950 of the 1000 rolls point at empty lists ahead of the one that has a
        // kind.
        var onlyLast = new[] { Array.Empty<SurvivalEnemy>(), Array.Empty<SurvivalEnemy>(), Array.Empty<SurvivalEnemy>(), Array.Empty<SurvivalEnemy>(), new[] { SurvivalEnemy.Tank } };
        Assert.All(SurvivalRules.Generate(3, onlyLast, new RandomSource(1)).units, u => Assert.Equal(SurvivalEnemy.Tank, u));

        // This array is also shorter than the five lists a roll can pick, and the wave must still
        // come back empty, with its count at 0.
        var none = new[] { Array.Empty<SurvivalEnemy>() };
        var empty = SurvivalRules.Generate(3, none, new RandomSource(1));
        Assert.Empty(empty.units);
        Assert.Equal(0, empty.numberUnits);
    }

    /// <summary>
    /// The first two batches are each a third of the total, rounded to the nearest, and the last
    /// takes the rest: 11 gives 3.67, so 4 and 4, leaving 3. For a total of 2 the last batch is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 3, 4)]
    [InlineData(11, 4, 4, 3)]
    [InlineData(12, 4, 4, 4)]
    [InlineData(14, 5, 5, 4)]
    [InlineData(16, 5, 5, 6)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(0, 0, 0, 0)]
    public void A_wave_comes_in_three_batches(int total, int p1, int p2, int p3)
    {
        Assert.Equal((p1, p2, p3), SurvivalRules.Split(total));
        Assert.Equal(new[] { 1, 10, 20 }, SurvivalRules.BATCH_TIMES);
    }

    /// <summary>
    /// Three points for each second under 60: 15 seconds leave 45, so 135. From 60 on the bonus
    /// stays at 0 and does not go negative.
    /// </summary>
    [Theory]
    [InlineData(0, 180)]
    [InlineData(15, 135)]
    [InlineData(59, 3)]
    [InlineData(60, 0)]
    [InlineData(200, 0)]
    public void A_faster_wave_scores_more_time_bonus(int seconds, int score) => Assert.Equal(score, SurvivalRules.TimeScore(seconds));

    /// <summary>
    /// Base times level, halved, with an exact half going to the even number: 5 x 1 / 2 = 2.5 gives
    /// 2, while 15 x 1 / 2 = 7.5 gives 8.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 2)]
    [InlineData(10, 3, 15)]
    [InlineData(15, 1, 8)]
    [InlineData(20, 20, 200)]
    [InlineData(500, 7, 1750)]
    [InlineData(0, 5, 0)]
    public void A_kill_scores_level_times_half_its_base_with_halves_to_even(int baseScore, int level, int score) =>
        Assert.Equal(score, SurvivalRules.UnitScore(baseScore, level));

    /// <summary>
    /// Ids below 100 count as soldiers, 100 to 999 as vehicles and 1000 as a boss; the rows sit on
    /// both sides of each border.
    /// </summary>
    [Theory]
    [InlineData(0, KillCategory.Soldier)]
    [InlineData(99, KillCategory.Soldier)]
    [InlineData(100, KillCategory.Vehicle)]
    [InlineData(101, KillCategory.Vehicle)]
    [InlineData(999, KillCategory.Vehicle)]
    [InlineData(1000, KillCategory.Boss)]
    public void A_kill_goes_to_its_tally_by_id(int id, KillCategory category) => Assert.Equal(category, SurvivalRules.CategoryOf(id));

    [Fact]
    public void The_score_table_reads_ids_and_scores_and_mends_bad_entries()
    {
        // The entry with a key that is not a number is left out, and the negative score becomes 0
        // while its id stays in the table. Text that is not JSON gives an empty table and no
        // exception.
        var table = SurvivalScoreTable.Parse("{\"0\": 10, \"101\": 40, \"x\": 5, \"7\": -3}", "test");
        Assert.Equal(10, table[0]);
        Assert.Equal(40, table[101]);
        Assert.Equal(0, table[7]);
        Assert.False(table.ContainsKey(5));
        Assert.Empty(SurvivalScoreTable.Parse("not json", "test"));
    }
}
