using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The soldier the player steers. This file holds its parts and state and drives the frame; the
/// behaviour lives along its seams in the partial files: input and aiming, movement and body states,
/// weapons, grenades, kills and pickups, damage and healing, death and revive, the stat pipeline,
/// the animation callbacks and the events it hears.
/// </summary>
public partial class Rambo : BaseUnit
{
    // Points.
    public Transform spawnCrossBulletPoint = null!, throwGrenadePoint = null!, groundCheck = null!;
    public Transform groupWeapon = null!, groupTransformFlip = null!;
    public Transform straightAimPoint = null!, crossAimPoint = null!, upAimPoint = null!, downAimPoint = null!, crouchAimPoint = null!;
    public Bone? aimBone;
    public SkeletonAnimation skeletonAnimation = null!;

    // Physics.
    public BoxCollider2D colliderBody = null!;
    public Vector2 moveForce = new(0.6f, 0f);
    public Vector2 jumpForce = new(0f, 9f);
    public Vector2 throwGrenadeDirection = new(0.6f, 0.8f);
    public float throwForceValue = 5.5f;
    public float fallForceValue = 4f;
    public int layerMaskCheckObstacle;
    public Vector2 lastDiePosition;

    // Weapons.
    public BaseWeapon? currentWeapon;
    public WeaponType currentWeaponType = WeaponType.None;
    public BaseGun? normalGun, specialGun, dropGun;
    public BaseMeleeWeapon? meleeWeapon;
    public BaseGrenade? grenadeTemplate;
    public int numberOfGrenade;
    public int grenadeLevel = 1;
    public float meleeAttackRate = 0.5f;

    // Animation names.
    public string crouch = "crouch", move = "move", jump = "jump", lookDown = "lookDown", throwGrenade = "throwGrenade";
    public string victory = "victory", parachute = "parachute", fallBackward = "fallBackward";
    public string idle = "idle", idleRifle = "idleRifle", idlePistol = "idlePistol", idleInJet = "idleInJet";
    public string shoot = "shoot", shootRifle = "shootRifle", shootPistol = "shootPistol";
    public string aim = "aim", aimRifle = "aimRifle", aimPistol = "aimPistol";
    public string meleeAttack = "knife", knife = "knife", pan = "pan", guitar = "guitar";
    public List<string> dieAnimationNames = new() { "die", "dieFront" };
    public string equipGunBoneName = "gun_tip", equipMeleeWeaponBoneName = "melee", effectWindBoneName = "effect_wind";
    public string aimBoneName = "aim";
    public string eventFootstep = "eventFootstep", eventMeleeAttack = "eventMeleeAttack", eventThrowGrenade = "eventThrowGrenade";
    public Vector2 idleAimPointPosition = new(4f, 0.78f), crouchAimPointPosition = new(4f, 0.52f);

    // Ability switches.
    public bool enableAttack = true, enableMoving = true, enableJumping = true, enableAiming = true, enableCrouching = true, enableFlipX = true;

    // State.
    public PlayerState state = PlayerState.Idle;
    public bool isGrounded;
    public float inputHorizontalValue, inputVerticalValue;
    public float lastTimeShoot = float.NegativeInfinity, lastTimeMeleeAttack = float.NegativeInfinity;
    public float defaultReviveImmortalTime = 3f;
    public bool isUsingHorizontal, isUsingVerticalUp, isUsingVerticalDown, isUsingVerticalCross;
    public bool flagJump, flagLookDown, flagLookUp, flagLookCross, flagSpawnCrossBullet, flagMeleeAttack, flagThrowGrenade, flagAnimVictory;
    public bool isFiring, isAutoFire, isCooldownGrenade, isUsingNormalGun, isBlinkingEffect;
    public bool isDamageBuffed, isCriticalBuffed, isSpeedBuffed, isRenew;
    public int countRevive, countComboKill, countComboKillBySpecialGun;
    /// <summary>Gun attacks and melee swings so far (reports, tests).</summary>
    public int shotsFired, meleeSwings;

    // Lists.
    public MeleeZone? meleeSensor;
    public readonly List<BaseUnit> meleeWeaponVictims = new(8);
    public readonly List<ModifierData> listModifier = new();

    // Effects and sounds.
    public GameObject? effectDustGround, effectRestoreHP, effectStun, effectImmortal;
    public string soundGetItemDrop = "sfx_pickup_gun", soundMoveUnderWater = "sfx_trigger_water", soundRevive = "sfx_pickup_health";
    public string soundChangeWeapon = "sfx_equip_weapon", soundLowHp = "sfx_warning", soundKnifeKill = "sfx_melee_knife";
    public string soundGrenadeKill = "sfx_explosion_small", soundHurt = "sfx_hurt", soundHeal = "sfx_pickup_health";

