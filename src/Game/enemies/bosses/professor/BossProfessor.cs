using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Professor 1004: a mad scientist hovering over the lab in his pod behind a turning ring of gun
/// drones. The ring fires while it turns (each drone's lens flashes before its shot); then the pod
/// drifts over the soldier and, after its emitter has glowed, burns the floor below with an energy
/// pulse it sweeps there and back. Knocking out a first drone seals him in a shield until the last
/// one falls; with the ring gone he laughs, shields himself and calls lab guards in from both sides,
/// and only when they are down does he come out to pulse again.
/// </summary>
public partial class BossProfessor : BaseBoss
{
    public const string SKELETON = "boss_professor";
    public const string TEMPLATE = "Boss/boss_professor";
    public const float ENTRANCE_DELAY = 0.5f, ENTRANCE_SECONDS = 3f, MOVE_DELAY = 0.5f, PULSE_MOVE_DELAY = 1f;
    public const float ARENA_HALF_WIDTH = 5.4f, PULSE_SWEEP = 6f, LAUGH_SECONDS = 3f, SPAWN_ROUND_SECONDS = 1f;
    /// <summary>With more drones than this the pod stays open to fire; at this many or fewer it is shielded.</summary>
    public const int SHIELD_AT_SATELLITES = 4;

    private enum Step
    {
        EntranceArrive, ReadyShoot, AwayArrive, OverTargetArrive, ReadyPulse, SweepOut, SweepBack, SweepHome,
        ReadySpawn, SpawnRound, MinionsDownArrive,
    }

    public Transform groupSatellite = null!;
    public BossProfessorSatellite[] satellites = Array.Empty<BossProfessorSatellite>();
    public BossProfessorEnergyPulse energyPulse = null!;
    public GameObject? effectImmortal;
    /// <summary>The guard kinds he calls when his level names none.</summary>
    public static readonly int[] DefaultMinionTemplates = { EnemyTemplates.ID_RIFLE, EnemyTemplates.ID_GRENADE, EnemyTemplates.ID_KNIFE };
    /// <summary>Kinds of the lab guards it calls in (enemy ids).</summary>
    public int[] minionTemplates = (int[])DefaultMinionTemplates.Clone();
    public string pulse = "pulse", extendSub = "extendSub", narrowSub = "narrowSub", idleToImmortal = "idleToImmortal", immortal = "immortal", laugh = "laugh";
    public string soundShoot = "sfx_gun_tesla_mini", soundPulse = "sfx_poison_sizzle", soundAppear = "sfx_boss_roar_professor", soundLaugh = "sfx_boss_roar_professor";
    public string soundCharge = "sfx_boss_charge";

    public bool flagShoot, flagPulse, flagSpawn, flagMovingEntrance = true, flagRotate, isRotateRight, isAtBase;
    public float timerShoot;
    public int numberSatelliteActive;
    public float mostLeftPointX, mostRightPointX;
    public Vector2 pointSpawnLeft, pointSpawnRight;
    public float delayImmortalSpawn = LAUGH_SECONDS;
    public readonly Dictionary<GameObject, BaseUnit> minions = new();
    /// <summary>The locked arena's walls (x), when the trigger gives them: the pod never drifts past them.</summary>
    public float arenaMinX = float.NegativeInfinity, arenaMaxX = float.PositiveInfinity;
    /// <summary>How high over its base spot (the floor) the pod hovers.</summary>
    public float hoverHeight = HOVER_HEIGHT;
    public const float HOVER_HEIGHT = 1.4f;

    private Action<Component, object?>? onUnitDie, onSatelliteDie;
    private AttackData? satelliteRecord;
    private Vector2 pulseStart;
    private int spawnRoundsLeft;
    private bool isSpawningMinions;
    private RandomSource? minionRandom;

    public SO_BossProfessorStats? Stats => baseStats as SO_BossProfessorStats;

    public float EnergyPulseDamage => Stats?._energyPulseDamage ?? stats.damage;

    /// <summary>True while the shield is up (no hit reaches him).</summary>
    public bool IsShielded => isImmortal;

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BossProfessorStats>(StaticValue.FORMAT_PATH_BASE_STATS_BOSS_PROFESSOR, level);

