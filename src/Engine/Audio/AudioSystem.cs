namespace StormSoldier.Engine;

/// <summary>
/// The process's audio: the backend the host installed (silent until then) and the rendered
/// sound bank. Clips are uploaded to the backend once, on first play.
/// </summary>
public static class AudioSystem
{
    private static readonly Dictionary<AudioClip, SoundHandle> handles = new(ReferenceEqualityComparer.Instance);

    /// <summary>Where sounds go; a silent backend until the host installs a real one.</summary>
    public static IAudioBackend Backend { get; private set; } = new NullAudioBackend();

    /// <summary>Every clip of the game by name (empty until loaded).</summary>
    public static SoundBank? Bank { get; private set; }

    /// <summary>Uses a backend (and optionally a loaded bank) from now on.</summary>
    public static void Install(IAudioBackend backend, SoundBank? bank = null)
    {
        if (!ReferenceEquals(Backend, backend)) handles.Clear();
        Backend = backend;
        if (bank is not null) Bank = bank;
    }

    /// <summary>Sets the bank of clips.</summary>
    public static void SetBank(SoundBank bank) => Bank = bank;

    /// <summary>Clip by name from the bank, or null.</summary>
    public static AudioClip? GetClip(string? name) => name is null ? null : Bank?.GetClip(name);

    /// <summary>The backend's handle of a clip, uploading it the first time.</summary>
    public static SoundHandle HandleOf(AudioClip clip)
    {
        if (!handles.TryGetValue(clip, out var h))
        {
            h = Backend.CreateSound(clip);
            handles[clip] = h;
        }
        return h;
    }

    /// <summary>Back to a silent backend with no bank (tests).</summary>
    public static void Reset()
    {
        handles.Clear();
        Backend = new NullAudioBackend();
        Bank = null;
    }
}
