/*
 * Turns a held shoot button into lightning: the inherited press and release handling calls
 * StartFiring and StopFiring, which show and hide one attached Tesla object. Ammo is paid through
 * PayTick, and Update ends the hold once the gun is empty.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The tesla gun: held lightning that strikes the first enemy ahead and chains to the nearest others.</summary>
public class GunTesla : HoldToFireGun
{
    public Transform? teslaPoint;
    /// <summary>Template path of the lightning.</summary>
    public string? teslaTemplate;
    public Tesla? tesla;

    public GunTesla()
    {
        id = StaticValue.GUN_ID_TESLA;
        gunType = GunType.Rifle;
    }

    /// <summary>
    /// Seconds between damage ticks; missing stats or a value of zero or less give 0.2.
    /// </summary>
    public float TimeApplyDamage => (baseStats as SO_GunTeslaStats)?._timeApplyDamage is > 0f and var t ? t : 0.2f;

    public int NumberEnemyChain => Math.Max(0, (baseStats as SO_GunTeslaStats)?._numberEnemyChain ?? 0);

    protected override bool FiresWhenEnabledHeld => true;

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_TESLA);

    protected override void Awake()
    {
        base.Awake();
        // A Tesla assigned beforehand is kept; otherwise one is built from the template, and stays
        // null if that fails.
        tesla ??= AttachFromTemplate<Tesla>(teslaTemplate, teslaPoint);
        if (tesla is not null)
        {
            tesla.gun = this;
            tesla.gameObject.SetActive(false);
        }
    }

    protected override void StartFiring()
    {
        tesla?.Show();
        ActiveMuzzle();
    }

    protected override void StopFiring()
    {
        tesla?.Hide();
        if (muzzle is not null && muzzle.isActive) muzzle.Deactive();
    }

    internal void PayTick()
    {
        // Payment comes before the empty check, so spending the last round ends the hold within
        // this same call.
        ConsumeAmmo(1);
        StopWhenEmpty();
    }

    protected override void Update()
    {
        if (isFiring) StopWhenEmpty();
    }
}