    /// <summary>Units standing in the melee sensor.</summary>
    public List<BaseUnit> nearbyEnemies => meleeSensor is not null ? meleeSensor.units : emptyUnits;
    private static readonly List<BaseUnit> emptyUnits = new();

    private bool isSubscribed;

    public override bool IsFacingRight => skeletonAnimation.transform.localScale.X >= 0f;

    public override bool IsMoving
    {
        get => isUsingHorizontal && rigid is not null && rigid.velocity.X != 0f;
        set { }
    }

    /// <summary>True while the soldier may act (alive, not stunned or knocked back).</summary>
    public bool CanAct => !isDead && !IsDisableAction;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (ProfileManager.IsInitialized) id = ProfileManager.UserProfile.ramboId;
        level = BattleLoadout.SoldierLevel(GameData.playerRambos.GetRamboLevel(id));
        grenadeLevel = Math.Max(1, GameData.playerGrenades.GetGrenadeLevel(EquippedGrenadeId));
        aimBone = skeletonAnimation.FindBone(aimBoneName);
        OnCreateSkills();
    }

    protected override void Start()
    {
        SubscribeEvents();
        InitWeapons();
        HookAnimation();
        OnFirstFrame();
    }

    protected override void OnDestroy()
    {
        UnsubscribeEvents();
        UnhookAnimation();
        SaveSpecialGunAmmo();
    }

    protected override void Update()
    {
        TickFlash();
        if (isDead || IsDisableAction) return;
        CheckGrounded();
        AvoidSlideOnInclinedPlane();
        ProcessInput();
        Attack();
        UpdateAimAnimation();
        UpdateDirection();
        UpdateAimBone();
    }

    protected override void FixedUpdate()
    {
        if (isDead || IsDisableAction) return;
        Move();
        Jump();
    }

    private static int EquippedId(Func<UserProfile, int> pick, int fallback) =>
        ProfileManager.IsInitialized ? pick(ProfileManager.UserProfile) : fallback;

    /// <summary>The equipped normal gun, special gun, grenade and melee ids (starter kit without a profile).</summary>
    public static int EquippedNormalGunId => EquippedId(p => p.gunNormalId, StaticValue.GUN_ID_UZI);
    public static int EquippedSpecialGunId => EquippedId(p => p.gunSpecialId, -1);
    public static int EquippedGrenadeId => EquippedId(p => p.grenadeId, StaticValue.GRENADE_ID_F1);
    public static int EquippedMeleeWeaponId => EquippedId(p => p.meleeWeaponId, StaticValue.MELEE_WEAPON_ID_KNIFE);

    /// <summary>
    /// Reads the stats records of the equipped guns and melee weapon while the battle loads: the
    /// soldier entering after the booster screen then parses none of them.
    /// </summary>
    public static void WarmEquipmentStats()
    {
        var (normal, normalLevel) = BattleLoadout.NormalGun(GameData.playerGuns.GetGunLevel);
        int special = EquippedSpecialGunId, melee = EquippedMeleeWeaponId, grenade = EquippedGrenadeId;
        if (normal >= 0) EquipmentTemplates.WarmStats(GunTemplates.PathOf(normal), normalLevel);
        if (special >= 0) EquipmentTemplates.WarmStats(GunTemplates.PathOf(special), GameData.playerGuns.GetGunLevel(special));
        if (melee >= 0) EquipmentTemplates.WarmStats(EquipmentTemplates.MeleePath(melee), GameData.playerMeleeWeapons.GetMeleeWeaponLevel(melee));
        if (grenade >= 0) EquipmentTemplates.WarmStats(EquipmentTemplates.GrenadePath(grenade), Math.Max(1, GameData.playerGrenades.GetGrenadeLevel(grenade)));
    }

    /// <summary>
    /// Builds the soldier, his guns with a pool's worth of their rounds, his melee weapon and his
    /// grenade ahead, while the battle loads: the soldier entering after the booster screen takes
    /// these copies instead of building them in the first frames of the fight.
    /// </summary>
    public static void WarmEquipmentBuilds(int ramboId)
    {
        Templates.Prewarm(StaticValue.PATH_RAMBO_TEMPLATE + "rambo_" + ramboId, 1);
        var (normal, _) = BattleLoadout.NormalGun(GameData.playerGuns.GetGunLevel);
        foreach (int gunId in new[] { normal, EquippedSpecialGunId })
        {
            if (gunId < 0) continue;
            string path = GunTemplates.PathOf(gunId);
            Templates.Prewarm(path, 1);
            if (Templates.PeekSpare(path)?.GetComponent<BaseGun>()?.bulletTemplate is { Length: > 0 } bullet)
                Templates.Prewarm(bullet, BaseGun.PREWARM_BULLETS);
        }
        Templates.Prewarm(EquipmentTemplates.MeleePath(EquippedMeleeWeaponId), 1);
        Templates.Prewarm(EquipmentTemplates.GrenadePath(EquippedGrenadeId), 2);
    }
}
