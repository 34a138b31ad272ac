using StormSoldier.Engine;
using StormSoldier.Tools.WorldPreview;

// Usage: WorldPreview [--data DIR] [--out DIR] [--zoom Z] [sheet PREFIX ...] [scene] [bursts]
// "sheet PREFIX" lays every sprite whose name starts with PREFIX on a labelled grid;
// "scene" composes a desert battle view at 1280×720 (90 px per unit) with live particle kinds;
// "bursts" shows every map's crate and barrel beside the effect it bursts into, at three moments.
string data = "data", output = "tools/art/out";
float zoom = 1f;
var jobs = new List<(string kind, string arg)>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--data": data = args[++i]; break;
        case "--out": output = args[++i]; break;
        case "--zoom": zoom = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "sheet": jobs.Add(("sheet", args[++i])); break;
        case "scene": jobs.Add(("scene", "")); break;
        case "bursts": jobs.Add(("bursts", "")); break;
        default: Console.Error.WriteLine($"unknown argument {args[i]}"); return 2;
    }
}
if (jobs.Count == 0)
{
    jobs.Add(("sheet", "World/Desert/"));
    jobs.Add(("sheet", "Effects/"));
    jobs.Add(("scene", ""));
}
Directory.CreateDirectory(output);
Resources.DataRoot = data;
string font = Path.Combine(Resources.DataRoot, "Fonts", "StormSansSC-Regular.ttf");
using var loader = new SkiaBackend(16, 16, font);
SpriteLibrary.Load(loader);
foreach (var p in SpriteLibrary.Problems) Console.Error.WriteLine(p);

foreach (var (kind, arg) in jobs)
{
    string file = kind switch
    {
        "sheet" => Path.Combine(output, "sheet_" + arg.Trim('/').Replace('/', '_') + ".png"),
        "bursts" => Path.Combine(output, "prop_bursts.png"),
        _ => Path.Combine(output, "desert_scene.png"),
    };
    if (kind == "sheet") SpriteSheet.Write(arg, file, font, zoom);
    else if (kind == "bursts") PropBursts.Write(file, font);
    else DesertScene.Write(file, font);
    Console.WriteLine($"wrote {Path.GetFullPath(file)}");
}
return SpriteLibrary.Problems.Count == 0 ? 0 : 1;