    protected override string? DeathRoar => soundAppear;

    /// <summary>Where the two guards of each round come in (set by the boss's trigger).</summary>
    public void SetPointSpawnMinion(Vector2 left, Vector2 right)
    {
        pointSpawnLeft = left;
        pointSpawnRight = right;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        onUnitDie = (_, p) => { if (p is UnitDieData d && d.unit is { } u && !isDead && isActiveAndEnabled) OnMinionDie(u); };
        onSatelliteDie = (_, p) => { if (p is BossProfessorSatellite s && s.boss == this && !isDead && isActiveAndEnabled) OnSatelliteDie(); };
        this.RegisterEvent(EventID.UnitDie, onUnitDie);
        this.RegisterEvent(EventID.BossProfessorSatelliteDie, onSatelliteDie);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        this.RemoveEvent(EventID.UnitDie, onUnitDie);
        this.RemoveEvent(EventID.BossProfessorSatelliteDie, onSatelliteDie);
    }

    protected override void OnRenew()
    {
        flagShoot = flagPulse = flagSpawn = flagRotate = isAtBase = false;
        flagMovingEntrance = true;
        isSpawningMinions = false;
        timerShoot = 0f;
        minions.Clear();
        if (bodyCollider) bodyCollider!.enabled = false;
        energyPulse.gameObject.SetActive(false);
        if (effectImmortal) effectImmortal!.SetActive(false);
        groupSatellite.localRotation = 0f;
        foreach (var s in satellites) s.Deactivate();
        numberSatelliteActive = satellites.Length;
        if (rigid)
        {
            rigid!.bodyType = RigidbodyType2D.Kinematic;
            rigid.velocity = Vector2.Zero;
        }
    }

    protected override void UpdateBoss()
    {
        if (flagMovingEntrance)
        {
            flagMovingEntrance = false;
            basePosition += new Vector2(0f, hoverHeight);
            numberSatelliteActive = satellites.Length;
            mostLeftPointX = Math.Max(basePosition.X - ARENA_HALF_WIDTH, arenaMinX);
            mostRightPointX = Math.Min(basePosition.X + ARENA_HALF_WIDTH, arenaMaxX);
            PlaySound(soundAppear);
            Shake(0.5f, ENTRANCE_SECONDS);
            PlayAnimationIdle();
            Glide(basePosition, ENTRANCE_SECONDS, ENTRANCE_DELAY, (int)Step.EntranceArrive);
        }
        if (flagRotate)
        {
            float turn = (Stats?._rotateSpeed ?? 60f) * Time.deltaTime;
            groupSatellite.localRotation += isRotateRight ? -turn : turn;
        }
        PlaceSatellites();
    }

    /// <summary>
    /// Puts each drone on the ring, upright. Each rides a body of its own, which the physics step would
    /// leave behind as the pod moves, so the ring is laid out again every frame.
    /// </summary>
    public void PlaceSatellites()
    {
        var c = groupSatellite.position;
        float turn = groupSatellite.localRotation;
        for (int i = 0; i < satellites.Length; i++)
        {
            var s = satellites[i];
            float a = (s.ringAngle + turn) * MathF.PI / 180f;
            s.transform.position = new Vector3(c.X + MathF.Cos(a) * s.ringRadius, c.Y + MathF.Sin(a) * s.ringRadius, 0f);
            s.transform.rotation = 0f;
        }
    }

