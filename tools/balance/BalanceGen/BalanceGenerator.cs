namespace StormSoldier.Balance;

/// <summary>Turns the balance sheet into the game's data files.</summary>
public static class BalanceGenerator
{
    /// <summary>Generates every data file from the sheet folder (tools/balance/sheet).</summary>
    public static GeneratedFiles Generate(string sheetDir)
    {
        var files = new GeneratedFiles();
        EconomySection.Generate(sheetDir, files);
        StatsSection.Generate(sheetDir, files);
        CatalogueSection.Generate(sheetDir, files);
        return files;
    }
}
