namespace StormSoldier.Engine;

/// <summary>
/// A sound player on an object: one clip that can loop (music, engines) plus any number of
/// overlapping one-shots. Volume and mute apply to what is playing; disabling stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private PlaybackHandle playing;
    private float volumeValue = 1f;
    private bool muteValue;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>Bus the source plays on.</summary>
    public AudioBus bus { get; set; } = AudioBus.Sound;

    /// <summary>Whether <see cref="Play"/> loops.</summary>
    public bool loop { get; set; }

    /// <summary>Speed multiplier (1 normal).</summary>
    public float pitch { get; set; } = 1f;

    /// <summary>Linear volume 0…1.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            if (playing.IsValid) AudioSystem.Backend.SetVolume(playing, EffectiveVolume);
        }
    }

    /// <summary>Silences the source without losing its volume.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            if (playing.IsValid) AudioSystem.Backend.SetVolume(playing, EffectiveVolume);
        }
    }

    /// <summary>True while the main clip plays.</summary>
    public bool isPlaying => playing.IsValid && AudioSystem.Backend.IsPlaying(playing);

    private float EffectiveVolume => muteValue ? 0f : volumeValue;

    /// <summary>Plays <see cref="clip"/> from the start (stopping what it played).</summary>
    public void Play()
    {
        Stop();
        if (clip is null) return;
        playing = AudioSystem.Backend.Play(AudioSystem.HandleOf(clip), bus, loop, EffectiveVolume, pitch);
    }

    /// <summary>Stops the main clip.</summary>
    public void Stop()
    {
        if (playing.IsValid) AudioSystem.Backend.Stop(playing);
        playing = PlaybackHandle.None;
    }

    /// <summary>Plays a clip once over whatever plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || muteValue || !isActiveAndEnabled) return;
        AudioSystem.Backend.PlayOneShot(AudioSystem.HandleOf(oneShot), bus, volumeValue * volumeScale, pitch);
    }

    /// <summary>Plays a clip of the bank by name once; unknown names play nothing.</summary>
    public void PlayOneShot(string name, float volumeScale = 1f) => PlayOneShot(AudioSystem.GetClip(name), volumeScale);

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();
}
