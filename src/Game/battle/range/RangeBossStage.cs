using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A proving-ground boss fought as its own stage fights it: the campaign stage whose level file
/// brings the boss in, the boss's level there, and the kit the stage's recommended-gun table advises
/// for the difficulty (that rifle a few levels above its advised level, the soldier a few above
/// the rifle). The range hands the soldier this kit for the battle only (see
/// <see cref="BattleLoadout"/>): a fresh profile fights the boss as well armed as a seasoned one,
/// and nothing of it is kept. His special gun, grenades and skills stay the profile's.
/// </summary>
public static class RangeBossStage
{
    /// <summary>
    /// Levels above the table's advice for the rifle, and the soldier's above the rifle's: the
    /// autoplay pilot fights worse than a player who knows the boss.
    /// </summary>
    public const int GUN_LEVELS_ABOVE = 8, SOLDIER_LEVELS_ABOVE = 4;

    /// <summary>The stage, the boss's level in it, and the advised rifle, its level and the soldier's level.</summary>
    public sealed record Fit(string stage, int bossLevel, int gunId, int gunLevel, int soldierLevel);

    /// <summary>What a boss's stage brings and advises at a difficulty; a boss no stage brings is met at level 1 by the starting kit.</summary>
    public static Fit For(BossType boss, Difficulty difficulty)
    {
        var (stage, bossLevel) = StageOf(boss);
        SimpleGunData? advice = null;
        if (stage is not null && GameData.staticRecommendGunData.TryGetValue(difficulty, out var byStage)) byStage.TryGetValue(stage, out advice);
        int gunId = advice?.id ?? StaticValue.GUN_ID_UZI;
        int most = GameData.staticGunData.GetData(gunId)?.upgradeInfo?.Length ?? StaticValue.MAX_LEVEL_ENEMY;
        int gunLevel = Math.Clamp((advice?.level ?? 1) + GUN_LEVELS_ABOVE, 1, Math.Max(1, most));
        return new Fit(stage ?? string.Empty, bossLevel, gunId, gunLevel, Math.Min(gunLevel + SOLDIER_LEVELS_ABOVE, StaticValue.MAX_LEVEL_ENEMY));
    }

    /// <summary>The first stage (in id order) whose level file has a boss trigger for the boss, and the level it gives it.</summary>
    public static (string? stage, int level) StageOf(BossType boss)
    {
        foreach (var id in LevelLoader.LevelIds())
        {
            var file = LevelLoader.Load(id, out _);
            if (file is null) continue;
            foreach (var t in file.triggers)
                if (t.boss == (int)boss && string.Equals(t.type, "Boss", StringComparison.Ordinal)) return (id, Math.Max(1, t.level));
        }
        return (null, 1);
    }

    /// <summary>Arms the soldier of a range level for the boss's stage (battle only) and says so in the log; answers the fit.</summary>
    public static Fit Arm(GameObject level, BossType boss, Difficulty difficulty)
    {
        var fit = For(boss, difficulty);
        BattleLoadout.Attach(level, fit.gunId, fit.gunLevel, fit.soldierLevel);
        string from = fit.stage.Length > 0 ? $"stage {fit.stage}" : "no stage (starting kit)";
        Log.Info($"Range: boss {(int)boss} as in {from} at {difficulty}: boss level {fit.bossLevel}; soldier armed with gun {fit.gunId} lv {fit.gunLevel}, soldier lv {fit.soldierLevel} for this battle only (the profile is unchanged)");
        return fit;
    }
}
