/*
 * Ties a gun's casing sound and volume to the event bus from Awake until OnDestroy. Disabling the
 * gun does not unsubscribe it, so an inactive gun still takes volume changes.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The gun's own audio source (shell casings) follows the effects volume through the bus events, and
// the casing sound plays when the shoot button is let go.
public abstract partial class BaseGun
{
    /// <summary>
    /// Kept in fields because removal must pass the same delegates that were registered; a lambda
    /// written anew in OnDestroy would not match.
    /// </summary>
    private Action<Component, object?>? onShootButton, onVolumeChange, onSoundEnable;

    protected override void Awake()
    {
        audioSource ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        soundCartouche ??= SoundManager.Instance.GetAudioClip(StaticValue.SOUND_SFX_CARTOUCHE);
        // Only a boolean false counts as a release; true or null plays nothing. The hierarchy
        // check silences inactive guns, which still receive the event.
        onShootButton = (_, param) => { if (param is false && gameObject.activeInHierarchy) PlaySoundCartouche(); };
        onVolumeChange = (_, _) => ResetSoundEffectChangeVolume();
        onSoundEnable = (_, param) => SetSoundEffectAble(param is true);
        this.RegisterEvent(EventID.ClickButtonShoot, onShootButton);
        this.RegisterEvent(EventID.SoundEffectChangeVolume, onVolumeChange);
        this.RegisterEvent(EventID.SoundEffectSetEnable, onSoundEnable);
    }

    protected override void Start() => ResetSoundEffectChangeVolume();

    /// <summary>
    /// Switches off a muzzle still active, so it doesn't outlast the gun's disabling.
    /// </summary>
    protected override void OnDisable()
    {
        if (muzzle is not null && muzzle.isActive) muzzle.Deactive();
    }

    protected override void OnDestroy()
    {
        this.RemoveEvent(EventID.ClickButtonShoot, onShootButton);
        this.RemoveEvent(EventID.SoundEffectChangeVolume, onVolumeChange);
        this.RemoveEvent(EventID.SoundEffectSetEnable, onSoundEnable);
    }

    public virtual void PlaySoundCartouche()
    {
        if (!hasCartouche || soundCartouche is null || audioSource is null) return;
        audioSource.PlayOneShot(soundCartouche);
    }

    public virtual void ResetSoundEffectChangeVolume()
    {
        if (audioSource is not null) audioSource.volume = SoundManager.Instance.WeaponVolume;
    }

    public virtual void SetSoundEffectAble(bool enable)
    {
        // Enabling rereads the current WeaponVolume, so changes made while muted are picked up.
        if (audioSource is not null) audioSource.volume = enable ? SoundManager.Instance.WeaponVolume : 0f;
    }
}
