using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Plays all music and effects by name on two channels: a looping music source and a one-shot
/// effects source, each behind a mixer gain in dB. Other sound sources follow the effects volume
/// through the two bus events. The first manager survives scene changes; later copies remove themselves.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string SFX_BUTTON_CLICK = "sfx_button_click";
    private const string MUSIC_PREFIX = "music_";

    private static SoundManager? s_instance;

    public AudioSource audioMusic = null!;
    public AudioSource audioSfx = null!;
    public AudioClip? sfxButtonClick;
    public List<AudioClip?> musicClips = new();
    public List<AudioClip?> sfxClips = new();
    public Dictionary<string, AudioClip> sfxDictionary = new(StringComparer.Ordinal);
    public Dictionary<string, AudioClip> musicDictionary = new(StringComparer.Ordinal);
    public string musicParameterName = "musicVolume";
    public string sfxParameterName = "sfxVolume";

    private Mixer? mixer;

    /// <summary>The live manager; made (and initialised from the sound bank) on first use if the boot scene hasn't.</summary>
    public static SoundManager Instance
    {
        get
        {
            if (s_instance is null || s_instance.IsDestroyed)
            {
                var manager = new GameObject("SoundManager").AddComponent<SoundManager>();
                manager.UseBankClips();
                manager.Init();
            }
            return s_instance!;
        }
    }

    /// <summary>The mixer with the two exposed gains, over the current audio backend.</summary>
    public Mixer audioMixer
    {
        get
        {
            if (mixer is null || !ReferenceEquals(mixer.Backend, AudioSystem.Backend))
            {
                mixer = new Mixer(AudioSystem.Backend);
                mixer.Expose(musicParameterName, AudioBus.Music);
                mixer.Expose(sfxParameterName, AudioBus.Sound);
            }
            return mixer;
        }
    }

    protected override void Awake()
    {
        if (s_instance is not null && !s_instance.IsDestroyed && !ReferenceEquals(s_instance, this))
        {
            Destroy(gameObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(gameObject);
        audioMusic = gameObject.AddComponent<AudioSource>();
        audioMusic.bus = AudioBus.Music;
        audioMusic.loop = true;
        audioSfx = gameObject.AddComponent<AudioSource>();
        audioSfx.bus = AudioBus.Sound;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <summary>Fills the clip lists from the rendered sound bank: music_* are music, the rest effects.</summary>
    public void UseBankClips()
    {
        musicClips.Clear();
        sfxClips.Clear();
        var bank = AudioSystem.Bank;
        if (bank is null) return;
        foreach (var (name, clip) in bank.Clips.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            (name.StartsWith(MUSIC_PREFIX, StringComparison.Ordinal) ? musicClips : sfxClips).Add(clip);
        sfxButtonClick = bank.GetClip(SFX_BUTTON_CLICK);
    }

    /// <summary>Builds both dictionaries and applies the two stored volumes.</summary>
    public void Init()
    {
        sfxDictionary.Clear();
        musicDictionary.Clear();
        foreach (var c in sfxClips) if (c is not null) sfxDictionary[c.Name] = c;
        foreach (var c in musicClips) if (c is not null) musicDictionary[c.Name] = c;
        bool stored = ProfileManager.IsInitialized;
        audioMusic.volume = stored ? ProfileManager.UserProfile.musicVolume : 1f;
        AdjustSoundVolume(stored ? ProfileManager.UserProfile.soundVolume : 1f);
    }

    public void PlaySfx(string name, float decibel = 0f)
    {
        if (!sfxDictionary.TryGetValue(name, out var clip))
        {
            DebugCustom.LogError(string.Format("Sfx clip name does not exist in dictionary: {0}", name));
            return;
        }
        PlaySfx(clip, decibel);
    }

    public void PlaySfx(AudioClip? clip, float decibel = 0f)
    {
        if (clip is null)
        {
            DebugCustom.Log("[PlaySfx] Clip NULL");
            return;
        }
        audioMixer.SetFloat(sfxParameterName, decibel);
        audioSfx.PlayOneShot(clip);
    }

    /// <summary>Loudness of a weapon heard in the weapon screen's preview, against the battle's.</summary>
    public const float PREVIEW_VOLUME = 0.25f;
    /// <summary>Least time between two weapon sounds of the preview: a sample of the gun, not its full fire.</summary>
    public const float PREVIEW_INTERVAL = 0.45f;

    /// <summary>True while the weapon screen's preview shows: the weapons' sounds then come from it.</summary>
    public static bool previewShowing;
    private float lastPreviewSound = float.NegativeInfinity;

    /// <summary>
    /// A sound of the weapons (shots, blasts): in battle as <see cref="PlaySfx(AudioClip?, float)"/>;
    /// from the menu's preview soft and sparse, so a gun shown there is heard without a wall of fire.
    /// </summary>
    public void PlayWeaponSfx(AudioClip? clip, float decibel = 0f)
    {
        if (!previewShowing)
        {
            PlaySfx(clip, decibel);
            return;
        }
        if (clip is null) return;
        float now = Time.unscaledTime;
        if (now - lastPreviewSound < PREVIEW_INTERVAL) return;
        lastPreviewSound = now;
        audioMixer.SetFloat(sfxParameterName, decibel);
        audioSfx.PlayOneShot(clip, PREVIEW_VOLUME);
    }

    /// <summary><see cref="PlayWeaponSfx(AudioClip?, float)"/> by name.</summary>
    public void PlayWeaponSfx(string name, float decibel = 0f)
    {
        if (!sfxDictionary.TryGetValue(name, out var clip))
        {
            DebugCustom.LogError(string.Format("Sfx clip name does not exist in dictionary: {0}", name));
            return;
        }
        PlayWeaponSfx(clip, decibel);
    }

    public void PlaySfxClick() => audioSfx.PlayOneShot(sfxButtonClick);

    public void StopSfx() => audioSfx.Stop();

    public void PlayMusic(string name, float decibel = 0f)
    {
        if (!musicDictionary.TryGetValue(name, out var clip))
        {
            DebugCustom.LogError("Music name not found=" + name);
            return;
        }
        if (ReferenceEquals(audioMusic.clip, clip)) return;
        StartMusic(clip, decibel);
    }

    public void PlayMusicFromBeginning(string name, float decibel = 0f)
    {
        if (!musicDictionary.TryGetValue(name, out var clip))
        {
            DebugCustom.LogError("Music name not found=" + name);
            return;
        }
        StartMusic(clip, decibel);
    }

    public bool IsPlayingMusic(string name) => audioMusic.clip is { } c && c.Name == name;

    public void StopMusic()
    {
        if (!audioMusic.isPlaying) return;
        audioMusic.Stop();
        audioMusic.clip = null;
    }

    public AudioClip? GetAudioClip(string name) => sfxDictionary.TryGetValue(name, out var c) ? c : null;

    public void AdjustMusicVolume(float vol) => audioMusic.volume = vol;

    public void AdjustSoundVolume(float vol)
    {
        audioSfx.volume = vol;
        this.PostEvent(EventID.SoundEffectChangeVolume);
    }

    public void SetMute(bool isMute)
    {
        audioMusic.mute = isMute;
        audioSfx.mute = isMute;
    }

    /// <summary>The effects channel volume other sources copy.</summary>
    public float SfxVolume => audioSfx.volume;

    /// <summary>The volume a weapon's own source takes: softer while the preview shows it.</summary>
    public float WeaponVolume => previewShowing ? audioSfx.volume * PREVIEW_VOLUME : audioSfx.volume;

    private void StartMusic(AudioClip clip, float decibel)
    {
        audioMixer.SetFloat(musicParameterName, decibel);
        audioMusic.clip = clip;
        audioMusic.loop = true;
        audioMusic.Play();
    }
}
