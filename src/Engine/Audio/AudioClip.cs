namespace StormSoldier.Engine;

/// <summary>
/// A rendered sound: interleaved float samples in [-1, 1] at <see cref="SampleRate"/>, one or two
/// channels. Clips are immutable once made; backends turn them into playable sounds. A clip made
/// from a source is filled on first use of its samples (from any thread, once).
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every synthesised clip uses.</summary>
    public const int DefaultSampleRate = 44100;

    private float[]? samples;
    private Func<float[]>? source;
    private readonly int knownSampleCount = -1;
    private readonly object gate = new();

    /// <summary>Makes a clip over interleaved float samples (the array is kept, not copied).</summary>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate, bool loop = false)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (samples.Length % channels != 0) throw new ArgumentException("sample count is not a multiple of the channel count", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        IsLoop = loop;
    }

    /// <summary>
    /// A clip whose samples come from <paramref name="source"/> on first use. With
    /// <paramref name="sampleCount"/> known (≥ 0) its length is known without filling it.
    /// </summary>
    public AudioClip(string name, Func<float[]> source, int channels = 1, int sampleRate = DefaultSampleRate, bool loop = false, int sampleCount = -1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        this.source = source ?? throw new ArgumentNullException(nameof(source));
        Channels = channels;
        SampleRate = sampleRate;
        IsLoop = loop;
        knownSampleCount = sampleCount;
    }

    /// <summary>True once the samples are in memory.</summary>
    public bool IsLoaded => Volatile.Read(ref samples) is not null;

    /// <summary>Fills the samples now if they are not yet (background loading).</summary>
    public void EnsureLoaded() => _ = Data;

    private float[] Data => Volatile.Read(ref samples) ?? Fill();

    private float[] Fill()
    {
        lock (gate)
        {
            if (samples is not null) return samples;
            var data = source!();
            // A source that lost its samples (bad cache read) plays as silence of the known length.
            if (data.Length % Channels != 0 || (knownSampleCount >= 0 && data.Length != knownSampleCount))
                data = new float[Math.Max(0, knownSampleCount)];
            source = null;
            Volatile.Write(ref samples, data);
            return data;
        }
    }

    /// <summary>Makes a clip from interleaved signed 16-bit PCM.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm, int channels = 1, int sampleRate = DefaultSampleRate, bool loop = false)
    {
        var data = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) data[i] = pcm[i] / 32768f;
        return new AudioClip(name, data, channels, sampleRate, loop);
    }

    /// <summary>The clip name sounds are looked up by.</summary>
    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved left/right).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>True when the clip was made to loop seamlessly (music).</summary>
    public bool IsLoop { get; }

    /// <summary>Number of sample frames (one frame holds one sample per channel).</summary>
    public int FrameCount => (knownSampleCount >= 0 && !IsLoaded ? knownSampleCount : Data.Length) / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The sample array itself (kept by a clip made over it).</summary>
    internal float[] RawSamples => Data;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => Data;

    /// <summary>Sample of <paramref name="channel"/> at <paramref name="frame"/>.</summary>
    public float GetSample(int frame, int channel = 0) => Data[frame * Channels + channel];

    /// <summary>Interleaved little-endian signed 16-bit PCM, the format sound devices take.</summary>
    public byte[] ToPcm16Bytes()
    {
        var samples = Data;
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            short s = ToPcm16(samples[i]);
            bytes[2 * i] = (byte)s;
            bytes[2 * i + 1] = (byte)(s >> 8);
        }
        return bytes;
    }

    /// <summary>Interleaved signed 16-bit PCM.</summary>
    public short[] ToPcm16()
    {
        var samples = Data;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return pcm;
    }

    private static short ToPcm16(float v)
    {
        float c = Math.Clamp(v, -1f, 1f) * 32767f;
        return (short)MathF.Round(c);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
