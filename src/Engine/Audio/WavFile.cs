using System.Text;

namespace StormSoldier.Engine;

/// <summary>Reads and writes RIFF WAVE files (16-bit PCM or 32-bit float), for tools and tests.</summary>
public static class WavFile
{
    /// <summary>Writes a clip as 16-bit PCM (default) or 32-bit float.</summary>
    public static void Write(AudioClip clip, Stream stream, bool asFloat = false)
    {
        var s = clip.Samples;
        int bytesPerSample = asFloat ? 4 : 2;
        int dataBytes = s.Length * bytesPerSample;
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)(asFloat ? 3 : 1));
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * bytesPerSample);
        w.Write((short)(clip.Channels * bytesPerSample));
        w.Write((short)(bytesPerSample * 8));
        w.Write("data"u8);
        w.Write(dataBytes);
        if (asFloat) foreach (var v in s) w.Write(v);
        else foreach (var v in clip.ToPcm16()) w.Write(v);
    }

    /// <summary>Writes a clip to a file.</summary>
    public static void Write(AudioClip clip, string path, bool asFloat = false)
    {
        using var f = File.Create(path);
        Write(clip, f, asFloat);
    }

    /// <summary>
    /// Reads a WAVE file of 16-bit PCM or 32-bit float, mono or stereo. A file still being
    /// written (sizes not yet patched) is read up to its current end. Null when it is not such a file.
    /// </summary>
    public static AudioClip? Read(string path, string? name = null)
    {
        byte[] bytes;
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var ms = new MemoryStream();
            f.CopyTo(ms);
            bytes = ms.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Read(bytes, name ?? Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Reads a WAVE image from memory; null when it is not one this reader knows.</summary>
    public static AudioClip? Read(ReadOnlySpan<byte> b, string name)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8)) return null;
        int pos = 12, format = 0, channels = 0, rate = 0, bits = 0;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            int size = BitConverter.ToInt32(b.Slice(pos + 4, 4));
            pos += 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (pos + 16 > b.Length) return null;
                format = BitConverter.ToInt16(b.Slice(pos, 2));
                channels = BitConverter.ToInt16(b.Slice(pos + 2, 2));
                rate = BitConverter.ToInt32(b.Slice(pos + 4, 4));
                bits = BitConverter.ToInt16(b.Slice(pos + 14, 2));
                if (format == unchecked((short)0xFFFE) && size >= 40 && pos + 26 <= b.Length)
                    format = BitConverter.ToInt16(b.Slice(pos + 24, 2)); // extensible: the sub-format's first word
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels is not (1 or 2) || rate <= 0) return null;
                int available = b.Length - pos;
                int len = size <= 0 || size > available ? available : size;
                var data = b.Slice(pos, len);
                float[] samples;
                if (format == 3 && bits == 32)
                {
                    samples = new float[data.Length / 4 / channels * channels];
                    for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToSingle(data.Slice(i * 4, 4));
                }
                else if (format == 1 && bits == 16)
                {
                    samples = new float[data.Length / 2 / channels * channels];
                    for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(data.Slice(i * 2, 2)) / 32768f;
                }
                else return null;
                return new AudioClip(name, samples, channels, rate);
            }
            pos += size + (size & 1);
            if (size < 0) return null;
        }
        return null;
    }
}
