namespace StormSoldier.Balance;

/// <summary>Skills, boosters, quests, achievements, ranks, gifts, tournament and small text tables.</summary>
public static class CatalogueSection
{
    public static void Generate(string sheetDir, GeneratedFiles files)
    {
    }
}
