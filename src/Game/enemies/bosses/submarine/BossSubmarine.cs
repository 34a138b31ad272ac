using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Submarine 1003: surfaces at sea and fights the soldier's boat. It fires rocket volleys from the
/// pod on its deck at where the boat is, sends up marines who climb out of the water to board the
/// boat, and rams a boat that comes too close, and the boat wherever it is once a marine wave is
/// thinned out; once enraged it adds torpedoes along the water line.
/// The pod rising with its tubes glowing warns of rockets, the bow dipping with the tube lights
/// building warns of a torpedo, the hatch lamp blinking warns of marines, the bow lifting with the
/// searchlight flashing red warns of the ram.
/// </summary>
public partial class BossSubmarine : BaseBoss
{
    public const string SKELETON = "boss_submarine";
    public const string TEMPLATE = "Boss/boss_submarine";
    public const float ENTRANCE_SECONDS = 4f, GORE_REACH = 3.5f, GORE_OUT_SECONDS = 1f, GORE_BACK_SECONDS = 1.5f;
    /// <summary>The ram starts when the target is ahead of the bow within this distance of the boss.</summary>
    public const float GORE_RANGE = 5f;
    public const float GORE_IMPULSE = 6f;
    /// <summary>The marines fight this far under the water line (waist-deep), as the boss stands on it.</summary>
    public const float UNDER_WATER_DEPTH = 1f;
    /// <summary>How far below their fighting line the marines start, to climb up out of the water.</summary>
    public const float MARINE_SURFACE_DEPTH = 1.3f;
    /// <summary>A boat landing this close to a marine (x; y under the landing point) crushes him.</summary>
    public const float SPLASH_X = 1.2f, SPLASH_Y = 1.3f;
    public const int SPLASH_DAMAGE_MIN = 100, SPLASH_DAMAGE_MAX = 149;
    /// <summary>
    /// The least time between two torpedoes of a row: a boat's leap lasts 0.8 s, and a row closer
    /// than that comes down on the boat with the next torpedo whatever its pilot does.
    /// </summary>
    public const float TORPEDO_MIN_INTERVAL = 1f;

    private enum Step { EntranceArrive, ReadyRocket, ReadyTorpedo, ReadyMarine, NextRocket, NextTorpedo, NextMarine, GoreStart, GoreOut, GoreBack }

    public BossSubmarineColliderGore colliderGore = null!;
    public Transform rocketFirePoint = null!, torpedoFirePoint = null!, marineSpawnPoint = null!;
    public string shootRocket = "shootRocket", idleToRocket = "idleToRocket", spawn = "spawn", shootTorpedo = "shootTorpedo";
    public string hatchOpen = "hatchOpen", preGore = "preGore";
    public string eventShootRocket = "eventShootRocket", eventShootTorpedo = "eventShootTorpedo", eventSink = "eventSink";
    public string soundOpenDoor = "sfx_door_open", soundShootRocket = "sfx_gun_rocket_chaser", soundShootTorpedo = "sfx_explosion_small";
    public string soundAppear = "sfx_boss_roar_submarine", soundPreGore = "sfx_boss_charge", soundWarning = "sfx_boss_servo";
    public string[] soundMarineAppear = { StaticValue.SOUND_SFX_TRIGGER_WATER };

    public bool isMovingToBase = true, flagRocket, flagTorpedo, flagMarine, isSpawningMarines;
    public float underWaterPosY;
    public Vector3 destinationRocket;
    public float delayRocket, delaySpawnMarine;
    public BossMarineAction nextAction;
    public readonly Dictionary<GameObject, EnemyMarine> activeMarines = new(ReferenceEqualityComparer.Instance);

    private Action<Component, object?>? onUnitDie, onBoatTriggerWater;
    private int volleyLeft;
    private bool awaitingMarines, isGoring;
    private AttackData? rocketRecord, goreRecord;
    private readonly List<RocketBossSubmarine> rocketsInFlight = new(8);
    private readonly List<EnemyMarine> marineBuffer = new(8);

    public SO_BossSubmarineStats? Stats => baseStats as SO_BossSubmarineStats;

    /// <summary>True while a marine wave holds the cycle (the boss idles until it is thinned out).</summary>
    public bool IsWaitingForMarines => awaitingMarines;

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BossSubmarineStats>(StaticValue.FORMAT_PATH_BASE_STATS_BOSS_SUBMARINE, level);

    protected override string? DeathRoar => soundAppear;

