using System.Security.Cryptography;
using System.Text;

namespace StormSoldier.Engine;

/// <summary>
/// Packed atlas pages kept on disk between runs, keyed by a hash of every SVG and the density,
/// so later starts skip rasterising; each page is deflated on its own, so that it can be
/// inflated when it is first drawn. A missing, stale or damaged file is simply rebuilt.
/// </summary>
internal static class AtlasCache
{
    private const string MAGIC = "SSATLAS4";
    private const string PREFIX = "atlas-";

    /// <summary>One cached sprite: where it sits and its pivot.</summary>
    public readonly record struct Entry(string name, int page, int x, int y, int width, int height, float pivotX, float pivotY);

    /// <summary>The cache file for this set of art at this density.</summary>
    public static string FileFor(string folder, IReadOnlyList<string> files, string artRoot, float scale)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(Encoding.UTF8.GetBytes($"{MAGIC}|{scale:R}|"));
        foreach (var f in files)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(artRoot, f).Replace('\\', '/') + "\n"));
            sha.AppendData(File.ReadAllBytes(f));
        }
        return Path.Combine(folder, PREFIX + Convert.ToHexString(sha.GetHashAndReset())[..20].ToLowerInvariant() + ".bin");
    }

    /// <summary>Largest page the cache may hold (8192×8192): a damaged size can't ask for more.</summary>
    public const int MAX_PAGE_PIXELS = 8192 * 8192;

    /// <summary>
    /// Reads the pages, each still deflated (they are inflated when first drawn), and the
    /// entries; null when the file is missing or unreadable.
    /// </summary>
    public static (List<AtlasPage> pages, List<Entry> entries)? TryRead(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            using var r = new BinaryReader(File.OpenRead(file), Encoding.UTF8);
            if (r.ReadString() != MAGIC) return null;
            int pageCount = r.ReadInt32();
            if (pageCount < 0) throw new InvalidDataException($"{pageCount} pages");
            var pages = new List<AtlasPage>(pageCount);
            for (int i = 0; i < pageCount; i++)
            {
                int width = r.ReadInt32(), height = r.ReadInt32(), packedLength = r.ReadInt32();
                if (width <= 0 || height <= 0 || (long)width * height > MAX_PAGE_PIXELS || packedLength < 0 ||
                    packedLength > r.BaseStream.Length - r.BaseStream.Position)
                    throw new InvalidDataException($"page {i} is {width}x{height} in {packedLength} bytes");
                pages.Add(new AtlasPage(width, height, r.ReadBytes(packedLength)));
            }
            int count = r.ReadInt32();
            var entries = new List<Entry>(count);
            for (int i = 0; i < count; i++)
            {
                var e = new Entry(r.ReadString(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle());
                if (e.page < 0 || e.page >= pages.Count) throw new InvalidDataException($"{e.name} is on page {e.page} of {pages.Count}");
                entries.Add(e);
            }
            return (pages, entries);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or UnauthorizedAccessException or ArgumentException or OverflowException or OutOfMemoryException)
        {
            Log.Warning($"Art cache {file} is unreadable ({e.Message}); rasterising again");
            return null;
        }
    }

    /// <summary>Writes through a temporary file and replaces stale caches; failures only cost the next start time.</summary>
    public static void Write(string file, List<AtlasPacker.Page> pages, IReadOnlyList<byte[]> packed, IEnumerable<Entry> entries)
    {
        try
        {
            string folder = Path.GetDirectoryName(file)!;
            Directory.CreateDirectory(folder);
            string temp = file + ".tmp";
            using (var w = new BinaryWriter(File.Create(temp), Encoding.UTF8))
            {
                w.Write(MAGIC);
                w.Write(pages.Count);
                for (int i = 0; i < pages.Count; i++)
                {
                    w.Write(pages[i].width);
                    w.Write(pages[i].height);
                    w.Write(packed[i].Length);
                    w.Write(packed[i]);
                }
                var list = entries.ToList();
                w.Write(list.Count);
                foreach (var e in list)
                {
                    w.Write(e.name); w.Write(e.page); w.Write(e.x); w.Write(e.y); w.Write(e.width); w.Write(e.height);
                    w.Write(e.pivotX); w.Write(e.pivotY);
                }
            }
            File.Move(temp, file, overwrite: true);
            foreach (var old in Directory.GetFiles(folder, PREFIX + "*.bin"))
                if (!string.Equals(old, file, StringComparison.Ordinal)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache {file} could not be written ({e.Message})");
        }
    }
}
