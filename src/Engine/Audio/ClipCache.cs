using System.Security.Cryptography;
using System.Text;

namespace StormSoldier.Engine;

/// <summary>
/// Rendered clips on disk, one file per sound named after it and the hash of everything that
/// shapes it (synth version, recipe text, the instruments it plays). A changed recipe simply
/// misses and is rendered again; a damaged file is ignored.
/// </summary>
internal sealed class ClipCache
{
    // Bump when the synth's output changes for the same recipe text.
    private const string SynthVersion = "synth-1";
    private static ReadOnlySpan<byte> Magic => "SSCLIP01"u8;

    private readonly string folder;

    public ClipCache(string folder)
    {
        this.folder = folder;
    }

    public static string Hash(string recipeText, IEnumerable<string> instrumentTexts)
    {
        var sb = new StringBuilder(SynthVersion).Append('\0').Append(recipeText);
        foreach (var t in instrumentTexts) sb.Append('\0').Append(t);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())))[..20].ToLowerInvariant();
    }

    private string PathFor(string name, string hash) => Path.Combine(folder, $"{name}.{hash}.clip");

    /// <summary>The format of a cached clip, read from its header alone; false when there is no usable file.</summary>
    public bool TryPeek(string name, string hash, int sampleRate, out int channels, out bool loop, out int sampleCount)
    {
        channels = 0;
        loop = false;
        sampleCount = 0;
        var path = PathFor(name, hash);
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            Span<byte> header = stackalloc byte[18];
            if (f.Length < 20 || f.ReadAtLeast(header, 18, throwOnEndOfStream: false) < 18 || !header[..8].SequenceEqual(Magic)) return false;
            channels = header[8];
            loop = header[9] != 0;
            int rate = BitConverter.ToInt32(header[10..14]);
            sampleCount = BitConverter.ToInt32(header[14..18]);
            return channels is 1 or 2 && rate == sampleRate && sampleCount >= 0 && 18 + sampleCount * 2L == f.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    public AudioClip? TryLoad(string name, string hash, int sampleRate)
    {
        var path = PathFor(name, hash);
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 20 || !bytes.AsSpan(0, 8).SequenceEqual(Magic)) return null;
            int channels = bytes[8], loop = bytes[9];
            int rate = BitConverter.ToInt32(bytes, 10);
            int count = BitConverter.ToInt32(bytes, 14);
            if (channels is not (1 or 2) || rate != sampleRate || count < 0 || 18 + count * 2L != bytes.Length) return null;
            var pcm = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(bytes.AsSpan(18));
            return AudioClip.FromPcm16(name, pcm, channels, rate, loop != 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    public void Store(AudioClip clip, string hash)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var pcm = clip.ToPcm16Bytes();
            var path = PathFor(clip.Name, hash);
            // A name of its own: another game (or a test run) filling the same cache at the same
            // time must not write into this file, nor move it away half-written.
            var tmp = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
            using (var f = File.Create(tmp))
            {
                f.Write(Magic);
                f.WriteByte((byte)clip.Channels);
                f.WriteByte(clip.IsLoop ? (byte)1 : (byte)0);
                f.Write(BitConverter.GetBytes(clip.SampleRate));
                f.Write(BitConverter.GetBytes(clip.Samples.Length));
                f.Write(pcm);
            }
            File.Move(tmp, path, overwrite: true);
            foreach (var old in Directory.GetFiles(folder, clip.Name + ".*.clip"))
                if (old != path && Path.GetFileName(old).Split('.').Length == 3) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sounds: cannot write the clip cache in \"{folder}\": {e.Message}");
        }
    }
}