    protected override void OnCreated()
    {
        base.OnCreated();
        onUnitDie = (_, data) => { if (data is UnitDieData d && d.unit is EnemyMarine m) OnMarineDie(m); };
        onBoatTriggerWater = (_, p) => { if (p is Vector3 at && !isDead && isActiveAndEnabled) SplashMarines(at); };
        this.RegisterEvent(EventID.UnitDie, onUnitDie);
        this.RegisterEvent(EventID.BoatTriggerWater, onBoatTriggerWater);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        this.RemoveEvent(EventID.UnitDie, onUnitDie);
        this.RemoveEvent(EventID.BoatTriggerWater, onBoatTriggerWater);
    }

    protected override void OnRenew()
    {
        isMovingToBase = true;
        flagRocket = flagTorpedo = flagMarine = isSpawningMarines = false;
        awaitingMarines = isGoring = false;
        nextAction = BossMarineAction.None;
        volleyLeft = 0;
        activeMarines.Clear();
        rocketsInFlight.Clear();
        delayRocket = Stats?._timeDelayRocket ?? 0.6f;
        delaySpawnMarine = Stats?._timeDelaySpawnMarine ?? 1.5f;
        colliderGore.SetActive(false);
        // Untouchable under the water until it has surfaced at its base.
        if (bodyCollider) bodyCollider!.gameObject.SetActive(false);
        if (rigid)
        {
            rigid!.bodyType = RigidbodyType2D.Kinematic;
            rigid.velocity = Vector2.Zero;
        }
    }

    protected override void UpdateBoss()
    {
        if (isMovingToBase)
        {
            isMovingToBase = false;
            PlayAnimationIdle();
            Shake(0.3f, 3.5f);
            PlaySound(soundAppear);
            Glide(basePosition, ENTRANCE_SECONDS, 0f, (int)Step.EntranceArrive);
        }
        if (!isGoring && !IsGliding) UpdateDirection();
        if (colliderGore.Test() is { } victim) HitByGore(victim);
        PruneRockets();
    }

    // It floats: the glide moves it as it is (kinematic), it never turns dynamic.
    protected override void OnGlideStart()
    {
        if (!rigid) return;
        rigid!.bodyType = RigidbodyType2D.Kinematic;
        rigid.velocity = Vector2.Zero;
    }

    protected override void OnStep(int step)
    {
        switch ((Step)step)
        {
            case Step.EntranceArrive:
                this.PostEvent(EventID.FinalBossStart);
                if (bodyCollider) bodyCollider!.gameObject.SetActive(true);
                underWaterPosY = transform.position.Y - UNDER_WATER_DEPTH;
                ActiveRocket();
                break;
            case Step.ReadyRocket: Ready(ref flagRocket); break;
            case Step.ReadyTorpedo: Ready(ref flagTorpedo); break;
            case Step.ReadyMarine: Ready(ref flagMarine); break;
            case Step.NextRocket: RocketVolleyStep(); break;
            case Step.NextTorpedo: TorpedoVolleyStep(); break;
            case Step.NextMarine: MarineWaveStep(); break;
            case Step.GoreStart: StartGore(); break;
            case Step.GoreOut:
                Glide(new Vector2(basePosition.X, transform.position.Y), GORE_BACK_SECONDS, 0f, (int)Step.GoreBack);
                break;
            case Step.GoreBack:
                isGoring = false;
                colliderGore.SetActive(false);
                PlayAnimationIdle();
                GoreCheck();
                break;
        }
    }

    private void Ready(ref bool flag)
    {
        isReadyAttack = true;
        flag = true;
    }

    // ---- the actions ----

    public void ActiveRocket()
    {
        Common.Log("Active rocket");
        isReadyAttack = false;
        After(HALF_SECOND, (int)Step.ReadyRocket);
    }

    public void ActiveTorpedo()
    {
        Common.Log("Active torpedo");
        isReadyAttack = false;
        After(HALF_SECOND, (int)Step.ReadyTorpedo);
    }

    public void ActiveMarine()
    {
        Common.Log("Active marine");
        isReadyAttack = false;
        isSpawningMarines = true;
        awaitingMarines = true;
        After(HALF_SECOND, (int)Step.ReadyMarine);
    }

