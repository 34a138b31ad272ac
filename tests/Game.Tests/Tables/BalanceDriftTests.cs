/*
 * Guards the committed game data against drifting from the balance sheet. One test regenerates the
 * files in memory and compares them, and the written report, with what the repository holds; the
 * other feeds BalanceDrift a known difference to check its message.
 */
using StormSoldier.Balance;

namespace StormSoldier.Game.Tests.Tables;

public class BalanceDriftTests
{
    [Fact]
    public void CommittedDataMatchesTheBalanceSheet()
    {
        var files = BalanceGenerator.Generate(RepoPaths.Sheet);
        var problems = BalanceDrift.Compare(files, RepoPaths.Data);
        string report = Path.Combine(RepoPaths.Root, "tools", "balance", BalanceReport.FILE);
        // The report must match character for character. The existence check comes first because
        // reading a missing file would throw instead of adding a problem.
        if (!File.Exists(report) || File.ReadAllText(report) != BalanceReport.Build(files, RepoPaths.Sheet))
            problems.Add($"tools/balance/{BalanceReport.FILE}: out of date");
        Assert.True(problems.Count == 0, "Data drifted from tools/balance/sheet (run `dotnet run --project tools/balance/BalanceGen`):\n" + string.Join("\n", problems));
    }

    [Fact]
    public void DriftNamesTheFileAndTheValue()
    {
        var files = new GeneratedFiles();
        files.Add("JSON/Mix/sample", new Dictionary<string, object> { ["a"] = new[] { 1, 2 }, ["b"] = "x" });
        string dir = Path.Combine(Path.GetTempPath(), "drift-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "JSON", "Mix"));
        try
        {
            // Only the second element of "a" differs, 3 against 2, so exactly one problem is
            // expected and "b" must raise none.
            File.WriteAllText(Path.Combine(dir, "JSON", "Mix", "sample.json"), "{\"a\":[1,3],\"b\":\"x\"}");
            var problems = BalanceDrift.Compare(files, dir);
            Assert.Equal("JSON/Mix/sample: at $.a[1] the sheet gives 2, the file has 3", Assert.Single(problems));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
