using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace StormSoldier.Engine;

/// <summary>
/// Packed atlas pages kept on disk between runs, keyed by a hash of every SVG and the density,
/// so later starts skip rasterising. A missing, stale or damaged file is simply rebuilt.
/// </summary>
internal static class AtlasCache
{
    private const string MAGIC = "SSATLAS2";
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
    /// Reads the pages one at a time through a single buffer, handing each to <paramref name="upload"/>
    /// as it is read (so the pixels of every page are never held at once), then the entries; null
    /// when the file is missing or unreadable (textures already made from it are disposed).
    /// </summary>
    public static (List<ITexture> textures, List<Entry> entries)? TryRead(string file, Func<int, int, ReadOnlySpan<byte>, ITexture> upload)
    {
        if (!File.Exists(file)) return null;
        var textures = new List<ITexture>();
        try
        {
            using var stream = new DeflateStream(File.OpenRead(file), CompressionMode.Decompress);
            using var r = new BinaryReader(stream, Encoding.UTF8);
            if (r.ReadString() != MAGIC) return null;
            int pageCount = r.ReadInt32();
            if (pageCount < 0) throw new InvalidDataException($"{pageCount} pages");
            byte[] buffer = Array.Empty<byte>();
            for (int i = 0; i < pageCount; i++)
            {
                int width = r.ReadInt32(), height = r.ReadInt32();
                if (width <= 0 || height <= 0 || (long)width * height > MAX_PAGE_PIXELS)
                    throw new InvalidDataException($"page {i} is {width}x{height}");
                int size = width * height * 4;
                if (buffer.Length < size) buffer = new byte[size];
                stream.ReadExactly(buffer, 0, size);
                textures.Add(upload(width, height, buffer.AsSpan(0, size)));
            }
            int count = r.ReadInt32();
            var entries = new List<Entry>(count);
            for (int i = 0; i < count; i++)
            {
                var e = new Entry(r.ReadString(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle());
                if (e.page < 0 || e.page >= textures.Count) throw new InvalidDataException($"{e.name} is on page {e.page} of {textures.Count}");
                entries.Add(e);
            }
            return (textures, entries);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or UnauthorizedAccessException or ArgumentException or OverflowException or OutOfMemoryException)
        {
            Log.Warning($"Art cache {file} is unreadable ({e.Message}); rasterising again");
            foreach (var t in textures) (t as IDisposable)?.Dispose();
            return null;
        }
    }

    /// <summary>Writes through a temporary file and replaces stale caches; failures only cost the next start time.</summary>
    public static void Write(string file, List<AtlasPacker.Page> pages, IEnumerable<Entry> entries)
    {
        try
        {
            string folder = Path.GetDirectoryName(file)!;
            Directory.CreateDirectory(folder);
            string temp = file + ".tmp";
            using (var stream = new DeflateStream(File.Create(temp), CompressionLevel.Fastest))
            using (var w = new BinaryWriter(stream, Encoding.UTF8))
            {
                w.Write(MAGIC);
                w.Write(pages.Count);
                foreach (var p in pages)
                {
                    w.Write(p.width);
                    w.Write(p.height);
                    w.Write(p.rgba);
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
