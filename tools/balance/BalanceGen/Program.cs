/*
 * Generates all data files in memory first, then either compares them with the files on disk or
 * writes them, so a sheet error leaves the disk untouched. The report is built from the same
 * generated files and is handled last in both modes.
 */
using StormSoldier.Balance;

// Writes the generated data files from tools/balance/sheet into data/ (and the balance report),
// or with --check only reports the files that drifted from the sheet (exit code 1).
bool check = args.Contains("--check");
// The program's own folder is tried first, so it works from any current directory when built
// inside the repository.
string root = FindRepositoryRoot(AppContext.BaseDirectory) ?? FindRepositoryRoot(Environment.CurrentDirectory)
    ?? throw new InvalidOperationException("Run from inside the repository (StormSoldier.sln not found).");
string sheetDir = Path.Combine(root, "tools", "balance", "sheet");
string dataRoot = Path.Combine(root, "data");
string reportFile = Path.Combine(root, "tools", "balance", BalanceReport.FILE);

GeneratedFiles files;
try
{
    files = BalanceGenerator.Generate(sheetDir);
}
catch (BalanceSheetException e)
{
    Console.Error.WriteLine("Balance sheet error: " + e.Message);
    // Differs from the 1 that means drift, so a calling script can tell a bad sheet from outdated
    // files.
    return 2;
}

if (check)
{
    var problems = BalanceDrift.Compare(files, dataRoot);
    if (!File.Exists(reportFile) || File.ReadAllText(reportFile) != BalanceReport.Build(files, sheetDir))
        problems.Add($"tools/balance/{BalanceReport.FILE}: out of date");
    foreach (var p in problems) Console.Error.WriteLine(p);
    Console.WriteLine(problems.Count == 0 ? $"{files.Paths.Count} generated files match the sheet." : $"{problems.Count} file(s) drifted.");
    return problems.Count == 0 ? 0 : 1;
}

int written = 0;
foreach (var path in files.Paths)
{
    string file = Path.Combine(dataRoot, path + ".json");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    // Files with equal text are not rewritten and keep their timestamps; the report below is
    // written on each run and is not counted.
    if (File.Exists(file) && File.ReadAllText(file) == files[path]) continue;
    File.WriteAllText(file, files[path]);
    written++;
}
File.WriteAllText(reportFile, BalanceReport.Build(files, sheetDir));
Console.WriteLine($"{files.Paths.Count} generated files, {written} written; report in tools/balance/{BalanceReport.FILE}.");
return 0;

static string? FindRepositoryRoot(string start)
{
    // Climbs from the start folder to the drive root and stops at the nearest folder holding the
    // solution file.
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "StormSoldier.sln"))) return dir.FullName;
    return null;
}
