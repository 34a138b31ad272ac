using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The arithmetic of a survival run, kept apart from the scene so it can be checked by itself: the
/// size and levels of a wave from its number, which of the five enemy lists a roll falls in, the
/// three release batches, the time bonus of a completed wave and the score of a kill.
/// </summary>
public static class SurvivalRules
{
    public const int MAX_UNIT_LEVEL = 20;
    /// <summary>Seconds into a wave at which its three batches come in.</summary>
    public static readonly int[] BATCH_TIMES = { 1, 10, 20 };
    /// <summary>Upper ends of the rolls (1..1000) that pick enemy lists 1 to 5: 50 %, 25 %, 10 %, 10 %, 5 %.</summary>
    public static readonly int[] LIST_ROLL_LIMITS = { 500, 750, 850, 950, 1000 };
    public const int TIME_SCORE_SECONDS = 60, TIME_SCORE_PER_SECOND = 3;

    /// <summary>The least and most units of wave n: n + 9 up to 1.2 × (n + 9) rounded.</summary>
    public static (int min, int max) UnitCountRange(int n)
    {
        int min = n + 9;
        int max = (int)Math.Round(1.2 * min, MidpointRounding.ToEven);
        return (min, Math.Max(min, max));
    }

    /// <summary>The level range of wave n: half the number (at least 1), and one more, both at most 20.</summary>
    public static (int min, int max) LevelRange(int n)
    {
        int min = Math.Clamp(n / 2, 1, MAX_UNIT_LEVEL);
        return (min, Math.Clamp(min + 1, 1, MAX_UNIT_LEVEL));
    }

    /// <summary>The list (0 for the first … 4 for the fifth) a roll of 1..1000 picks.</summary>
    public static int ListOfRoll(int roll)
    {
        for (int i = 0; i < LIST_ROLL_LIMITS.Length; i++)
            if (roll <= LIST_ROLL_LIMITS[i]) return i;
        return LIST_ROLL_LIMITS.Length - 1;
    }

    /// <summary>
    /// Wave n drawn from the five lists. An empty list gives way to the first non-empty one before it
    /// (or after it), so a roll never yields nothing; with all lists empty the wave has no units.
    /// </summary>
    public static SurvivalWaveData Generate(int n, IReadOnlyList<IReadOnlyList<SurvivalEnemy>> lists, RandomSource random)
    {
        var (minUnits, maxUnits) = UnitCountRange(n);
        var (minLevel, maxLevel) = LevelRange(n);
        var wave = new SurvivalWaveData
        {
            waveId = n,
            numberUnits = random.Range(minUnits, maxUnits + 1),
            minLevelUnit = minLevel,
            maxLevelUnit = maxLevel,
        };
        for (int i = 0; i < wave.numberUnits; i++)
        {
            var list = Usable(lists, ListOfRoll(random.Range(1, 1001)));
            if (list is null) break;
            wave.units.Add(list[random.Range(0, list.Count)]);
        }
        wave.numberUnits = wave.units.Count;
        return wave;
    }

    private static IReadOnlyList<SurvivalEnemy>? Usable(IReadOnlyList<IReadOnlyList<SurvivalEnemy>> lists, int index)
    {
        for (int i = Math.Min(index, lists.Count - 1); i >= 0; i--)
            if (lists[i] is { Count: > 0 } l) return l;
        for (int i = index + 1; i < lists.Count; i++)
            if (lists[i] is { Count: > 0 } l) return l;
        return null;
    }

    /// <summary>The three batch sizes: a third each (rounded) for the first two, the rest for the last.</summary>
    public static (int part1, int part2, int part3) Split(int total)
    {
        int part = (int)Math.Round(total / 3.0, MidpointRounding.ToEven);
        return (part, part, total - 2 * part);
    }

    /// <summary>The time bonus of a wave completed after that many seconds: 3 for every second under a minute.</summary>
    public static int TimeScore(int secondsInWave) => Math.Clamp(TIME_SCORE_SECONDS - secondsInWave, 0, TIME_SCORE_SECONDS) * TIME_SCORE_PER_SECOND;

    /// <summary>A kill's score: level × half the base score, halves to the even neighbour.</summary>
    public static int UnitScore(int baseScore, int level) => (int)Math.Round(level * 0.5 * baseScore, MidpointRounding.ToEven);

    /// <summary>Which tally a kill goes to: ids below 100 are soldiers, 100-999 vehicles, the rest only the total.</summary>
    public static KillCategory CategoryOf(int id) => id switch
    {
        < 100 => KillCategory.Soldier,
        < 1000 => KillCategory.Vehicle,
        _ => KillCategory.Boss,
    };

    /// <summary>True for the bosses (ids from 1000 on).</summary>
    public static bool IsBoss(SurvivalEnemy kind) => (int)kind >= 1000;
}

/// <summary>The tally a survival kill is counted in.</summary>
public enum KillCategory { Soldier, Vehicle, Boss }
