namespace StormSoldier.Game;

/// <summary>The flamethrower: a short jet of fire while held that burns everyone inside it and stops at walls.</summary>
public class GunFlame : HoldToFireGun
{
    public Flame? flame;

    public GunFlame()
    {
        id = StaticValue.GUN_ID_FLAME;
        gunType = GunType.Rifle;
    }

    /// <summary>Seconds between two damage ticks.</summary>
    public float TimeApplyDamage => (baseStats as SO_GunFlameStats)?._timeApplyDamage is > 0f and var t ? t : 0.15f;

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_FLAME);

    protected override void Awake()
    {
        base.Awake();
        flame ??= GetComponentInChildren<Flame>(true);
        if (flame is null) return;
        flame.gun = this;
        flame.gameObject.SetActive(false);
    }

    protected override void StartFiring()
    {
        flame?.Active();
        ActiveMuzzle();
    }

    protected override void StopFiring()
    {
        flame?.Deactive();
        if (muzzle is not null && muzzle.isActive) muzzle.Deactive();
    }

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
