using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Base of every enemy and boss: turns a spawn record into a live unit of the stage's level and runs
/// the idle / patrol / attack / die machine each frame. It finds the player through two circle
/// sensors, walks and jumps with impulses, and fires through an animation-driven attack cycle.
/// Movement, combat, damage and animation live in the partial files; kinds override the attack step.
/// Delays run as timestamps checked each frame rather than timed sequences, so a steady battle
/// allocates nothing.
/// </summary>
public abstract partial class BaseEnemy : BaseUnit
{
    public bool canMove = true;
    public bool canJump;
    public bool isMainUnit;
    public bool isRunPassArea;
    public bool isMiniBoss;
    public bool isFinalBoss;
    public bool isEffectMeleeWeapon = true;
    public bool isInvisibleWhenActive;
    public int bounty;
    public EnemyState state = EnemyState.None;
    public Vector2 moveForce = new(0.6f, 0f);
    public Vector2 jumpForce = new(0.8f, 7.5f);
    public Transform? groupTransformPoints;
    public Transform? frontCheckPoint;
    public Transform? groundCheckPoint;
    public Vector2 basePosition;
    public FarSensor? farSensor;
    public NearSensor? nearSensor;
    public Collider2D? bodyCollider;
    public Collider2D? footCollider;
    public string? soundAttack;
    public int layerMaskCheckJump;
    public int layerMaskCheckObstacle;
    public int zoneId;
    public int packId;
    public SkeletonAnimation skeletonAnimation = null!;
    public string aimBone = "aim";
    public string gunBone = GunTemplates.GUN_TIP_BONE;
    public string knifeBone = "melee";
    public string firePointBone = GunTemplates.GUN_TIP_BONE;
    public string idle = "idle";
    public string move = "move";
    public string moveFast = "moveFast";
    public string shoot = "shoot";
    public string throwGrenade = "throwGrenade";
    public string meleeAttack = "meleeAttack";
    public string aim = "aim";
    public List<string> dieAnimationNames = new() { "die", "dieFront" };
    public string eventMeleeAttack = "eventMeleeAttack";
    public string eventThrowGrenade = "eventThrowGrenade";
    public string eventShoot = "eventShoot";
    public string defaultSkin = "default";
    public string skinMap1 = "";
    public string skinMap2 = "";
    public string skinMap3 = "";
    public GameObject? effectStun;
    public BaseUnit? target;
    public bool isNotAllowMoveForward;
    public bool isRunning;
    public bool isReadyAttack;
    public bool isAllowAttackTarget;
    public bool flagGetCloseToTarget;
    public bool flagMove = true;
    public bool flagJumpPassObstacle;
    public float timeChangePatrolPoint = 3f;
    public float closeUpRange = 2f;
    public float lastTimeAttack;
    public float timeCountPatrol;
    public Vector3 destinationMove;
    public List<BaseUnit> nearbyVictims = new();
    public bool isBlinkingEffect;
    public float minTimeMove = 1f;
    public float maxTimeMove = 2f;

    /// <summary>The enemies' own rolls (patrol, ranges, drops, skins), from a seeded source.</summary>
    protected static RandomSource EnemyRandom => enemyRandom ??= new RandomSource("enemies");
    private static RandomSource? enemyRandom;

    /// <summary>Reseeds the enemies' rolls (a new run with <c>--seed</c>, tests).</summary>
    public static void ResetEnemyRandom() => enemyRandom = null;

    private bool subscribedToSkeleton;
    private bool fading;
    private float fadeStart;

