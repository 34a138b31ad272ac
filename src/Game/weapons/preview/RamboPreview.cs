using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The soldier of the weapon screen's preview: he holds the battle's own gun, grenade and melee
/// objects (the same templates, stats records and shots as in a battle) and keeps using the chosen
/// one on the training dummy at its record's rate. He deals no damage: the dummy only reports hits.
/// </summary>
public sealed class RamboPreview : BaseUnit
{
    public const float READY_DELAY = 0.5f;
    public const float THROW_PERIOD = 3f;
    /// <summary>The throw timer's start when a grenade is chosen: the first throw comes a second later.</summary>
    public const float THROW_TIMER_START = 2f;
    public const float READY_AFTER_THROW = 1f;
    public const float THROW_FORCE_MIN = 2f, THROW_FORCE_MAX = 2.5f;

    public SkeletonAnimation skeletonAnimation = null!;
    public string equipGunBoneName = GunTemplates.GUN_TIP_BONE;
    public string equipMeleeWeaponBoneName = "melee";
    public string effectWindBoneName = "effect_wind";
    public string shoot = "shootRifle", throwGrenade = "throwGrenade", aim = "aimRifle";
    public const string EVENT_THROW_GRENADE = "eventThrowGrenade";
    public const string EVENT_MELEE_ATTACK = "eventMeleeAttack";
    public Vector2 throwGrenadeDirection = new(1.8f, 1.75f);
    public Transform throwGrenadePoint = null!;
    public Transform groupWeapon = null!;
    /// <summary>Where he stands to shoot, and in reach of the dummy to swing (world x).</summary>
    public float gunStandX, meleeStandX;

    public float lastTimeMeleeAttack = float.NegativeInfinity, timerFire, timerThrow;
    public bool isReadyAttack, isUsingMeleeWeapon, flagMeleeAttack, flagThrowGrenade;

    public BaseGun? gun;
    public BaseGrenade? grenade;
    public BaseMeleeWeapon? meleeWeapon;
    public readonly Dictionary<int, BaseGun> guns = new();
    public readonly Dictionary<int, BaseGrenade> grenades = new();
    public readonly Dictionary<int, BaseMeleeWeapon> meleeWeapons = new();

    /// <summary>Who a swing reaches: the dummy.</summary>
    public readonly List<BaseUnit> meleeVictims = new(1);

    private readonly AttackData record = new(null, 0f);
    private Func<AttackData>? meleeRecord;
    private Coroutine? readying;
    private static readonly RandomSource random = new("weapon.preview");

    /// <summary>Shots the preview has fired (gun pulls, throws and swings), for tests.</summary>
    public int Shots { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        meleeRecord = MeleeRecord;
        // Far from the menu's camera the skeleton would stop posing: it is watched through a window.
        skeletonAnimation.UpdateComplete += KeepPosed;
        if (skeletonAnimation.state is { } s)
        {
            s.Event += OnAnimationEvent;
            s.Complete += OnAnimationComplete;
            s.Start += OnAnimationStart;
        }
    }

    protected override void OnDestroy()
    {
        skeletonAnimation.UpdateComplete -= KeepPosed;
        if (skeletonAnimation.state is { } s)
        {
            s.Event -= OnAnimationEvent;
            s.Complete -= OnAnimationComplete;
            s.Start -= OnAnimationStart;
        }
    }

    private static void KeepPosed(SkeletonAnimation _) { }

    // ---- the screen's choices ---------------------------------------------------------------

    /// <summary>A gun at a level: shown alone, firing half a second later.</summary>
    public void EquipGun(int id, int level)
    {
        timerFire = 0f;
        isReadyAttack = false;
        isUsingMeleeWeapon = false;
        flagMeleeAttack = flagThrowGrenade = false;
        grenade = null;
        var next = guns.TryGetValue(id, out var cached) ? cached : CreateGun(id);
        if (next is null) return;
        next.Init(Math.Max(1, level));
        // The preview never runs dry, and never touches the player's rounds.
        next.isInfinityAmmo = true;
        if (!ReferenceEquals(next, gun)) HideGun();
        gun = next;
        HideMelee();
        skeletonAnimation.state?.ClearTrack(1);
        skeletonAnimation.SetAnimation(0, aim, true);
        StandAt(gunStandX);
        ReadyAttackLater(READY_DELAY);
    }

