/*
 * Drives a SurvivalModeController by hand, without spawning a real wave, to check when a wave ends
 * and what it scores. The Controller helper builds wave 1 from a list of unit kinds and records
 * each CompleteWave event in posted. The tests then call the counting, completion and scoring
 * methods directly and read the controller's public fields.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Survival;

/// <summary>The wave book-keeping of the survival controller, without an arena.</summary>
[Collection("MonoGame")]
public sealed class SurvivalWaveTests : WorldTest
{
    private readonly List<EventID> posted = new();

    private SurvivalModeController Controller(params SurvivalEnemy[] units)
    {
        var listener = new GameObject("listener");
        listener.RegisterEvent(EventID.CompleteWave, (_, _) => posted.Add(EventID.CompleteWave));
        var c = new GameObject("SurvivalModeController").AddComponent<SurvivalModeController>();
        c.numberWave = 1;
        c.currentWaveData = new SurvivalWaveData { waveId = 1, numberUnits = units.Length, units = units.ToList() };
        // Bombers are left out of the number to wait for, so a rifle, a bomber and a boss give 2.
        c.totalEnemiesInWave = units.Count(u => u != SurvivalEnemy.Bomber);
        return c;
    }

    [Fact]
    public void Units_that_never_come_in_are_counted_out_so_the_wave_still_ends_and_a_bomber_is_never_waited_for()
    {
        var c = Controller(SurvivalEnemy.Rifle, SurvivalEnemy.Bomber, SurvivalEnemy.BossProfessor);
        Assert.Equal(2, c.totalEnemiesInWave);
        var rifle = new GameObject("rifle").AddComponent<TargetDummy>();
        c.AddUnit(rifle);
        c.CountOut(SurvivalEnemy.BossProfessor);
        c.CountOut(SurvivalEnemy.Bomber);
        // The rifle was added and not yet removed, so the wave has to stay open here.
        Assert.False(c.isPreparingNextWave);
        c.RemoveUnit(rifle);
        // Counting out is not killing: after two count-outs and one removal the tally is 1.
        Assert.Equal(1, c.enemyKilledInWave);
        // The last live unit falls: the wave is complete.
        c.CountOut(SurvivalEnemy.Rifle);
        Assert.True(c.isPreparingNextWave);
        // The end of a wave is announced once, not once per unit counted out.
        Assert.Single(posted);
    }

    /// <summary>
    /// At 15 seconds the time bonus is 135, so a combo of 7 adds 142. At 75 seconds the bonus is 0
    /// and only the combo of 3 is added.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 135)]
    [InlineData(7, 15, 142)]
    [InlineData(3, 75, 3)]
    public void A_completed_wave_adds_its_time_bonus_and_its_best_combo(int combo, int seconds, int added)
    {
        var c = Controller(SurvivalEnemy.Rifle);
        c.totalScore = 100;
        c.highestComboKill = combo;
        c.timerPerWave = seconds;
        c.CompleteWave();
        Assert.Equal(100 + added, c.totalScore);
        // timeScore holds the time part alone, for example 142 - 7 = 135.
        Assert.Equal(added - combo, c.timeScore);
        Assert.True(c.isPreparingNextWave);
    }

    [Fact]
    public void A_kill_scores_by_id_and_level_into_its_tally_and_an_unknown_id_scores_nothing()
    {
        var c = Controller(SurvivalEnemy.Rifle);
        c.unitScoreData = new Dictionary<int, int> { [0] = 10, [101] = 40, [1000] = 500 };
        Assert.Equal(15, c.GetUnitScore(0, 3));
        Assert.Equal(40, c.GetUnitScore(101, 2));
        Assert.Equal(0, c.GetUnitScore(55, 3));
        Assert.Contains(logs, l => l.text.Contains("[GetUnitScore] Key not found=55"));
    }
}
