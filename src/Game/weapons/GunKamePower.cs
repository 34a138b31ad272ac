using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The charge cannon: holding the button charges it; letting go fires a ball whose damage and speed
/// scale with the charge (half power at least). Held to full charge it fires at full power by itself
/// and starts charging again. A shot needs the player controller's pull in between (the fire rate).
/// </summary>
public class GunKamePower : HoldToFireGun
{
    public const float MIN_PERCENT = 0.5f;

    public GameObject? chargeEffect;
    public AudioSource? audioSourceCharge;
    public string soundCharge = "sfx_gun_kame_power_charge";
    public float timerCharge;
    public bool isCharging;
    public bool isReadyShoot;

    public GunKamePower()
    {
        id = StaticValue.GUN_ID_KAME_POWER;
        gunType = GunType.Rifle;
    }

    public float ChargeTime => (baseStats as SO_GunKamePowerStats)?._chargeTime is > 0f and var t ? t : 1.5f;

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_KAME_POWER);

    protected override void Awake()
    {
        base.Awake();
        chargeEffect?.SetActive(false);
    }

    /// <summary>The controller's timed pull only arms the next shot.</summary>
    public override void Attack(AttackData attackData) => isReadyShoot = true;

    protected override void StartFiring()
    {
        isCharging = true;
        timerCharge = 0f;
        chargeEffect?.SetActive(true);
        if (audioSourceCharge is not null && !LaunchSettings.mute)
        {
            audioSourceCharge.clip = AudioSystem.GetClip(soundCharge);
            audioSourceCharge.loop = false;
            audioSourceCharge.volume = SoundManager.Instance.WeaponVolume;
            audioSourceCharge.Play();
        }
    }

    protected override void StopFiring()
    {
        bool wasCharging = isCharging;
        isCharging = false;
        chargeEffect?.SetActive(false);
        audioSourceCharge?.Stop();
        if (!wasCharging || !gameObject.activeInHierarchy) return;
        float percent = Percent(timerCharge, ChargeTime);
        if (isReadyShoot) Shoot(percent);
    }

    /// <summary>The share of full power a charge of that long gives: clamped to [0.5, 1].</summary>
    public static float Percent(float timerCharge, float chargeTime) =>
        chargeTime > 0f ? Math.Clamp(timerCharge / chargeTime, MIN_PERCENT, 1f) : 1f;

    protected override void Update()
    {
        if (!isCharging) return;
        timerCharge += Time.deltaTime;
        if (timerCharge < ChargeTime) return;
        timerCharge = 0f;
        if (isReadyShoot) Shoot(1f);
    }

    /// <summary>Pays a round and, if any remain, fires a ball of that power.</summary>
    public void Shoot(float percent)
    {
        isReadyShoot = false;
        var record = PlainAttackRecord();
        ReleaseBullet(record);
        if (!HasAmmoToSpawn) return;
        record.damage *= percent;
        var ball = TakeBullet(PoolingController.Instance.poolBulletKamePower);
        if (ball is null) return;
        ball.percentCharge = percent;
        ball.Active(record, firePoint ?? transform, bulletSpeed * percent, null);
        ActiveMuzzle();
        PlaySoundAttack();
    }
}
