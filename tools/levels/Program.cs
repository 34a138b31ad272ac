/*
 * Reads the command line, builds a list of levels with their output files, and loads and draws
 * them one after another through LevelDrawing. The exit code is 0 when each level was drawn, 1
 * when at least one failed to load and 2 for wrong usage.
 */
using StormSoldier.Engine;
using StormSoldier.Game;
using StormSoldier.Tools.Levels;

// Usage: LevelOverview [--data DIR] [--scale PX] STAGE OUT.png
//        LevelOverview [--data DIR] [--scale PX] --all OUTDIR     (every level, OUTDIR/{stage}.png)
string data = "data";
float scale = 28f;
string? all = null;
var rest = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--data": data = args[++i]; break;
        case "--scale": scale = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--all": all = args[++i]; break;
        default: rest.Add(args[i]); break;
    }
}
if (all is null && rest.Count != 2)
{
    Console.Error.WriteLine("usage: LevelOverview [--data DIR] [--scale PX] STAGE OUT.png | --all OUTDIR");
    return 2;
}
// Set before the font path below, which is built from it.
Resources.DataRoot = Path.GetFullPath(data);
Log.ConsoleEnabled = false;
string font = Path.Combine(Resources.DataRoot, "Fonts", "StormSansSC-Regular.ttf");
var jobs = all is null
    ? new List<(string stage, string file)> { (rest[0], rest[1]) }
    : LevelLoader.LevelIds().Select(id => (id, Path.Combine(all, id + ".png"))).ToList();
int failed = 0;
foreach (var (stage, file) in jobs)
{
    var level = LevelLoader.Load(stage, out string? error);
    // A level that fails to load is reported and counted, and the run goes on with the next.
    if (level is null)
    {
        Console.Error.WriteLine(error);
        failed++;
        continue;
    }
    // Spawn data is looked up by the level's own name id when it has one; without any data the
    // plan is drawn with no spawn records.
    string key = string.IsNullOrEmpty(level.stageNameId) ? stage : level.stageNameId;
    var spawns = MapUtils.GetMapData(key) ?? new MapData();
    string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
    if (dir is not null) Directory.CreateDirectory(dir);
    LevelDrawing.Write(stage, level, spawns, file, font, scale);
    Console.WriteLine($"wrote {Path.GetFullPath(file)}");
}
return failed == 0 ? 0 : 1;
