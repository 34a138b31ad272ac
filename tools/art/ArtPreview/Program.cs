using SkiaSharp;
using StormSoldier.Tools.ArtPreview;

// Usage: ArtPreview [--data DIR] [--out DIR] [--scale S] [--frames N] [--bones] [ROW ...]
// A ROW is "skeleton:anim[+anim...][@aim]" (tracks in order; @aim adds degrees to the aim bone).
// With no ROW every animation of every skeleton gets a row, laid over an idle body and an aim track.
string data = "data", output = "tools/art/out";
float scale = 1;
int frames = 8;
bool bones = false;
var rows = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--data": data = args[++i]; break;
        case "--out": output = args[++i]; break;
        case "--scale": scale = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--frames": frames = int.Parse(args[++i]); break;
        case "--bones": bones = true; break;
        default: rows.Add(args[i]); break;
    }
}
Directory.CreateDirectory(output);
var bank = new SpriteBank(Path.Combine(data, "Art"));
var skeletons = Directory.GetFiles(Path.Combine(data, "Skeletons"), "*.json")
    .ToDictionary(p => Path.GetFileNameWithoutExtension(p)!, PreviewSkeleton.Load);

var renderer = new SheetRenderer(bank, scale, bones);
if (rows.Count == 0)
{
    foreach (var (name, skel) in skeletons)
    {
        renderer.WriteParts(skel, Path.Combine(output, $"{name}_parts.png"));
        var list = skel.Animations.Keys.Select(a => SheetRenderer.DefaultRow(skel, a)).ToList();
        renderer.WriteSheet(skel, list, frames, Path.Combine(output, $"{name}_anims.png"));
        Console.WriteLine($"{name}: {skel.Bones.Count} bones, {skel.Slots.Count} slots, {skel.Animations.Count} animations");
    }
}
else
{
    foreach (var group in rows.GroupBy(r => r.Split(':')[0]))
    {
        var skel = skeletons[group.Key];
        var list = group.Select(r => SheetRenderer.ParseRow(r.Split(':', 2)[1])).ToList();
        renderer.WriteSheet(skel, list, frames, Path.Combine(output, $"{group.Key}_rows.png"));
    }
}
Console.WriteLine($"written to {Path.GetFullPath(output)}");