    private void StandAt(float x)
    {
        var p = transform.position;
        transform.position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>A melee weapon at a level: shown alone, swinging half a second later.</summary>
    public void EquipMeleeWeapon(int id, int level)
    {
        isReadyAttack = false;
        isUsingMeleeWeapon = true;
        flagMeleeAttack = flagThrowGrenade = false;
        grenade = null;
        var next = meleeWeapons.TryGetValue(id, out var cached) ? cached : CreateMelee(id);
        if (next is null) return;
        next.Init(Math.Max(1, level));
        if (!ReferenceEquals(next, meleeWeapon)) HideMelee();
        meleeWeapon = next;
        HideGun();
        skeletonAnimation.state?.ClearTrack(1);
        skeletonAnimation.SetAnimation(0, "idle", true);
        StandAt(meleeStandX);
        ReadyAttackLater(READY_DELAY);
    }

    /// <summary>A grenade at a level: thrown every few seconds between the gun's shots.</summary>
    public void EquipGrenade(int id, int level)
    {
        timerThrow = THROW_TIMER_START;
        isUsingMeleeWeapon = false;
        var next = grenades.TryGetValue(id, out var cached) ? cached : CreateGrenade(id);
        if (next is null) return;
        next.Init(Math.Max(1, level));
        grenade = next;
        if (meleeWeapon is not null) HideMelee();
        if (!isReadyAttack && !flagThrowGrenade) ReadyAttackLater(READY_DELAY);
    }

    /// <summary>Shows the weapon in use and lets it work.</summary>
    public void ReadyAttack()
    {
        readying = null;
        if (isUsingMeleeWeapon) ShowMelee();
        else ShowGun();
        isReadyAttack = true;
    }

    /// <summary>Stops every weapon (the screen hides the preview).</summary>
    public void StopAll()
    {
        isReadyAttack = false;
        if (gun is HoldToFireGun hold) hold.Release();
        if (readying is not null) StopCoroutine(readying);
        readying = null;
    }

    private void ReadyAttackLater(float delay)
    {
        if (readying is not null) StopCoroutine(readying);
        readying = this.StartDelayAction(ReadyAttack, delay);
    }

    // ---- every frame --------------------------------------------------------------------------

    protected override void Update()
    {
        if (!isUsingMeleeWeapon) UpdateGun();
        else UpdateMelee();
    }

    // A shot's flash is keyed on by the shoot animation; with no gun in hand (a swing, a throw)
    // it must not linger beside the hand.
    protected override void LateUpdate()
    {
        if (isUsingMeleeWeapon || flagThrowGrenade || gun is null || !gun.gameObject.activeSelf)
            skeletonAnimation.skeleton?.SetAttachment(Rambo.MUZZLE_SLOT, null);
    }

    private void UpdateGun()
    {
        if (gun is not null && isReadyAttack)
        {
            if (gun is HoldToFireGun hold && !hold.isFiring) hold.Press();
            timerFire += Time.deltaTime;
            float rate = gun.attackTimePerSecond > 0f ? 1f / gun.attackTimePerSecond : 1f;
            if (timerFire >= rate)
            {
                timerFire = 0f;
                skeletonAnimation.SetAnimation(1, shoot, false);
                skeletonAnimation.state?.AddEmptyAnimation(1, 0.1f, 0.3f);
                gun.Attack(GunRecord());
                Shots++;
            }
        }
        if (grenade is null || flagThrowGrenade) return;
        timerThrow += Time.deltaTime;
        if (timerThrow < THROW_PERIOD) return;
        timerThrow = 0f;
        HideGun();
        isReadyAttack = false;
        flagThrowGrenade = true;
        skeletonAnimation.SetAnimation(1, throwGrenade, false);
    }

    private void UpdateMelee()
    {
        if (meleeWeapon is null || !isReadyAttack || flagMeleeAttack || flagThrowGrenade) return;
        float perSecond = meleeWeapon.baseStats?._attackTimePerSecond ?? meleeWeapon.attackTimePerSecond;
        float rate = perSecond > 0f ? 1f / perSecond : 1f;
        if (Time.time - lastTimeMeleeAttack <= rate) return;
        lastTimeMeleeAttack = Time.time;
        flagMeleeAttack = true;
        skeletonAnimation.SetAnimation(1, meleeWeapon.SwingAnimation, false);
    }

    // ---- animation ----------------------------------------------------------------------------

    private void OnAnimationStart(TrackEntry entry)
    {
        if (flagMeleeAttack && meleeWeapon is not null && entry.AnimationName == meleeWeapon.SwingAnimation) meleeWeapon.ActiveEffect(true);
    }

    private void OnAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        string name = e.Name;
        if (name == EVENT_THROW_GRENADE) ReleaseGrenade();
        else if (name == EVENT_MELEE_ATTACK && meleeWeapon is not null && meleeRecord is not null)
        {
            meleeWeapon.Strike(meleeVictims, meleeRecord);
            meleeWeapon.PlaySoundAttack();
            Shots++;
        }
    }

    private void OnAnimationComplete(TrackEntry entry)
    {
        string name = entry.AnimationName;
        if (flagMeleeAttack && meleeWeapon is not null && name == meleeWeapon.SwingAnimation)
        {
            flagMeleeAttack = false;
            skeletonAnimation.state?.ClearTrack(1);
            meleeWeapon.ActiveEffect(false);
        }
        else if (flagThrowGrenade && name == throwGrenade)
        {
            flagThrowGrenade = false;
            skeletonAnimation.state?.ClearTrack(1);
            ReadyAttackLater(READY_AFTER_THROW);
        }
    }

