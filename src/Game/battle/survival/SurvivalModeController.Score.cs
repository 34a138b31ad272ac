using StormSoldier.Engine;

namespace StormSoldier.Game;

// The score: every enemy killed by its id and level, the time bonus of each wave, the best combo.
public partial class SurvivalModeController
{
    public int soldierKill, soldierScore, vehicleKill, vehicleScore, bossKill, bossScore, timeScore, totalScore;
    /// <summary>The best kill combo of the current wave.</summary>
    public int highestComboKill;
    /// <summary>Base score by enemy id.</summary>
    public Dictionary<int, int> unitScoreData = new();

    /// <summary>The score of a kill: level × half its base score; an id without one logs and scores 0.</summary>
    public int GetUnitScore(int id, int level)
    {
        if (unitScoreData.TryGetValue(id, out int baseScore)) return SurvivalRules.UnitScore(baseScore, level);
        Log.Error("[GetUnitScore] Key not found=" + id);
        return 0;
    }

    /// <summary>An enemy died: it scores by its tally, leaves the wave, and may end it.</summary>
    public void OnUnitDie(UnitDieData? data)
    {
        if (data?.unit is not BaseEnemy enemy) return;
        int score = GetUnitScore(enemy.id, enemy.level);
        totalScore = SaturatingAdd(totalScore, score);
        switch (SurvivalRules.CategoryOf(enemy.id))
        {
            case KillCategory.Soldier:
                soldierKill += 1;
                soldierScore = SaturatingAdd(soldierScore, score);
                break;
            case KillCategory.Vehicle:
                vehicleKill += 1;
                vehicleScore = SaturatingAdd(vehicleScore, score);
                break;
            case KillCategory.Boss:
                // Bosses count in the total; their own tallies on the result are kept too.
                bossKill += 1;
                bossScore = SaturatingAdd(bossScore, score);
                break;
        }
        RunReport.Add(RunReport.KILLS, 1);
        RunReport.Set(REPORT_SCORE, (long)totalScore);
        SurvivalHud.SetScoreText(totalScore);
        RemoveUnit(enemy);
        CheckWaveComplete();
    }

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, 0, int.MaxValue);
}