    /// <summary>Faces right when the skeleton is not mirrored.</summary>
    public override bool IsFacingRight => skeletonAnimation && skeletonAnimation.transform.localScale.X > 0f;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        InitSkin();
        InitWeapon();
        InitSortingLayers();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        SubscribeSkeleton();
        OnStart();
    }

    /// <summary>Start hook of the kinds.</summary>
    protected virtual void OnStart() { }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribedToSkeleton && skeletonAnimation && skeletonAnimation.state is { } s)
        {
            s.Start -= OnSkeletonStart;
            s.Complete -= OnSkeletonComplete;
            s.Event -= OnSkeletonEvent;
        }
    }

    private void SubscribeSkeleton()
    {
        if (subscribedToSkeleton || !skeletonAnimation || skeletonAnimation.state is not { } s) return;
        s.Start += OnSkeletonStart;
        s.Complete += OnSkeletonComplete;
        s.Event += OnSkeletonEvent;
        subscribedToSkeleton = true;
    }

    private void OnSkeletonStart(TrackEntry entry) => HandleAnimationStart(entry);
    private void OnSkeletonComplete(TrackEntry entry) => HandleAnimationCompleted(entry);
    private void OnSkeletonEvent(TrackEntry entry, AnimationEvent e) => HandleAnimationEvent(entry, e);

    /// <inheritdoc/>
    protected override void Update()
    {
        RunTimers();
        if (farSensor) farSensor!.Poll();
        if (nearSensor) nearSensor!.Poll();
        if (fading) UpdateFade();
        if (isDead || isStun) return;
        OnUpdate();
    }

    /// <summary>
    /// The per-frame step: direction, idle timer, patrol, attack. Kinds may reorder it (a sniper never
    /// patrols) or add the aim after the direction.
    /// </summary>
    protected virtual void OnUpdate()
    {
        UpdateDirection();
        Idle();
        Patrol();
        Attack();
    }

    // ---- the state machine ----

    /// <summary>Changes state, running the new state's entry action only when it differs.</summary>
    public void SwitchState(EnemyState next)
    {
        if (state == next) return;
        state = next;
        switch (next)
        {
            case EnemyState.Idle: StartIdle(); break;
            case EnemyState.Patrol: StartPatrol(); break;
            case EnemyState.Attack: StartAttack(); break;
            case EnemyState.Die: StartDie(); break;
        }
    }

    public virtual void StartIdle()
    {
        PlayAnimationIdle();
        StopMoving();
        isRunning = false;
    }

    public virtual void StartPatrol()
    {
        SetDestinationPatrol(EnemyRandom.Range(0, 2) == 0);
        if (isRunning) PlayAnimationMoveFast();
        else PlayAnimationMove();
    }

    public virtual void StartAttack()
    {
        timeCountPatrol = 0f;
        StopMoving();
    }

    /// <summary>In Idle with <see cref="canMove"/>: after <see cref="timeChangePatrolPoint"/> seconds, patrol.</summary>
    public override void Idle()
    {
        if (state != EnemyState.Idle || !canMove) return;
        timeCountPatrol += Time.deltaTime;
        if (timeCountPatrol < timeChangePatrolPoint) return;
        timeCountPatrol = 0f;
        SwitchState(EnemyState.Patrol);
    }

    /// <summary>In Patrol: walk to the destination, idle there; turn back when blocked.</summary>
    public virtual void Patrol()
    {
        if (state != EnemyState.Patrol) return;
        CheckAllowMovePatrol();
        if (!isNotAllowMoveForward)
        {
            if (MathF.Abs(transform.position.X - destinationMove.X) <= 0.1f) SwitchState(EnemyState.Idle);
            else Move();
        }
        else
        {
            isRunning = false;
            SetDestinationPatrol(false);
        }
    }

    /// <summary>The attack step; empty in the base (each kind fires its own way).</summary>
    public override void Attack() { }

    // ---- activation ----

    /// <summary>
    /// Activates from a campaign spawn record at the stage's enemy level (the record's own level is not
    /// used) and takes over its zone, pack, flags, bounty and a copy of its drops.
    /// </summary>
    public virtual void Active(EnemySpawnData spawnData)
    {
        if (GameData.mode != GameMode.Campaign)
        {
            Log.Info("Current mode is not CAMPAIGN");
            return;
        }
        int level = EnemyLevels.Current();
        Active(spawnData.id, level, spawnData.position);
        zoneId = spawnData.zoneId;
        packId = spawnData.packId;
        isMainUnit = spawnData.isMainUnit;
        isRunPassArea = spawnData.isRunPassArea;
        canMove = spawnData.isCanMove;
        canJump = spawnData.isCanJump;
        bounty = spawnData.bounty;
        itemDropList.Clear();
        if (spawnData.items is null) return;
        foreach (var item in spawnData.items)
            if (item is not null) itemDropList.Add(new ItemDropData(item.type, item.value, item.dropRate));
    }

    /// <inheritdoc/>
    public override void Active(int id, int level, Vector2 position)
    {
        basePosition = position;
        base.Active(id, level, position);
        if (isInvisibleWhenActive) FadeIn();
    }

    /// <inheritdoc/>
    public override void Renew()
    {
        base.Renew();
        zoneId = packId = 0;
        isImmortal = false;
        flagJumpPassObstacle = false;
        canMove = true;
        canJump = isMainUnit = isRunPassArea = false;
        flagGetCloseToTarget = false;
        flagMove = true;
        isEffectMeleeWeapon = true;
        isReadyAttack = false;
        isRunning = false;
        if (effectStun) effectStun!.SetActive(false);
        bounty = 0;
        target = null;
        if (transform.parent is not null) transform.SetParent(null, true);
        timeChangePatrolPoint = EnemyRandom.Range(minTimeMove, maxTimeMove);
        timeCountPatrol = 0f;
        ClearTimers();
        SetCloseRange();
        InitPatrolPoint();
        UpdateTransformPoints();
        SetColliderLayers(true);
        ActiveSensor(true);
        UpdateHealthBar(false);
        ActiveHealthBar(false);
        ResetSkeleton();
        nearbyVictims.Clear();
        itemDropList.Clear();
        if (rigid) rigid!.simulated = true;
        state = EnemyState.None;
        SwitchState(EnemyState.Idle);
    }

    /// <inheritdoc/>
    public override void Deactive()
    {
        base.Deactive();
        ClearTimers();
        enabled = false;
        if (GameController.Exists() && GameController.Instance.TryGetUnit(gameObject, out _)) GameController.Instance.RemoveUnit(gameObject);
        fading = false;
        gameObject.SetActive(false);
        StoreToPool();
    }

    /// <summary>Puts the enemy back in its kind's pool (nothing in the base).</summary>
    protected virtual void StoreToPool() { }

    /// <summary>
    /// While the battle loads: builds idle projectiles the kind fires without a gun (missiles,
    /// shells) into their pools; guns warm themselves. Nothing in the base.
    /// </summary>
    public virtual void WarmShots(int count) { }

    /// <summary>Stores a never-activated enemy in its kind's pool (built ahead while loading).</summary>
    internal void StoreIdle() => StoreToPool();

    /// <summary>An idle enemy of this kind from its pool, or null (the caller then copies the template).</summary>
    public virtual BaseEnemy? GetFromPool() => null;

    // ---- skins, weapons, sorting ----

    /// <summary>The skin of the stage's map (campaign: the map's number; survival: a random one).</summary>
    public virtual void InitSkin()
    {
        if (!skeletonAnimation) return;
        string skin = SkinFor(EnemyMaps.CurrentMapNumber());
        if (!skeletonAnimation.SetSkin(skin) && skin != defaultSkin) skeletonAnimation.SetSkin(defaultSkin);
    }

    /// <summary>The skin name of a map number (1…3), falling back to <see cref="defaultSkin"/> when unset.</summary>
    public string SkinFor(int map)
    {
        string name = map switch { 1 => skinMap1, 2 => skinMap2, 3 => skinMap3, _ => "" };
        return string.IsNullOrEmpty(name) ? defaultSkin : name;
    }

    /// <summary>Creates the kind's weapon attachment (nothing in the base).</summary>
    public virtual void InitWeapon() { }

    /// <summary>A random order so that overlapping enemies draw whole, one over the other.</summary>
    public virtual void InitSortingLayers()
    {
        if (skeletonAnimation) skeletonAnimation.sortingOrder = EnemyRandom.Range(200, 700);
    }

    // ---- fade-in ----

    /// <summary>Alpha from 0 to 1 over <see cref="FADE_IN_SECONDS"/>, then <see cref="FadeInDone"/>.</summary>
    public virtual void FadeIn()
    {
        fading = true;
        fadeStart = Time.time;
        SetAlpha(0f);
    }

    public const float FADE_IN_SECONDS = 2.5f;

    /// <summary>How long this kind's fade-in lasts (a surfacing marine is quicker).</summary>
    public float fadeInSeconds = FADE_IN_SECONDS;

    public virtual void FadeInDone() { }

    private void UpdateFade()
    {
        float a = Math.Clamp((Time.time - fadeStart) / Math.Max(0.01f, fadeInSeconds), 0f, 1f);
        SetAlpha(a);
        if (a < 1f) return;
        fading = false;
        FadeInDone();
    }

    /// <summary>True while the fade-in runs.</summary>
    public bool IsFading => fading;

    private void SetAlpha(float a)
    {
        if (!skeletonAnimation) return;
        var c = skeletonAnimation.color;
        skeletonAnimation.color = new Color(c.r, c.g, c.b, a);
    }

    /// <summary>Half a unit or more left or right of the camera's edges (height does not count).</summary>
    public override bool IsOutOfScreen()
    {
        if (!CameraFollow.Exists()) return false;
        var cam = CameraFollow.Instance;
        float x = transform.position.X;
        return x < cam.left.position.X - OUT_OF_SCREEN_TOLERANCE || x > cam.right.position.X + OUT_OF_SCREEN_TOLERANCE;
    }
}
