using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The flamethrower's flame: a tongue of fire from the nozzle forward (mirrored with the man's
/// facing). While it burns, the soldier inside is slowed and takes the owner's damage every
/// <see cref="SlowingArea.timeApplyDamage"/> seconds. Its roar loops on its own source and follows
/// the game's sound settings.
/// </summary>
public class Fire : SlowingArea
{
    public const float LENGTH = 2.1f, HEIGHT = 0.6f;

    public bool isActive;
    public string soundFire = "sfx_gun_flame";
    /// <summary>The flame's drawing (its puffs flicker along the length).</summary>
    public Transform? fireEffect;
    public AudioSource? aud;
    public EnemyFire? owner;
    public SpriteRenderer[] puffs = Array.Empty<SpriteRenderer>();
    public float timeOut;

    private float flicker;
    private Action<Component, object?>? onVolume, onEnable;

    /// <summary>Takes the beat and the slow from the owner's record: slow = clamp(percent / 100, 0, 1).</summary>
    public void TakeStats(SO_EnemyFireStats? record)
    {
        if (record is null) return;
        if (record._timeApplyDamage > 0f) timeApplyDamage = record._timeApplyDamage;
        slowPercent = Math.Clamp(record._slowPercent / 100f, 0f, 1f);
    }

    protected override void Awake()
    {
        aud ??= GetComponent<AudioSource>();
        onVolume = (_, _) => { if (aud is not null) aud.volume = SoundManager.Instance.SfxVolume; };
        onEnable = (_, data) =>
        {
            if (data is false) aud?.Stop();
            else if (isActive) Loop();
        };
        this.RegisterEvent(EventID.SoundEffectChangeVolume, onVolume);
        this.RegisterEvent(EventID.SoundEffectSetEnable, onEnable);
    }

    protected override void OnDestroy()
    {
        this.RemoveEvent(EventID.SoundEffectChangeVolume, onVolume);
        this.RemoveEvent(EventID.SoundEffectSetEnable, onEnable);
    }

    /// <summary>Lights or puts out the flame.</summary>
    public void SetActive(bool on)
    {
        if (on == isActive) return;
        isActive = on;
        if (fireEffect) fireEffect!.gameObject.SetActive(on);
        if (on)
        {
            lastTimeDealDamage = Time.time;
            Loop();
            return;
        }
        ReleaseVictims();
        aud?.Stop();
    }

    private void Loop()
    {
        if (aud is null || LaunchSettings.mute) return;
        aud.clip = AudioSystem.GetClip(soundFire);
        aud.loop = true;
        aud.volume = SoundManager.Instance.SfxVolume;
        if (!aud.isPlaying) aud.Play();
    }

    /// <summary>Forward from the nozzle, on the side the owner faces.</summary>
    public override Bounds Area
    {
        get
        {
            var p = transform.position;
            float dir = owner is null || owner.IsFacingRight ? 1f : -1f;
            return Box(new Vector2(p.X + dir * LENGTH / 2f, p.Y), new Vector2(LENGTH, HEIGHT));
        }
    }

    protected override bool IsSensing => isActive && owner is not null && !owner.isDead;

    protected override void DealDamage(BaseUnit victim)
    {
        if (owner is null || victim.isDead) return;
        victim.TakeDamage(owner.FireAttackRecord());
    }

    protected override void LateUpdate()
    {
        if (!isActive) return;
        // The drawing faces where the man faces; the skeleton's mirror does not reach this object.
        if (fireEffect && owner is not null)
            fireEffect!.localScale = new Vector3(owner.IsFacingRight ? 1f : -1f, 1f, 1f);
        Animate();
        Sense();
    }

    private void Animate()
    {
        flicker += Time.deltaTime;
        int n = puffs.Length;
        for (int i = 0; i < n; i++)
        {
            var puff = puffs[i];
            float t = (i + 1f) / n;
            float wobble = MathF.Sin(flicker * 21f + i * 1.9f) * 0.05f;
            puff.transform.localPosition = new Vector3(LENGTH * t - 0.1f, wobble + 0.06f * t, 0f);
            float s = (0.3f + 0.7f * t) * (0.92f + 0.12f * MathF.Sin(flicker * 31f + i * 2.3f));
            puff.transform.localScale = new Vector3(s, s, 1f);
            puff.transform.localRotation = -90f + MathF.Sin(flicker * 15f + i) * 10f;
            puff.color = new Color(1f, 1f - 0.3f * t, 1f - 0.6f * t, 1f - 0.4f * t);
        }
    }
}
