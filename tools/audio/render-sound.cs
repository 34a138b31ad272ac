#:project ../../src/Engine/Engine.csproj
#:property PublishAot=false
#:property JsonSerializerIsReflectionEnabledByDefault=true
// Renders sound recipes to WAV and prints their levels, so sounds can be checked by numbers.
//   dotnet run -c Release tools/audio/render-sound.cs -- [--out DIR] [--cache DIR] [NAME|FILE.json ...]
// With no names every recipe of data/Sounds is rendered; the table shows peak, RMS, spectral
// centroid and length, and the total render time.
using System.Diagnostics;
using StormSoldier.Engine;

string outDir = Path.Combine(Path.GetTempPath(), "stormsoldier-sounds");
string? cacheDir = null;
var names = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
    else if (args[i] == "--cache" && i + 1 < args.Length) cacheDir = args[++i];
    else if (args[i] is "-h" or "--help")
    {
        Console.WriteLine("render-sound [--out DIR] [--cache DIR] [NAME|FILE.json ...]");
        return 0;
    }
    else names.Add(args[i]);
}

string folder = Path.GetFullPath(Path.Combine("data", "Sounds"));
for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
    if (Directory.Exists(Path.Combine(d.FullName, "data", "Sounds"))) { folder = Path.Combine(d.FullName, "data", "Sounds"); break; }
Directory.CreateDirectory(outDir);

var watch = Stopwatch.StartNew();
var bank = SoundBank.Load(folder, cacheDir);
Console.WriteLine($"loaded {bank.Clips.Count} clips ({bank.CachedCount} from the cache) from {folder} in {bank.LoadTime.TotalMilliseconds:0} ms");
foreach (var p in bank.Problems) Console.WriteLine("problem: " + p);

IEnumerable<AudioClip> chosen = bank.Clips.Values;
if (names.Count > 0)
{
    var list = new List<AudioClip>();
    foreach (var n in names)
    {
        if (n.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            var r = SoundBank.ReadRecipe(n, out var err);
            if (r == null) { Console.WriteLine(err); continue; }
            list.Add(Synth.Render(r, bank.ResolveInstrument));
        }
        else if (bank.GetClip(n) is { } c) list.Add(c);
        else Console.WriteLine($"no sound named \"{n}\"");
    }
    chosen = list;
}
foreach (var clip in chosen)
{
    WavFile.Write(clip, Path.Combine(outDir, clip.Name + ".wav"));
    Console.WriteLine($"{clip.Name,-32} {clip.Channels}ch  {AudioAnalysis.Of(clip)}");
}
Console.WriteLine($"done in {watch.ElapsedMilliseconds} ms; WAVs in {Path.GetFullPath(outDir)}");
return bank.Problems.Count == 0 ? 0 : 1;
