using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The laser: a straight beam while the button is held; it burns up to three enemies per tick and stops at walls.</summary>
public class GunLaser : HoldToFireGun
{
    public Transform? laserPoint;
    /// <summary>Template path of the beam.</summary>
    public string? laserTemplate;
    public LaserByGun? laser;

    public GunLaser()
    {
        id = StaticValue.GUN_ID_LASER;
        gunType = GunType.Rifle;
    }

    /// <summary>Seconds between two damage ticks.</summary>
    public float TimeApplyDamage => (baseStats as SO_GunLaserStats)?._timeApplyDamage is > 0f and var t ? t : 0.15f;

    protected override bool FiresWhenEnabledHeld => true;

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_LASER);

    protected override void Awake()
    {
        base.Awake();
        laser ??= AttachFromTemplate<LaserByGun>(laserTemplate, laserPoint);
        if (laser is not null)
        {
            laser.gun = this;
            laser.gameObject.SetActive(false);
        }
    }

    protected override void StartFiring()
    {
        if (laser is null) return;
        laser.attackData = null;
        laser.Show();
        ActiveMuzzle();
    }

    protected override void StopFiring()
    {
        laser?.Hide();
        if (muzzle is not null && muzzle.isActive) muzzle.Deactive();
    }

    /// <summary>One tick's worth of ammo, paid when the beam touched someone; empties end the hold.</summary>
    internal void PayTick()
    {
        ConsumeAmmo(1);
        StopWhenEmpty();
    }

    protected override void Update()
    {
        if (isFiring) StopWhenEmpty();
    }
}
