using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Sound, floating numbers and the health bar: what a unit shows and plays.
public abstract partial class BaseUnit
{
    /// <summary>Font size of the plain damage and heal texts.</summary>
    public const int TEXT_FONT_SIZE = 10;

    private Action<Component, object?>? onSoundVolumeChanged;
    private Action<Component, object?>? onSoundEnableChanged;
    private bool followingSound;

    /// <summary>The unit's audio takes the effects volume of the sound settings.</summary>
    public virtual void ResetSoundEffectChangeVolume()
    {
        if (!audioSource) return;
        audioSource!.volume = ProfileManager.IsInitialized ? ProfileManager.UserProfile.soundVolume : 1f;
    }

    /// <summary>The unit's audio follows the effects on/off setting.</summary>
    public virtual void SetSoundEffectAble(bool enable)
    {
        if (audioSource) audioSource!.mute = !enable;
    }

    public virtual void PlaySound(string? clip)
    {
        if (!audioSource) { Log.Error("Audio source NULL"); return; }
        if (string.IsNullOrEmpty(clip)) { Log.Error("Clip NULL"); return; }
        audioSource!.PlayOneShot(clip);
    }

    /// <summary>A random death sound on the unit's own source, else through the sound manager.</summary>
    public virtual void PlaySoundDie()
    {
        if (soundDie.Count == 0) return;
        var clip = soundDie[Random.Range(0, soundDie.Count)];
        if (audioSource) audioSource!.PlayOneShot(clip);
        else SoundManager.Instance.PlaySfx(clip);
    }

    /// <summary>Pooled damage number near the unit: damage × 10 × a 0.85–1.15 spread.</summary>
    public virtual void ShowTextDamageTaken(AttackData attackData)
    {
        var p = (showDamagePoint ? showDamagePoint! : BodyCenterPoint).position;
        var at = new Vector2(p.X + Random.Range(-0.5f, 0.5f), p.Y);
        EffectController.Instance.SpawnTextDamageLabel(at, attackData, null, 1f);
    }

    /// <summary>Red number near the unit for a plain amount (× 10, rounded).</summary>
    public virtual void ShowTextDamageTaken(float damage)
    {
        var p = BodyCenterPoint.position;
        var at = new Vector2(p.X + Random.Range(-0.25f, 0.25f), p.Y + Random.Range(0f, 0.5f));
        EffectController.Instance.SpawnTextLabel(at, Color.red, DisplayText.Amount(DisplayAmount(damage)), TEXT_FONT_SIZE, null, 1f);
    }

    /// <summary>Amounts shown to the player are the internal amount × 10, rounded to the nearest integer.</summary>
    public static int DisplayAmount(float amount) => (int)MathF.Round(amount * 10f, MidpointRounding.AwayFromZero);

    public virtual void UpdateHealthBar(bool isAutoHide) { }

    /// <summary>Shows or hides the bar as a whole (the bar sprite's parent).</summary>
    public virtual void ActiveHealthBar(bool isActive)
    {
        if (!healthBar) return;
        var bar = healthBar!.transform.parent;
        if (bar) bar!.gameObject.SetActive(isActive);
    }

    /// <summary>Sets the bar sprite's width to the hp fraction of its full width.</summary>
    protected void SetHealthBarWidth()
    {
        if (!healthBar) return;
        var s = healthBar!.transform.localScale;
        healthBar.transform.localScale = new Vector3(healthBarSizeX * HpPercent, s.Y, s.Z);
    }

    private void FollowSoundSettings(bool follow)
    {
        if (followingSound == follow) return;
        followingSound = follow;
        if (follow)
        {
            onSoundVolumeChanged ??= (_, _) => ResetSoundEffectChangeVolume();
            onSoundEnableChanged ??= (_, param) => SetSoundEffectAble(param is not bool b || b);
            this.RegisterEvent(EventID.SoundEffectChangeVolume, onSoundVolumeChanged);
            this.RegisterEvent(EventID.SoundEffectSetEnable, onSoundEnableChanged);
        }
        else
        {
            this.RemoveEvent(EventID.SoundEffectChangeVolume, onSoundVolumeChanged);
            this.RemoveEvent(EventID.SoundEffectSetEnable, onSoundEnableChanged);
        }
    }
}
