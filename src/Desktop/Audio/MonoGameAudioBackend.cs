using Microsoft.Xna.Framework.Audio;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>
/// The sound device through MonoGame's SoundEffect (OpenAL). One-shots reuse stopped instances
/// of their sound, so steady gunfire allocates nothing; bus gains and the mute apply to every
/// playing instance at once. MonoGame caps an instance's volume at 1, so gains above 0 dB in
/// total are clipped to unity.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    // A sound rarely needs more voices than this at once; beyond it the oldest is restarted.
    private const int MaxVoicesPerSound = 12;

    private readonly List<Sound> sounds = new();
    private readonly Dictionary<int, Playback> playbacks = new();
    private readonly List<int> endedScratch = new();
    private readonly float[] busGains = new float[2];
    private readonly float[] busLinear = { 1f, 1f };
    private int nextPlayback = 1;
    private bool muted;
    private bool disposed;

    private sealed class Sound(AudioClip clip, SoundEffect effect)
    {
        public readonly AudioClip Clip = clip;
        public readonly SoundEffect Effect = effect;
        public readonly List<Voice> OneShots = new();
    }

    private sealed class Voice(SoundEffectInstance instance)
    {
        public readonly SoundEffectInstance Instance = instance;
        public AudioBus Bus;
        public float Volume;
        public long StartedAt;
    }

    private sealed class Playback(Sound sound, SoundEffectInstance instance, AudioBus bus, float volume)
    {
        public readonly Sound Sound = sound;
        public readonly SoundEffectInstance Instance = instance;
        public readonly AudioBus Bus = bus;
        public float Volume = volume;
    }

    private long playCounter;

    /// <summary>
    /// Opens the device. Throws <see cref="NoAudioHardwareException"/> when there is none; use
    /// <see cref="TryCreate"/> to fall back to silence instead.
    /// </summary>
    public MonoGameAudioBackend()
    {
        // Touching the device early makes a missing one fail here, not at the first sound.
        using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
    }

    /// <summary>
    /// A MonoGame backend, or a <see cref="NullAudioBackend"/> (and false) when the machine has no
    /// sound device or the audio library cannot start.
    /// </summary>
    public static bool TryCreate(out IAudioBackend backend)
    {
        try
        {
            backend = new MonoGameAudioBackend();
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            Log.Warning($"Audio: no sound device ({e.GetType().Name}); running silent");
            backend = new NullAudioBackend();
            return false;
        }
    }

    /// <inheritdoc/>
    public bool IsAudible => true;

    /// <inheritdoc/>
    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            ApplyAllVolumes();
        }
    }

    /// <inheritdoc/>
    public SoundHandle CreateSound(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (disposed) return SoundHandle.None;
        var effect = new SoundEffect(clip.ToPcm16Bytes(), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono)
        {
            Name = clip.Name,
        };
        sounds.Add(new Sound(clip, effect));
        return new SoundHandle(sounds.Count);
    }

    /// <inheritdoc/>
    public AudioClip? GetClip(SoundHandle sound) => Find(sound)?.Clip;

    /// <inheritdoc/>
    public void PlayOneShot(SoundHandle sound, AudioBus bus, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        var s = Find(sound);
        if (s == null) return;
        Voice? voice = null;
        foreach (var v in s.OneShots)
            if (v.Instance.State == SoundState.Stopped) { voice = v; break; }
        if (voice == null)
        {
            if (s.OneShots.Count < MaxVoicesPerSound)
            {
                voice = new Voice(s.Effect.CreateInstance());
                s.OneShots.Add(voice);
            }
            else
            {
                voice = s.OneShots[0];
                foreach (var v in s.OneShots) if (v.StartedAt < voice.StartedAt) voice = v;
                voice.Instance.Stop();
            }
        }
        voice.Bus = bus;
        voice.Volume = volume;
        voice.StartedAt = ++playCounter;
        Configure(voice.Instance, bus, volume, pitch, pan);
        TryPlay(voice.Instance);
    }

    /// <inheritdoc/>
    public PlaybackHandle Play(SoundHandle sound, AudioBus bus, bool loop, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        var s = Find(sound);
        if (s == null) return PlaybackHandle.None;
        var instance = s.Effect.CreateInstance();
        instance.IsLooped = loop;
        Configure(instance, bus, volume, pitch, pan);
        if (!TryPlay(instance))
        {
            instance.Dispose();
            return PlaybackHandle.None;
        }
        int id = nextPlayback++;
        playbacks[id] = new Playback(s, instance, bus, volume);
        return new PlaybackHandle(id);
    }

    /// <inheritdoc/>
    public void Stop(PlaybackHandle playback)
    {
        if (!playbacks.Remove(playback.Id, out var p)) return;
        p.Instance.Stop();
        p.Instance.Dispose();
    }

    /// <inheritdoc/>
    public void StopAll(AudioBus bus)
    {
        foreach (var (id, p) in playbacks)
            if (p.Bus == bus) endedScratch.Add(id);
        foreach (var id in endedScratch) Stop(new PlaybackHandle(id));
        endedScratch.Clear();
        foreach (var s in sounds)
            foreach (var v in s.OneShots)
                if (v.Bus == bus && v.Instance.State != SoundState.Stopped) v.Instance.Stop();
    }

    /// <inheritdoc/>
    public bool IsPlaying(PlaybackHandle playback) =>
        playbacks.TryGetValue(playback.Id, out var p) && p.Instance.State != SoundState.Stopped;

    /// <inheritdoc/>
    public void SetVolume(PlaybackHandle playback, float volume)
    {
        if (!playbacks.TryGetValue(playback.Id, out var p)) return;
        p.Volume = volume;
        p.Instance.Volume = Effective(p.Bus, volume);
    }

    /// <inheritdoc/>
    public void SetPitch(PlaybackHandle playback, float pitch)
    {
        if (playbacks.TryGetValue(playback.Id, out var p)) p.Instance.Pitch = ToOctaves(pitch);
    }

    /// <inheritdoc/>
    public void SetPan(PlaybackHandle playback, float pan)
    {
        if (playbacks.TryGetValue(playback.Id, out var p)) p.Instance.Pan = Math.Clamp(pan, -1f, 1f);
    }

    /// <inheritdoc/>
    public void SetBusGain(AudioBus bus, float decibels)
    {
        float db = Decibels.Clamp(decibels);
        if (busGains[(int)bus] == db) return;
        busGains[(int)bus] = db;
        busLinear[(int)bus] = Decibels.ToLinear(db);
        ApplyAllVolumes();
    }

    /// <inheritdoc/>
    public float GetBusGain(AudioBus bus) => busGains[(int)bus];

    /// <inheritdoc/>
    public void Update()
    {
        // Finished non-looping instances free their OpenAL source; their handles go dead.
        foreach (var (id, p) in playbacks)
            if (p.Instance.State == SoundState.Stopped) endedScratch.Add(id);
        if (endedScratch.Count == 0) return;
        foreach (var id in endedScratch) Stop(new PlaybackHandle(id));
        endedScratch.Clear();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var p in playbacks.Values) p.Instance.Dispose();
        playbacks.Clear();
        foreach (var s in sounds)
        {
            foreach (var v in s.OneShots) v.Instance.Dispose();
            s.Effect.Dispose();
        }
        sounds.Clear();
    }

    private Sound? Find(SoundHandle sound) =>
        !disposed && sound.Id >= 1 && sound.Id <= sounds.Count ? sounds[sound.Id - 1] : null;

    private float Effective(AudioBus bus, float volume) =>
        muted ? 0f : Math.Clamp(volume * busLinear[(int)bus], 0f, 1f);

    private void Configure(SoundEffectInstance instance, AudioBus bus, float volume, float pitch, float pan)
    {
        instance.Volume = Effective(bus, volume);
        instance.Pitch = ToOctaves(pitch);
        instance.Pan = Math.Clamp(pan, -1f, 1f);
    }

    // MonoGame's pitch is in octaves within ±1; ours is a rate multiplier like the editors use.
    private static float ToOctaves(float pitch) =>
        pitch > 0f && !float.IsNaN(pitch) ? Math.Clamp(MathF.Log2(pitch), -1f, 1f) : 0f;

    private static bool TryPlay(SoundEffectInstance instance)
    {
        try
        {
            instance.Play();
            return true;
        }
        catch (InstancePlayLimitException)
        {
            return false; // every hardware voice is busy: dropping one sound beats stalling
        }
    }

    private void ApplyAllVolumes()
    {
        foreach (var p in playbacks.Values) p.Instance.Volume = Effective(p.Bus, p.Volume);
        foreach (var s in sounds)
            foreach (var v in s.OneShots)
                if (v.Instance.State != SoundState.Stopped) v.Instance.Volume = Effective(v.Bus, v.Volume);
    }
}
