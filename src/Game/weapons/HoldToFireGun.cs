using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A counted-rounds gun fired by holding the shoot button: it starts on the press and stops on the release
/// (or when switched away or empty). The player controller's timed pulls do nothing here; the gun
/// deals its own damage on its own clock and pays ammo only for ticks that touch someone.
/// </summary>
public abstract class HoldToFireGun : BaseGun
{
    /// <summary>Whose attack records the gun deals: the unit at the root of the gun's object.</summary>
    public BaseUnit? shooter;
    public bool isFiring;

    private Action<Component, object?>? onHoldButton;

    /// <summary>Whether a gun brought out while the button is already held starts firing at once.</summary>
    protected virtual bool FiresWhenEnabledHeld => false;

    /// <summary>
    /// Builds the gun's beam or bolt from its template and places it where <paramref name="point"/>
    /// stands (the fire point or the gun when absent); null when there is no template or it fails.
    /// </summary>
    protected T? AttachFromTemplate<T>(string? template, Transform? point) where T : Component
    {
        if (string.IsNullOrEmpty(template)) return null;
        var at = point ?? firePoint ?? transform;
        var go = Templates.Instantiate(template);
        if (go is null) return null;
        go.transform.SetParent(at.parent ?? transform, false);
        go.transform.localPosition = at.localPosition;
        go.transform.localRotation = at.localRotation;
        return go.GetComponent<T>();
    }

    protected override void Awake()
    {
        base.Awake();
        onHoldButton = (_, p) =>
        {
            if (!gameObject.activeInHierarchy) return;
            if (p is true) Press();
            else Release();
        };
        // Heard only while the gun is out (the handler checks); the bus removes by owner, so the
        // subscription lives as long as the gun, like the casing sound's.
        this.RegisterEvent(EventID.ClickButtonShoot, onHoldButton);
    }

    protected override void OnEnable()
    {
        shooter ??= FindShooter();
        if (FiresWhenEnabledHeld && shooter is Rambo { isFiring: true }) Press();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        this.RemoveEvent(EventID.ClickButtonShoot, onHoldButton);
    }

    /// <summary>The unit that holds the gun (the root object's unit).</summary>
    protected BaseUnit? FindShooter()
    {
        var root = transform.root.gameObject;
        if (GameController.Exists() && GameController.Instance.TryGetUnit(root, out var unit) && unit is not null) return unit;
        return root.GetComponent<BaseUnit>();
    }

    /// <summary>The timed pulls of the player controller fire nothing: the gun fires while held.</summary>
    public override void Attack(AttackData attackData) { }

    /// <summary>Beams and charges have no cross-shot fan.</summary>
    public override void ReleaseCrossBullets(AttackData attackData, Transform crossFirePoint, bool isFacingRight) { }

    /// <summary>Shoot button down: an empty gun only reports so; otherwise it starts firing.</summary>
    public void Press()
    {
        if (isFiring) return;
        if (!isInfinityAmmo && ammo <= 0)
        {
            ammo = 0;
            this.PostEvent(EventID.OutOfAmmo);
            return;
        }
        isFiring = true;
        shooter ??= FindShooter();
        StartFiring();
    }

    /// <summary>Shoot button up (or the gun put away).</summary>
    public void Release()
    {
        if (!isFiring) return;
        isFiring = false;
        StopFiring();
    }

    protected abstract void StartFiring();

    protected abstract void StopFiring();

    /// <summary>
    /// Ends a hold the moment the last round is gone, so the holder switches guns at once rather than
    /// on the next tick that happens to touch someone. True when the gun is empty.
    /// </summary>
    protected bool StopWhenEmpty()
    {
        if (isInfinityAmmo || ammo > 0) return false;
        Release();
        ConsumeAmmo(1);
        return true;
    }

    /// <summary>Records the gun deals from: each hit lands at once, so a short cycle of them never overlaps.</summary>
    public const int ATTACK_RECORDS = 8;
    private readonly AttackData[] records = new AttackData[ATTACK_RECORDS];
    private int nextRecord;

    private AttackData NextRecord()
    {
        var r = records[nextRecord] ??= new AttackData(null, 0f);
        nextRecord = (nextRecord + 1) % ATTACK_RECORDS;
        return r;
    }

    /// <summary>A freshly filled record of the holder's gun shot (critical rolled); other holders give their plain record.</summary>
    public AttackData GunAttackRecord()
    {
        if (shooter is Rambo rambo) return rambo.FillGunAttackData(NextRecord());
        return shooter?.GetCurentAttackData() ?? NextRecord().Set(null, damage, 0f, false, WeaponType.SpecialGun, id, null);
    }

    /// <summary>The holder's plain record (no critical roll).</summary>
    public AttackData PlainAttackRecord()
    {
        if (shooter is Rambo rambo) return rambo.FillCurentAttackData(NextRecord());
        return shooter?.GetCurentAttackData() ?? NextRecord().Set(null, damage, 0f, false, WeaponType.SpecialGun, -1, null);
    }

    /// <summary>True when the unit is there to be hurt: alive, in the scene and registered.</summary>
    public static bool IsLiveTarget(BaseUnit? unit) =>
        unit is not null && !unit.IsDestroyed && unit.gameObject.activeInHierarchy && !unit.isDead;
}