    public override void Attack()
    {
        if (flagRocket)
        {
            flagRocket = false;
            isReadyAttack = false;
            PlayAction(0, idleToRocket);
            PlaySound(soundWarning);
        }
        else if (flagTorpedo)
        {
            flagTorpedo = false;
            isReadyAttack = false;
            volleyLeft = Stats?._numberOfBullet ?? 3;
            // The tubes flood with a whine as the bow dips for the first one.
            PlaySound(soundWarning);
            TorpedoVolleyStep();
        }
        else if (flagMarine)
        {
            flagMarine = false;
            isReadyAttack = false;
            PlayAction(0, spawn);
            PlaySound(soundOpenDoor);
        }
    }

    protected override void OnActionCompleted(int track, string animation)
    {
        if (track != 0) return;
        if (animation == idleToRocket)
        {
            volleyLeft = Rage(Stats?._numberOfRocket ?? 3, Stats?._rageNumberOfRocket ?? 5);
            RocketVolleyStep();
        }
        else if (animation == spawn)
        {
            volleyLeft = Rage(Stats?._numberOfMarine ?? 3, Stats?._rageNumberOfMarine ?? 5);
            if (skeletonAnimation) skeletonAnimation.SetAnimation(0, hatchOpen, true);
            MarineWaveStep();
        }
    }

    protected override void OnActionEvent(string name)
    {
        if (name == eventShootRocket) FireRocket();
        else if (name == eventShootTorpedo) FireTorpedo();
    }

    // ---- rockets ----

    private void RocketVolleyStep()
    {
        if (volleyLeft > 0)
        {
            volleyLeft--;
            if (target) destinationRocket = target!.transform.position;
            PlayAction(0, shootRocket);
            After(delayRocket, (int)Step.NextRocket);
            return;
        }
        PlayAnimationIdle();
        if (IsRage) ActiveTorpedo();
        else
        {
            nextAction = BossMarineAction.SpawnMarine;
            GoreCheck();
        }
    }

    private void FireRocket()
    {
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolRocketBossSubmarine : null;
        var rocket = pool?.New() ?? Templates.Instantiate(BossSubmarine.ROCKET_TEMPLATE)?.GetComponent<RocketBossSubmarine>();
        if (rocket is null) return;
        float damage = Rage(Stats?._rocketDamage ?? stats.damage, Stats?._rageRocketDamage ?? stats.damage);
        float speed = Rage(Stats?._rocketSpeed ?? 7f, Stats?._rageRocketSpeed ?? 9f);
        rocketRecord = NextAttackRecord(damage, 0f, WeaponType.NormalGun);
        var group = PoolingController.Exists() ? PoolingController.Instance.groupBullet : null;
        rocket.Active(rocketRecord, rocketFirePoint, speed, group);
        rocket.Launch(destinationRocket, FacingSign);
        rocketsInFlight.Add(rocket);
        Effect(EffectObjectName.GroundSmoke, rocketFirePoint.position);
        PlaySound(soundShootRocket);
    }

    private void PruneRockets()
    {
        for (int i = rocketsInFlight.Count - 1; i >= 0; i--)
            if (!rocketsInFlight[i] || !rocketsInFlight[i].gameObject.activeSelf) rocketsInFlight.RemoveAt(i);
    }

    // ---- torpedoes ----

    private void TorpedoVolleyStep()
    {
        if (volleyLeft > 0)
        {
            volleyLeft--;
            PlayAction(0, shootTorpedo);
            After(MathF.Max(delayRocket, TORPEDO_MIN_INTERVAL), (int)Step.NextTorpedo);
            return;
        }
        Common.Log("ReleaseTorpedo, IDLE");
        PlayAnimationIdle();
        if (IsRage) ActiveMarine();
        else
        {
            nextAction = BossMarineAction.SpawnMarine;
            GoreCheck();
        }
    }

    private void FireTorpedo()
    {
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolTorpedo : null;
        var torpedo = pool?.New() ?? Templates.Instantiate(BossSubmarine.TORPEDO_TEMPLATE)?.GetComponent<Torpedo>();
        if (torpedo is null) return;
        var group = PoolingController.Exists() ? PoolingController.Instance.groupBullet : null;
        torpedoFirePoint.rotation = IsFacingRight ? 0f : 180f;
        torpedo.Active(NextAttackRecord(stats.damage, 0f, WeaponType.NormalGun), torpedoFirePoint, baseStats?._bulletSpeed ?? 6f, group);
        Effect(EffectObjectName.GroundSmoke, torpedoFirePoint.position);
        PlaySound(soundShootTorpedo);
    }
}