    private void ReleaseGrenade()
    {
        if (grenade is null) return;
        var thrown = grenade.Create();
        if (thrown is null) return;
        thrown.Init(grenade.level);
        var stats = thrown.baseStats;
        record.Set(this, stats?._damage ?? 0f, stats?._radius ?? 0f, false, WeaponType.Grenade, thrown.id, null);
        var force = throwGrenadeDirection * random.Range(THROW_FORCE_MIN, THROW_FORCE_MAX);
        thrown.Active(record, throwGrenadePoint.position, force, transform);
        Shots++;
    }

    // ---- records ------------------------------------------------------------------------------

    // One reused record: the dummy takes no damage, it only reports the hit.
    private AttackData GunRecord()
    {
        bool special = GameData.staticGunData.TryGetValue(gun!.id, out var row) && row is { isSpecialGun: true };
        return record.Set(this, gun.damage, 0f, false, special ? WeaponType.SpecialGun : WeaponType.NormalGun, gun.id, null);
    }

    private AttackData MeleeRecord() =>
        record.Set(this, meleeWeapon?.damage ?? 0f, 0f, false, WeaponType.MeleeWeapon, meleeWeapon?.id ?? -1, null);

    public override AttackData GetCurentAttackData() => GunRecord();

    // ---- building -----------------------------------------------------------------------------

    private BaseGun? CreateGun(int id)
    {
        string path = GunTemplates.PathOf(id);
        if (!Templates.Exists(path)) return null;
        if (Instantiate<BaseGun>(path, id.ToString()) is not { } made) return null;
        FollowBone(made.gameObject, equipGunBoneName);
        if (made is HoldToFireGun hold) hold.shooter = this;
        made.gameObject.SetActive(false);
        guns[id] = made;
        return made;
    }

    private BaseMeleeWeapon? CreateMelee(int id)
    {
        if (Instantiate<BaseMeleeWeapon>(EquipmentTemplates.MeleePath(id), id.ToString()) is not { } made) return null;
        FollowBone(made.gameObject, equipMeleeWeaponBoneName);
        made.Init(1);
        made.InitEffect(skeletonAnimation, effectWindBoneName);
        made.gameObject.SetActive(false);
        meleeWeapons[id] = made;
        return made;
    }

    private BaseGrenade? CreateGrenade(int id)
    {
        if (Instantiate<BaseGrenade>(EquipmentTemplates.GrenadePath(id), "grenade_" + id) is not { } made) return null;
        made.gameObject.SetActive(false);
        grenades[id] = made;
        return made;
    }

    // A weapon's template, named and put under the weapon group; null (and nothing left behind) when
    // the template doesn't make one. The caller finishes it and puts it away.
    private T? Instantiate<T>(string path, string name) where T : Component
    {
        var go = Templates.Instantiate(path);
        var made = go?.GetComponent<T>();
        if (made is null)
        {
            if (go is not null) Destroy(go);
            return null;
        }
        go!.name = name;
        go.transform.SetParent(groupWeapon, false);
        return made;
    }

    private void FollowBone(GameObject go, string bone) =>
        (go.GetComponent<BoneFollower>() ?? go.AddComponent<BoneFollower>()).SetBone(skeletonAnimation, bone);

    private void ShowGun()
    {
        if (gun is null) return;
        gun.gameObject.SetActive(true);
        skeletonAnimation.skeleton?.SetAttachment("gun", gun.SlotAttachment);
        bool pistol = gun.gunType == GunType.Pistol;
        shoot = pistol ? "shootPistol" : "shootRifle";
        aim = pistol ? "aimPistol" : "aimRifle";
        skeletonAnimation.SetAnimation(0, aim, true);
    }

    private void HideGun()
    {
        if (gun is null) return;
        if (gun is HoldToFireGun hold) hold.Release();
        gun.gameObject.SetActive(false);
        skeletonAnimation.skeleton?.SetAttachment("gun", null);
        skeletonAnimation.skeleton?.SetAttachment(Rambo.MUZZLE_SLOT, null);
    }

    private void ShowMelee()
    {
        if (meleeWeapon is null) return;
        meleeWeapon.gameObject.SetActive(true);
        skeletonAnimation.skeleton?.SetAttachment("melee", meleeWeapon.SlotAttachment);
    }

    private void HideMelee()
    {
        if (meleeWeapon is null) return;
        meleeWeapon.ActiveEffect(false);
        meleeWeapon.gameObject.SetActive(false);
        skeletonAnimation.skeleton?.SetAttachment("melee", null);
    }
}
