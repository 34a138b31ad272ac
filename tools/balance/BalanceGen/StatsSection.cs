namespace StormSoldier.Balance;

/// <summary>Per-level stats of the soldier, weapons, enemies and bosses.</summary>
public static class StatsSection
{
    public static void Generate(string sheetDir, GeneratedFiles files)
    {
    }
}
