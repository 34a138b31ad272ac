namespace StormSoldier.Engine;

/// <summary>
/// The game's own mix: every voice summed into one stereo stream, the two buses scaled by their
/// trims and gains, the music ducked under loud effects, and a look-ahead limiter on the master
/// so a battle never reaches full scale. A backend feeds the device from <see cref="Render"/>;
/// tests render offline and look at the numbers. Voices are preallocated: playing allocates nothing.
/// </summary>
public sealed class SoftwareMixer
{
    /// <summary>Voices that can sound at once; the oldest one-shot gives way beyond it.</summary>
    public const int MAX_VOICES = 64;

    /// <summary>Overlapping one-shots of one clip beyond which the oldest of them restarts.</summary>
    public const int MAX_VOICES_PER_CLIP = 8;

    private readonly Voice[] voices = new Voice[MAX_VOICES];
    private readonly float[] busLinear = { 1f, 1f };
    private readonly float[] busDb = new float[2];
    private readonly float duckAttack, duckRelease;
    private float[] soundScratch = Array.Empty<float>();
    private float duckEnvelope;
    private int nextId = 1;
    private long playCounter;

    private sealed class Voice
    {
        public AudioClip? clip;
        public AudioBus bus;
        public bool loop, oneShot;
        public float volume, pitch, pan;
        public double position;
        public int id;
        public long startedAt;
        public bool Active => clip is not null;
    }

    /// <summary>A mixer producing <paramref name="sampleRate"/> Hz stereo, limited at <paramref name="ceilingDb"/> dBFS.</summary>
    public SoftwareMixer(int sampleRate = AudioClip.DefaultSampleRate, float ceilingDb = -1f)
    {
        SampleRate = sampleRate;
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
        Limiter = new MasterLimiter(sampleRate, ceilingDb);
        duckAttack = 1f - MathF.Exp(-1f / (sampleRate * 0.015f));
        duckRelease = 1f - MathF.Exp(-1f / (sampleRate * 0.35f));
    }

    /// <summary>Output rate in frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>The master limiter.</summary>
    public MasterLimiter Limiter { get; }

    /// <summary>Fixed level of the music bus under its gain (dB): the themes sit under the battle.</summary>
    public float MusicTrimDb { get; set; } = -7f;

    /// <summary>Fixed level of the effects bus under its gain (dB).</summary>
    public float SoundTrimDb { get; set; } = -3f;

    /// <summary>Most the music is lowered while the effects are loud (dB, positive).</summary>
    public float DuckDepthDb { get; set; } = 6f;

    /// <summary>Effects level (linear, after trim) at which the music is fully ducked.</summary>
    public float DuckFullLevel { get; set; } = 0.5f;

    /// <summary>Silences the output without stopping voices.</summary>
    public bool Muted { get; set; }

    /// <summary>The music's current duck (dB ≤ 0).</summary>
    public float DuckDb => -DuckDepthDb * Math.Clamp(duckEnvelope / DuckFullLevel, 0f, 1f);