    protected override void OnStep(int step)
    {
        switch ((Step)step)
        {
            case Step.EntranceArrive:
                foreach (var s in satellites) s.Init(this, Stats?._satelliteHp ?? 200f);
                numberSatelliteActive = satellites.Length;
                isAtBase = true;
                ActiveImmortal(false);
                ActiveShoot(true);
                break;
            case Step.ReadyShoot:
                isReadyAttack = true;
                flagShoot = true;
                break;
            case Step.AwayArrive:
                isAtBase = false;
                ActiveShoot(false);
                break;
            case Step.OverTargetArrive: ActivePulse(); break;
            case Step.ReadyPulse:
                isReadyAttack = true;
                flagPulse = true;
                PlaySound(soundCharge);
                break;
            case Step.SweepOut:
                var p = transform.position;
                GlideAtSpeed(new Vector2(pulseStart.X, p.Y), 0f, (int)Step.SweepBack);
                break;
            case Step.SweepBack:
                PulseOff();
                PlayAnimationIdle();
                GlideAtSpeed(basePosition, 0f, (int)Step.SweepHome);
                break;
            case Step.SweepHome:
                isAtBase = true;
                if (numberSatelliteActive > 0) ActiveShoot(true);
                else ActiveSpawn();
                break;
            case Step.ReadySpawn:
                ActiveImmortal(true);
                isReadyAttack = true;
                flagSpawn = true;
                break;
            case Step.SpawnRound: SpawnRound(); break;
            case Step.MinionsDownArrive: ActivePulse(); break;
        }
    }

    // ---- shooting with the ring ----

    public void ActiveShoot(bool rotateRight)
    {
        if (isDead) return;
        Common.Log("Active shoot");
        BeginAction();
        timerShoot = 0f;
        PlayAnimationIdle();
        if (skeletonAnimation) skeletonAnimation.SetAnimation(2, extendSub, false);
        flagRotate = true;
        isRotateRight = rotateRight;
        After(ONE_SECOND, (int)Step.ReadyShoot);
    }

    public override void Attack()
    {
        if (flagShoot) Shooting();
        else if (flagPulse)
        {
            flagPulse = false;
            PlayAction(1, pulse);
        }
        else if (flagSpawn)
        {
            flagSpawn = false;
            StartMinionCall();
        }
    }

    private void Shooting()
    {
        float duration = Stats?._shootDuration ?? 4f;
        if (timerShoot < duration)
        {
            timerShoot += Time.deltaTime;
            if (!FireRateAllows(stats.attackTimePerSecond, lastTimeAttack)) return;
            lastTimeAttack = Time.time;
            PlaySound(soundShoot);
            NextSatelliteShoots();
            return;
        }
        flagShoot = flagRotate = false;
        isReadyAttack = false;
        if (skeletonAnimation) skeletonAnimation.SetAnimation(2, narrowSub, false);
        var at = transform.position;
        if (isAtBase && numberSatelliteActive > 0)
        {
            float side = EnemyRandom.Range(0, 2) == 0 ? -1f : 1f;
            var to = new Vector2(ClampX(at.X + side * EnemyRandom.Range(3f, ARENA_HALF_WIDTH)), at.Y + EnemyRandom.Range(0.5f, 1f));
            // No room on that side: the other one.
            if (MathF.Abs(to.X - at.X) < 2f) to.X = ClampX(at.X - side * EnemyRandom.Range(3f, ARENA_HALF_WIDTH));
            GlideAtSpeed(to, MOVE_DELAY, (int)Step.AwayArrive);
        }
        else GlideAtSpeed(new Vector2(ClampX(TargetX(at.X)), at.Y), MOVE_DELAY, (int)Step.OverTargetArrive);
    }

    // An action starts clean: no flag, step or move of the one before is left to cut in.
    private void BeginAction()
    {
        isReadyAttack = false;
        flagShoot = flagPulse = flagSpawn = false;
        CancelSteps();
        StopGlide();
    }

    /// <summary>
    /// The ring fires in turn, one drone a beat, round the ring: five drones loosing at once from close
    /// by leave no way through, one after another can be read and dodged.
    /// </summary>
    private void NextSatelliteShoots()
    {
        for (int k = 0; k < satellites.Length; k++)
        {
            nextShooter = (nextShooter + 1) % satellites.Length;
            var s = satellites[nextShooter];
            if (!s.IsAlive || s.isShooting) continue;
            s.Shoot();
            return;
        }
    }

    private int nextShooter = -1;

    /// <summary>The record a drone's orb carries: the boss's damage.</summary>
    public AttackData SatelliteShot() => satelliteRecord = NextAttackRecord(stats.damage, 0f, WeaponType.NormalGun);

