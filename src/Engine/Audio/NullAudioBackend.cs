namespace StormSoldier.Engine;

/// <summary>
/// A silent backend for machines without a sound device and for tests: it keeps every
/// sound, counts and records every play, and tracks instances on a clock advanced by
/// <see cref="Advance"/> so non-looping instances end after their clip's length.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<AudioClip> sounds = new();
    private readonly Dictionary<int, Instance> instances = new();
    private const int RECORD_LIMIT = 4096;

    // Sized for the limit at once, so a long silent run never grows it mid-battle.
    private readonly List<AudioPlayRecord> plays = new(RECORD_LIMIT);

    /// <summary>Most plays kept in <see cref="Plays"/>; older ones are dropped so long headless runs stay bounded.</summary>
    public int RecordLimit { get; set; } = RECORD_LIMIT;
    private readonly float[] busGains = new float[2];
    private int nextPlayback = 1;
    private double now;

    // A playing instance; ended ones are kept for the next play, so a long silent battle that
    // plays a sound at every shot allocates nothing for it.
    private sealed class Instance
    {
        public AudioClip Clip = null!;
        public AudioBus Bus;
        public bool Loop;
        public double EndsAt;
        public float Volume, Pitch, Pan;
    }

    private readonly Stack<Instance> spareInstances = new();
    private readonly List<int> endedScratch = new();

    /// <inheritdoc/>
    public bool IsAudible => false;

    /// <inheritdoc/>
    public bool Muted { get; set; }

    /// <summary>Every play request so far, in order (one-shots and instances).</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => plays;

    /// <summary>Number of play requests so far.</summary>
    public int PlayCount => plays.Count;

    /// <summary>Number of play requests of the clip named <paramref name="clipName"/>.</summary>
    public int PlayCountOf(string clipName)
    {
        int n = 0;
        foreach (var p in plays) if (p.ClipName == clipName) n++;
        return n;
    }

    /// <summary>Number of sounds created.</summary>
    public int SoundCount => sounds.Count;

    /// <summary>Number of instances still playing.</summary>
    public int PlayingCount => instances.Count;

    /// <summary>Forgets the recorded plays (sounds and instances stay).</summary>
    public void ClearPlays() => plays.Clear();

    /// <summary>Moves the backend's clock; non-looping instances past their end stop.</summary>
    public void Advance(float seconds)
    {
        now += Math.Max(0f, seconds);
        Update();
    }

    /// <summary>The current volume of an instance, or null when it is not playing.</summary>
    public float? GetVolume(PlaybackHandle playback) => instances.TryGetValue(playback.Id, out var i) ? i.Volume : null;

    /// <summary>The clip an instance plays, or null when it is not playing.</summary>
    public AudioClip? GetPlayingClip(PlaybackHandle playback) => instances.TryGetValue(playback.Id, out var i) ? i.Clip : null;

    /// <inheritdoc/>
    public SoundHandle CreateSound(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        sounds.Add(clip);
        return new SoundHandle(sounds.Count);
    }

    /// <inheritdoc/>
    public AudioClip? GetClip(SoundHandle sound) =>
        sound.Id >= 1 && sound.Id <= sounds.Count ? sounds[sound.Id - 1] : null;

    /// <inheritdoc/>
    public void PlayOneShot(SoundHandle sound, AudioBus bus, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        var clip = GetClip(sound);
        if (clip == null) return;
        Record(new AudioPlayRecord(clip.Name, bus, false, true, volume, pitch, pan));
    }

    /// <inheritdoc/>
    public PlaybackHandle Play(SoundHandle sound, AudioBus bus, bool loop, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        var clip = GetClip(sound);
        if (clip == null) return PlaybackHandle.None;
        Record(new AudioPlayRecord(clip.Name, bus, loop, false, volume, pitch, pan));
        double rate = pitch > 0f ? pitch : 1f;
        var id = nextPlayback++;
        var instance = spareInstances.TryPop(out var spare) ? spare : new Instance();
        instance.Clip = clip;
        instance.Bus = bus;
        instance.Loop = loop;
        instance.EndsAt = loop ? double.PositiveInfinity : now + clip.Length / rate;
        instance.Volume = volume;
        instance.Pitch = pitch;
        instance.Pan = pan;
        instances[id] = instance;
        return new PlaybackHandle(id);
    }

    /// <inheritdoc/>
    public void Stop(PlaybackHandle playback) => End(playback.Id);

    private void End(int id)
    {
        if (instances.Remove(id, out var instance)) spareInstances.Push(instance);
    }

    private void Record(AudioPlayRecord record)
    {
        if (plays.Count >= RecordLimit) plays.RemoveRange(0, plays.Count / 2);
        plays.Add(record);
    }

    /// <inheritdoc/>
    public void StopAll(AudioBus bus)
    {
        endedScratch.Clear();
        foreach (var (id, i) in instances)
            if (i.Bus == bus) endedScratch.Add(id);
        foreach (int id in endedScratch) End(id);
        endedScratch.Clear();
    }

    /// <inheritdoc/>
    public bool IsPlaying(PlaybackHandle playback) => instances.ContainsKey(playback.Id);

    /// <inheritdoc/>
    public void SetVolume(PlaybackHandle playback, float volume)
    {
        if (instances.TryGetValue(playback.Id, out var i)) i.Volume = volume;
    }

    /// <inheritdoc/>
    public void SetPitch(PlaybackHandle playback, float pitch)
    {
        if (instances.TryGetValue(playback.Id, out var i)) i.Pitch = pitch;
    }

    /// <inheritdoc/>
    public void SetPan(PlaybackHandle playback, float pan)
    {
        if (instances.TryGetValue(playback.Id, out var i)) i.Pan = pan;
    }

    /// <inheritdoc/>
    public void SetBusGain(AudioBus bus, float decibels) => busGains[(int)bus] = Decibels.Clamp(decibels);

    /// <inheritdoc/>
    public float GetBusGain(AudioBus bus) => busGains[(int)bus];

    /// <inheritdoc/>
    public void Update()
    {
        if (instances.Count == 0) return;
        endedScratch.Clear();
        foreach (var (id, i) in instances)
            if (i.EndsAt <= now) endedScratch.Add(id);
        foreach (int id in endedScratch) End(id);
        endedScratch.Clear();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        instances.Clear();
    }
}