    /// <summary>Number of voices sounding.</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (var v in voices) if (v.Active) n++;
            return n;
        }
    }

    /// <summary>Sets a bus gain in dB (clamped like every mixer parameter).</summary>
    public void SetBusGain(AudioBus bus, float decibels)
    {
        float db = Decibels.Clamp(decibels);
        busDb[(int)bus] = db;
        busLinear[(int)bus] = Decibels.ToLinear(db);
    }

    /// <summary>A bus gain in dB.</summary>
    public float GetBusGain(AudioBus bus) => busDb[(int)bus];

    /// <summary>Starts a voice; returns its id (0 when the clip is null).</summary>
    public int Play(AudioClip? clip, AudioBus bus, bool loop, bool oneShot, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        if (clip is null || clip.FrameCount == 0) return 0;
        var v = Allocate(clip, oneShot);
        v.clip = clip;
        v.bus = bus;
        v.loop = loop;
        v.oneShot = oneShot;
        v.volume = Math.Clamp(volume, 0f, 1f);
        v.pitch = pitch > 0f && !float.IsNaN(pitch) ? Math.Clamp(pitch, 0.25f, 4f) : 1f;
        v.pan = Math.Clamp(pan, -1f, 1f);
        v.position = 0;
        v.id = nextId++;
        v.startedAt = ++playCounter;
        return v.id;
    }

    /// <summary>Stops a voice by id.</summary>
    public void Stop(int id)
    {
        var v = Find(id);
        if (v is not null) v.clip = null;
    }

    /// <summary>Stops every voice of a bus.</summary>
    public void StopAll(AudioBus bus)
    {
        foreach (var v in voices) if (v.bus == bus) v.clip = null;
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (var v in voices) v.clip = null;
    }

    /// <summary>True while the voice sounds.</summary>
    public bool IsPlaying(int id) => Find(id) is not null;

    /// <summary>Changes a voice's volume (linear 0…1).</summary>
    public void SetVolume(int id, float volume)
    {
        if (Find(id) is { } v) v.volume = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Changes a voice's pitch (rate multiplier).</summary>
    public void SetPitch(int id, float pitch)
    {
        if (Find(id) is { } v && pitch > 0f && !float.IsNaN(pitch)) v.pitch = Math.Clamp(pitch, 0.25f, 4f);
    }

    /// <summary>Changes a voice's pan (−1 left … 1 right).</summary>
    public void SetPan(int id, float pan)
    {
        if (Find(id) is { } v) v.pan = Math.Clamp(pan, -1f, 1f);
    }

    /// <summary>Mixes the next frames into <paramref name="stereo"/> (interleaved L, R; overwritten).</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (soundScratch.Length < stereo.Length) soundScratch = new float[stereo.Length];
        var sound = soundScratch.AsSpan(0, frames * 2);
        sound.Clear();

        float soundGain = busLinear[(int)AudioBus.Sound] * Decibels.ToLinear(SoundTrimDb);
        float musicGain = busLinear[(int)AudioBus.Music] * Decibels.ToLinear(MusicTrimDb);
        foreach (var v in voices)
        {
            if (!v.Active) continue;
            if (v.bus == AudioBus.Music) MixVoice(v, stereo, musicGain);
            else MixVoice(v, sound, soundGain);
        }

        // The music bus is in `stereo`; it is ducked by the effects' envelope, then the effects join.
        float depth = DuckDepthDb, full = DuckFullLevel;
        for (int f = 0; f < frames; f++)
        {
            float l = sound[2 * f], r = sound[2 * f + 1];
            float level = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            duckEnvelope += (level - duckEnvelope) * (level > duckEnvelope ? duckAttack : duckRelease);
            float duck = depth <= 0f ? 1f : Decibels.ToLinear(-depth * Math.Clamp(duckEnvelope / full, 0f, 1f));
            stereo[2 * f] = stereo[2 * f] * duck + l;
            stereo[2 * f + 1] = stereo[2 * f + 1] * duck + r;
        }

        Limiter.Process(stereo);
        if (Muted) stereo.Clear();
    }

    private void MixVoice(Voice v, Span<float> output, float busGain)
    {
        var clip = v.clip!;
        var s = clip.Samples;
        int ch = clip.Channels, frames = clip.FrameCount;
        float gain = v.volume * busGain;
        // Balance law: the centre keeps unity on both sides, like the device's own panning.
        float gl = gain * MathF.Min(1f, 1f - v.pan), gr = gain * MathF.Min(1f, 1f + v.pan);
        double step = v.pitch * clip.SampleRate / SampleRate;
        double pos = v.position;
        int outFrames = output.Length / 2;
        for (int f = 0; f < outFrames; f++)
        {
            if (pos >= frames)
            {
                if (!v.loop) { v.clip = null; return; }
                pos -= frames;
            }
            int i0 = (int)pos;
            float t = (float)(pos - i0);
            int i1 = i0 + 1 < frames ? i0 + 1 : (v.loop ? 0 : i0);
            float a, b;
            if (ch == 1)
            {
                a = s[i0] + (s[i1] - s[i0]) * t;
                b = a;
            }
            else
            {
                a = s[i0 * ch] + (s[i1 * ch] - s[i0 * ch]) * t;
                b = s[i0 * ch + 1] + (s[i1 * ch + 1] - s[i0 * ch + 1]) * t;
            }
            output[2 * f] += a * gl;
            output[2 * f + 1] += b * gr;
            pos += step;
        }
        v.position = pos;
    }

    private Voice Allocate(AudioClip clip, bool oneShot)
    {
        Voice? free = null, oldestSame = null, oldestShot = null, oldest = null;
        int sameCount = 0;
        foreach (var v in voices)
        {
            if (!v.Active) { free ??= v; continue; }
            if (oldest is null || v.startedAt < oldest.startedAt) oldest = v;
            if (v.oneShot && (oldestShot is null || v.startedAt < oldestShot.startedAt)) oldestShot = v;
            if (oneShot && v.oneShot && ReferenceEquals(v.clip, clip))
            {
                sameCount++;
                if (oldestSame is null || v.startedAt < oldestSame.startedAt) oldestSame = v;
            }
        }
        // A burst of one gun restarts its own oldest shot rather than piling up or taking others' voices.
        if (sameCount >= MAX_VOICES_PER_CLIP && oldestSame is not null) return oldestSame;
        return free ?? oldestShot ?? oldest!;
    }

    private Voice? Find(int id)
    {
        if (id <= 0) return null;
        foreach (var v in voices) if (v.Active && v.id == id) return v;
        return null;
    }
}