    private float TargetX(float fallback) => target ? target!.transform.position.X : fallback;

    private float ClampX(float x) => Math.Clamp(x, Math.Min(mostLeftPointX, mostRightPointX), Math.Max(mostLeftPointX, mostRightPointX));

    private void GlideAtSpeed(Vector2 to, float delay, int arriveStep)
    {
        var p = transform.position;
        float speed = Math.Max(0.1f, stats.moveSpeed > 0f ? stats.moveSpeed : 2f);
        Glide(to, Vector2.Distance(new Vector2(p.X, p.Y), to) / speed, delay, arriveStep);
    }

    // ---- the energy pulse ----

    public void ActivePulse()
    {
        if (isDead) return;
        Common.Log("Active pulse");
        BeginAction();
        timerShoot = 0f;
        PlayAnimationIdle();
        After(ONE_SECOND, (int)Step.ReadyPulse);
    }

    protected override void OnActionCompleted(int track, string animation)
    {
        if (animation == pulse) PulseOn();
        else if (animation == idleToImmortal && isImmortal && skeletonAnimation) skeletonAnimation.SetAnimation(3, immortal, true);
    }

    private void PulseOn()
    {
        energyPulse.gameObject.SetActive(true);
        if (audioSource && AudioSystem.GetClip(soundPulse) is { } clip)
        {
            audioSource!.clip = clip;
            audioSource.loop = true;
            audioSource.Play();
        }
        var p = transform.position;
        pulseStart = new Vector2(p.X, p.Y);
        float x = p.X > basePosition.X ? p.X - PULSE_SWEEP : p.X + PULSE_SWEEP;
        GlideAtSpeed(new Vector2(ClampX(x), p.Y), PULSE_MOVE_DELAY, (int)Step.SweepOut);
    }

    private void PulseOff()
    {
        energyPulse.gameObject.SetActive(false);
        if (audioSource && audioSource!.loop)
        {
            audioSource.Stop();
            audioSource.loop = false;
        }
        if (skeletonAnimation && skeletonAnimation.state is { } s) s.SetEmptyAnimation(1, 0.2f);
    }

    // ---- the drones and the shield ----

    private void OnSatelliteDie()
    {
        numberSatelliteActive--;
        if (numberSatelliteActive <= 0) ActiveImmortal(false);
        else if (numberSatelliteActive <= SHIELD_AT_SATELLITES) ActiveImmortal(true);
    }

    /// <summary>Shield up (no hit reaches him) or down (his pod is a target).</summary>
    public void ActiveImmortal(bool on)
    {
        if (skeletonAnimation && skeletonAnimation.state is { } s)
        {
            if (on) PlayAction(3, idleToImmortal);
            else s.SetEmptyAnimation(3, 0.2f);
        }
        if (effectImmortal) effectImmortal!.SetActive(on);
        isImmortal = on;
        if (bodyCollider) bodyCollider!.enabled = !on;
    }

    // ---- the guards ----

    public void ActiveSpawn()
    {
        if (isDead) return;
        Common.Log("Active spawn");
        BeginAction();
        timerShoot = 0f;
        PlayAnimationIdle();
        PlaySound(soundLaugh);
        if (skeletonAnimation) skeletonAnimation.SetAnimation(1, laugh, true);
        After(delayImmortalSpawn, (int)Step.ReadySpawn);
    }

    private void StartMinionCall()
    {
        isReadyAttack = false;
        if (skeletonAnimation && skeletonAnimation.state is { } s) s.SetEmptyAnimation(1, 0.2f);
        isSpawningMinions = true;
        spawnRoundsLeft = 2;
        SpawnRound();
    }

    private void SpawnRound()
    {
        SpawnMinion(pointSpawnLeft);
        SpawnMinion(pointSpawnRight);
        if (--spawnRoundsLeft > 0)
        {
            After(SPAWN_ROUND_SECONDS, (int)Step.SpawnRound);
            return;
        }
        isSpawningMinions = false;
        // Nobody came (no kind could be made) or all fell while they came: he comes out again.
        if (minions.Count == 0) MinionsDown();
    }

