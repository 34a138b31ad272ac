namespace StormSoldier.Balance;

/// <summary>Campaign stages, star boxes, the weapon and character catalogue and their prices.</summary>
public static class EconomySection
{
    public static void Generate(string sheetDir, GeneratedFiles files)
    {
    }
}
