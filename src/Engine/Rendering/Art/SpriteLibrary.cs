using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// Every sprite of the game by name ("Soldier/torso" is data/Art/Soldier/torso.svg), rasterised
/// at start into atlas pages at the window's scale. Without pixels (headless) only sizes and
/// pivots are read, which is all layout and physics need.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    /// <summary>Number of loaded sprites.</summary>
    public static int Count => sprites.Count;

    /// <summary>Names of every loaded sprite.</summary>
    public static IEnumerable<string> Names => sprites.Keys;

    /// <summary>Milliseconds the last load took.</summary>
    public static double LoadMilliseconds { get; private set; }

    /// <summary>True when the last load came from the disk cache.</summary>
    public static bool FromCache { get; private set; }

    /// <summary>The atlas pages that wait for their first draw (empty when the pages were uploaded at once).</summary>
    public static IReadOnlyList<AtlasPage> Pages { get; private set; } = Array.Empty<AtlasPage>();

    /// <summary>Problems met by the last load (file and reason).</summary>
    public static List<string> Problems { get; } = new();

    /// <summary>Name of the sprite for an SVG file under the art folder.</summary>
    public static string NameOf(string artRoot, string file) =>
        Path.ChangeExtension(Path.GetRelativePath(artRoot, file), null)!.Replace('\\', '/');

    /// <summary>Loads every SVG under data/Art.</summary>
    /// <param name="backend">Creates the atlas textures.</param>
    /// <param name="pixelsPerUnit">Screen pixels per world unit (90 at 1280×720).</param>
    /// <param name="rasterize">False for headless runs: no pixels, only sizes and pivots.</param>
    /// <param name="cacheFolder">Where packed pages are kept between runs (null: always rasterise).</param>
    /// <param name="artFolder">The art folder (default data/Art).</param>
    public static void Load(IRenderBackend backend, float pixelsPerUnit = Sprite.DEFAULT_PIXELS_PER_UNIT, bool rasterize = true, string? cacheFolder = null, string? artFolder = null)
    {
        var sw = Stopwatch.StartNew();
        sprites.Clear();
        reportedMissing.Clear();
        Problems.Clear();
        Pages = Array.Empty<AtlasPage>();
        string root = artFolder ?? Path.Combine(Resources.DataRoot, "Art");
        if (!Directory.Exists(root)) { LoadMilliseconds = sw.Elapsed.TotalMilliseconds; return; }
        var files = Directory.GetFiles(root, "*.svg", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        float scale = pixelsPerUnit / Sprite.DEFAULT_PIXELS_PER_UNIT;

        if (!rasterize)
        {
            var blank = backend.CreateTexture(1, 1, new byte[4]);
            foreach (var f in files)
            {
                try
                {
                    Resources.NoteRead(f);
                    var h = SvgRasterizer.ReadHeader(File.ReadAllText(f));
                    int w = (int)MathF.Ceiling(h.width * scale), hh = (int)MathF.Ceiling(h.height * scale);
                    sprites[NameOf(root, f)] = new Sprite(NameOf(root, f), blank, 0, 0, w, hh, new Vector2(h.pivotX * scale, h.pivotY * scale), pixelsPerUnit);
                }
                catch (Exception e) when (e is FormatException or System.Xml.XmlException or IOException)
                {
                    Problems.Add($"{Path.GetRelativePath(Path.GetDirectoryName(root)!, f)}: {e.Message}");
                }
            }
            LoadMilliseconds = sw.Elapsed.TotalMilliseconds;
            return;
        }

        string? cacheFile = cacheFolder is null ? null : AtlasCache.FileFor(cacheFolder, files, root, scale);
        if (cacheFile is not null && AtlasCache.TryRead(cacheFile) is { } hit)
        {
            var (cachedPages, cached) = hit;
            foreach (var e in cached)
            {
                var page = cachedPages[e.page];
                page.SpriteCount++;
                page.FirstSprite ??= e.name;
                sprites[e.name] = new Sprite(e.name, page, e.x, e.y, e.width, e.height, new Vector2(e.pivotX, e.pivotY), pixelsPerUnit);
            }
            Pages = cachedPages;
            FromCache = true;
            LoadMilliseconds = sw.Elapsed.TotalMilliseconds;
            return;
        }
        FromCache = false;

        var images = new ConcurrentDictionary<string, SvgRasterizer.Image>(StringComparer.Ordinal);
        var problems = new ConcurrentBag<string>();
        Parallel.ForEach(files, f =>
        {
            Resources.NoteRead(f);
            try { images[NameOf(root, f)] = SvgRasterizer.Rasterize(File.ReadAllText(f), scale); }
            catch (Exception e) { problems.Add($"{Path.GetRelativePath(Path.GetDirectoryName(root)!, f)}: {e.Message}"); }
        });
        Problems.AddRange(problems.OrderBy(p => p, StringComparer.Ordinal));
        var (pages, placements) = new AtlasPacker().Pack(images);
        ITexture[] textures;
        if (cacheFile is null) textures = pages.Select(p => backend.CreateTexture(p.width, p.height, p.rgba)).ToArray();
        else
        {
            // Packed for the cache anyway: the pages then wait, like cached ones, for their first draw.
            var packed = new byte[pages.Count][];
            Parallel.For(0, pages.Count, i => packed[i] = AtlasPage.Pack(pages[i].rgba));
            var lazy = pages.Select((p, i) => new AtlasPage(p.width, p.height, packed[i])).ToList();
            foreach (var (name, at) in placements)
            {
                lazy[at.page].SpriteCount++;
                lazy[at.page].FirstSprite ??= name;
            }
            Pages = lazy;
            textures = lazy.ToArray<ITexture>();
            // Only a clean set is cached: art with problems is rasterised (and reported) every start.
            if (Problems.Count == 0)
                AtlasCache.Write(cacheFile, pages, packed, placements.Select(kv => new AtlasCache.Entry(kv.Key, kv.Value.page, kv.Value.x, kv.Value.y,
                    kv.Value.width, kv.Value.height, images[kv.Key].pivotX, images[kv.Key].pivotY)));
        }
        foreach (var (name, at) in placements)
        {
            var img = images[name];
            sprites[name] = new Sprite(name, textures[at.page], at.x, at.y, at.width, at.height, new Vector2(img.pivotX, img.pivotY), pixelsPerUnit);
        }
        LoadMilliseconds = sw.Elapsed.TotalMilliseconds;
        foreach (var p in Problems) Log.Warning($"Art: {p}");
    }

    /// <summary>Adds or replaces one sprite (generated art, tests).</summary>
    public static void Add(Sprite sprite) => sprites[sprite.name] = sprite;

    /// <summary>True when the sprite exists.</summary>
    public static bool Exists(string name) => sprites.ContainsKey(name);

    /// <summary>The sprite of that name, or null (logged once per name).</summary>
    public static Sprite? Get(string name)
    {
        if (sprites.TryGetValue(name, out var s)) return s;
        if (reportedMissing.Add(name)) Log.Warning($"Sprite '{name}' not found under data/Art");
        return null;
    }

    /// <summary>Forgets every sprite.</summary>
    public static void Clear()
    {
        sprites.Clear();
        reportedMissing.Clear();
        Pages = Array.Empty<AtlasPage>();
    }
}
