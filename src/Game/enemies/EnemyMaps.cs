using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Which map's look the enemies wear: the campaign stage's map number, a random one in survival.</summary>
public static class EnemyMaps
{
    private static RandomSource? random;

    /// <summary>1, 2 or 3 (1 outside the campaign's numbered stages, e.g. the test stage).</summary>
    public static int CurrentMapNumber()
    {
        if (GameData.mode == GameMode.Survival)
        {
            random ??= new RandomSource("enemy maps");
            return random.Range(1, 4);
        }
        return MapNumberOf(GameData.currentStage.id);
    }

    /// <summary>The number before the first "." of a stage id ("2.5" → 2), clamped to 1…3; 1 when there is none.</summary>
    public static int MapNumberOf(string? stageId)
    {
        if (string.IsNullOrEmpty(stageId)) return 1;
        int dot = stageId.IndexOf('.');
        var head = dot < 0 ? stageId.AsSpan() : stageId.AsSpan(0, dot);
        return int.TryParse(head, out int n) && n >= 1 && n <= 3 ? n : 1;
    }

    /// <summary>Reseeds the survival choice (tests, a new seeded run).</summary>
    public static void ResetRandom() => random = null;
}
