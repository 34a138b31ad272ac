namespace StormSoldier.Game;

/// <summary>One generated wave: its number, how many units, their level range and their kinds in the order drawn.</summary>
public class SurvivalWaveData
{
    public int waveId;
    public int numberUnits;
    public int minLevelUnit;
    public int maxLevelUnit;
    public List<SurvivalEnemy> units = new();
}

/// <summary>What the result screen shows of a finished run.</summary>
public class SurvivalResultData
{
    public readonly int numberWave, soldierKill, soldierScore, vehicleKill, vehicleScore, bossKill, bossScore, timeScore, highestComboKill, totalScore;

    public SurvivalResultData(int numberWave, int soldierKill, int soldierScore, int vehicleKill, int vehicleScore,
        int bossKill, int bossScore, int timeScore, int highestComboKill, int totalScore)
    {
        this.numberWave = numberWave;
        this.soldierKill = soldierKill;
        this.soldierScore = soldierScore;
        this.vehicleKill = vehicleKill;
        this.vehicleScore = vehicleScore;
        this.bossKill = bossKill;
        this.bossScore = bossScore;
        this.timeScore = timeScore;
        this.highestComboKill = highestComboKill;
        this.totalScore = totalScore;
    }
}