    /// <summary>One guard at a point: a kind of <see cref="minionTemplates"/> at a level in the record's range, running at the soldier.</summary>
    public BaseEnemy? SpawnMinion(Vector2 at)
    {
        if (minionTemplates.Length == 0) return null;
        minionRandom ??= new RandomSource("professor minions");
        int id = minionTemplates[minionRandom.Range(0, minionTemplates.Length)];
        int lo = Stats?._enemyMinLevel ?? 1, hi = Math.Max(lo, Stats?._enemyMaxLevel ?? lo);
        int level = minionRandom.Range(lo, hi + 1);
        var unit = EnemyTemplates.Has(id) ? EnemyTemplates.New(id) : null;
        if (unit is null) return null;
        unit.Active(id, level, at);
        unit.zoneId = -1;
        unit.isRunPassArea = true;
        unit.canMove = true;
        if (GameController.Exists())
        {
            var gc = GameController.Instance;
            if (!gc.TryGetUnit(unit.gameObject, out _)) gc.AddUnit(unit.gameObject, unit);
            if (gc.Player is { } player) unit.OnUnitGetInFarSensor(player);
        }
        minions[unit.gameObject] = unit;
        return unit;
    }

    private void OnMinionDie(BaseUnit unit)
    {
        if (!minions.Remove(unit.gameObject) || minions.Count > 0 || isSpawningMinions) return;
        MinionsDown();
    }

    private void MinionsDown()
    {
        if (numberSatelliteActive > 0)
        {
            ActiveShoot(true);
            return;
        }
        ActiveImmortal(false);
        var at = transform.position;
        GlideAtSpeed(new Vector2(ClampX(TargetX(at.X)), at.Y), MOVE_DELAY, (int)Step.MinionsDownArrive);
    }

    // ---- death ----

    public override void Die()
    {
        if (isDead) return;
        flagRotate = false;
        PulseOff();
        foreach (var s in satellites) if (s.IsAlive) s.Deactivate();
        if (effectImmortal) effectImmortal!.SetActive(false);
        base.Die();
    }

    /// <summary>The floor under the pod while the emitter glows or the pulse burns.</summary>
    public override bool TryGetDanger(out float minX, out float maxX)
    {
        minX = maxX = 0f;
        float x;
        if (energyPulse.gameObject.activeSelf) x = energyPulse.End.X;
        else if (IsPlaying(1, pulse) || flagPulse || IsStepPending((int)Step.ReadyPulse)) x = energyPulse.castPoint.position.X;
        else return false;
        (minX, maxX) = (x - BossProfessorEnergyPulse.HALF_WIDTH - 0.4f, x + BossProfessorEnergyPulse.HALF_WIDTH + 0.4f);
        return true;
    }

    /// <summary>The lowest drone while any is up (the ring must come down first), then the pod when open.</summary>
    public override BaseUnit? WeakPoint
    {
        get
        {
            BossProfessorSatellite? lowest = null;
            // The lowest of those over his head (shot from below); any when none is.
            foreach (var s in satellites)
                if (s.IsAlive && s.transform.position.Y > basePosition.Y - hoverHeight + SHOOT_UP_ABOVE
                    && (lowest is null || s.transform.position.Y < lowest.transform.position.Y)) lowest = s;
            if (lowest is null)
                foreach (var s in satellites)
                    if (s.IsAlive && (lowest is null || s.transform.position.Y > lowest.transform.position.Y)) lowest = s;
            if (lowest is not null) return lowest;
            return isImmortal ? null : this;
        }
    }

    public override bool ShotFromBelow => true;

    /// <summary>A drone this high over the floor is one the soldier can fire up at.</summary>
    public const float SHOOT_UP_ABOVE = 1.6f;

    /// <summary>Past it lies more of what it drops: the way out is sideways, never through.</summary>
    public override bool RunThroughWhenCornered => false;

    /// <summary>Its helpers pelt the soldier while they live: they go down first.</summary>
    public override bool HelpersFirst => true;

    public override void InitSkin()
    {
        if (skeletonAnimation) skeletonAnimation.SetSkin(defaultSkin);
    }

    public override void InitSortingLayers() { }
}
