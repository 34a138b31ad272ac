namespace StormSoldier.Engine;

/// <summary>
/// The sound device as the engine sees it. Volumes are linear in [0, 1], pitch is a rate
/// multiplier (1 = as recorded, 2 = an octave up), pan runs from -1 (left) to 1 (right).
/// Every sound plays on a bus whose master gain (dB) scales it, also while it plays.
/// Handles that are unknown or stale are ignored: no call throws for them.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False for a backend that never makes a sound (no device, tests).</summary>
    bool IsAudible { get; }

    /// <summary>Silences every bus without forgetting their gains.</summary>
    bool Muted { get; set; }

    /// <summary>Makes a clip playable. The same clip may be created more than once.</summary>
    SoundHandle CreateSound(AudioClip clip);

    /// <summary>The clip a sound was made from, or null for an unknown handle.</summary>
    AudioClip? GetClip(SoundHandle sound);

    /// <summary>Plays a sound once, fire-and-forget; overlapping plays of one sound are allowed.</summary>
    void PlayOneShot(SoundHandle sound, AudioBus bus, float volume = 1f, float pitch = 1f, float pan = 0f);

    /// <summary>Starts a controllable instance (looping or not) and returns its handle.</summary>
    PlaybackHandle Play(SoundHandle sound, AudioBus bus, bool loop, float volume = 1f, float pitch = 1f, float pan = 0f);

    /// <summary>Stops an instance; its handle is dead afterwards.</summary>
    void Stop(PlaybackHandle playback);

    /// <summary>Stops every instance and one-shot on <paramref name="bus"/>.</summary>
    void StopAll(AudioBus bus);

    /// <summary>True while the instance is playing (a one-shot instance ends by itself).</summary>
    bool IsPlaying(PlaybackHandle playback);

    /// <summary>Changes the volume of a playing instance.</summary>
    void SetVolume(PlaybackHandle playback, float volume);

    /// <summary>Changes the pitch (rate multiplier) of a playing instance.</summary>
    void SetPitch(PlaybackHandle playback, float pitch);

    /// <summary>Changes the pan of a playing instance.</summary>
    void SetPan(PlaybackHandle playback, float pan);

    /// <summary>Sets the master gain of a bus in decibels (clamped to [-80, 20]; -80 is silence).</summary>
    void SetBusGain(AudioBus bus, float decibels);

    /// <summary>The master gain of a bus in decibels.</summary>
    float GetBusGain(AudioBus bus);

    /// <summary>Called once a frame: reclaims finished instances.</summary>
    void Update();
}
