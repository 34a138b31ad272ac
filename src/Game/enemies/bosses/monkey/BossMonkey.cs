using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Monkey 1005: the jungle's king ape in its cave. It drops in, hurls boulders dug from the floor,
/// slams the ground so spikes rain from the roof, and roars its minions in, keeping out of reach
/// until the first of them falls. Below 65 % and again below 35 % of its hp it throws harder and
/// brings down more spikes, faster, and more minions. Each attack shows first: the boulder raised
/// over its head, both fists lifted high, the chest-beating roar.
/// </summary>
public partial class BossMonkey : BaseBoss
{
    public const string SKELETON = "boss_monkey";
    public const string TEMPLATE = "Boss/boss_monkey";
    public const float ENTRANCE_SECONDS = 0.5f, MINION_INTERVAL = 0.5f, STONE_AGAIN_SECONDS = 1f;
    public const float PHASE_65 = 0.65f, PHASE_35 = 0.35f;
    /// <summary>How long a slam waits for its spikes before it carries on regardless (a trap that never answers).</summary>
    public const float SPIKE_TRAP_TIMEOUT = 8f;

    public enum NextAction { None = 0, ThrowStone = 1, DropSpike = 2, SpawnMinions = 3 }

    private enum Step { ReadyStone, ReadySpike, ReadySpawn, EntranceArrive, SpawnMinion, SpikeTrapTimeout }

    public Transform stoneStartPoint = null!;
    public Vector2 stoneDirection = new(1f, 1.1f);
    public string throwStone = "throwStone", groundSlam = "groundSlam", roar1 = "roar1", roar2 = "roar2", appear = "appear";
    public string eventThrowStone = "eventThrowStone", eventSlam = "eventSlam";
    public string soundAppear = "sfx_boss_roar_monkey", soundIdle = "sfx_boss_idle_monkey", soundSpawn = "sfx_boss_roar_monkey", soundThrowStone = "sfx_throw_grenade";
    public string soundSlam = "sfx_monkey_smash";

    public NextAction nextAction;
    public bool flagMovingEntrance = true, flagStone, flagSpike, flagSpawn, flagChangeStateAfterSpawn;
    public int totalStone, countStone;
    public bool isSpikeHitPlayer;
    public Vector2 minionSpawnPoint, minionMostLeftPoint, minionMostRightPoint;
    public Transform? spawnSlamSmokePoint;
    public readonly Dictionary<GameObject, BaseUnit> activeMinions = new();
    /// <summary>The roof it shakes spikes from (the arena's, or one of its own made on first need).</summary>
    public BossMonkeySpikeTrap? spikeTrap;
    /// <summary>Where its own roof spans when the arena gives none: x either side of its base, and the height.</summary>
    public float spikeLeftX = float.NaN, spikeRightX = float.NaN, spikeY = float.NaN;

    private Action<Component, object?>? onSpikeHit, onTrapEnd, onUnitDie;
    private AttackData? stoneRecord, spikeRecord;
    private readonly DropSpikeData dropData = new();
    private int minionsToSpawn;
    private bool waitingForTrap;
    private StoneBossMonkey? stoneInFlight;
    private static RandomSource? choices;

    public SO_BossMonkeyStats? Stats => baseStats as SO_BossMonkeyStats;

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BossMonkeyStats>(StaticValue.FORMAT_PATH_BASE_STATS_BOSS_MONKEY, level);

    protected override string? DeathRoar => soundAppear;

    // ---- phase values: below 35 % the hp35 ones, below 65 % the hp65 ones, else the plain ones ----

    /// <summary>0 above 65 % hp, 1 below it, 2 below 35 %.</summary>
    public int Phase => HpPercent < PHASE_35 ? 2 : HpPercent < PHASE_65 ? 1 : 0;

    private T ByPhase<T>(T plain, T hp65, T hp35) => Phase switch { 2 => hp35, 1 => hp65, _ => plain };

    public float StoneDamage => Stats is { } s ? ByPhase(s._stoneDamage, s._hp65_stoneDamage, s._hp35_stoneDamage) : stats.damage;
    public float SpikeDamage => Stats is { } s ? ByPhase(s._spikeDamage, s._hp65_spikeDamage, s._hp35_spikeDamage) : stats.damage;
    public float SpikeSpeed => Stats is { } s ? ByPhase(s._spikeSpeed, s._hp65_spikeSpeed, s._hp35_spikeSpeed) : 6f;
    public float SpikeDelay => Stats is { } s ? ByPhase(s._spikeDelay, s._hp65_spikeDelay, s._hp35_spikeDelay) : 0.4f;
    public int NumberSpikes => Stats is { } s ? ByPhase(s._numberSpikes, s._hp65_numberSpikes, s._hp35_numberSpikes) : 6;
    public int NumberMinions => Stats is { } s ? ByPhase(s._numberMinions, s._hp65_numberMinions, s._hp35_numberMinions) : 2;
    public int LevelMinions => Stats?._levelMinions ?? 1;

    /// <summary>The minions' entry and the stretch they take their places in (set by the boss's trigger).</summary>
    public void SetPoints(Vector2 spawn, Vector2 mostLeft, Vector2 mostRight)
    {
        minionSpawnPoint = spawn;
        minionMostLeftPoint = mostLeft;
        minionMostRightPoint = mostRight;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        onSpikeHit = (_, _) => isSpikeHitPlayer = true;
        onTrapEnd = (_, _) => { if (!isDead && isActiveAndEnabled) OnSpikeTrapEnd(); };
        onUnitDie = (_, p) => { if (p is UnitDieData d && d.unit is { } u && !isDead && isActiveAndEnabled) OnMinionDie(u); };
        this.RegisterEvent(EventID.BossMonkeySpikeHitPlayer, onSpikeHit);
        this.RegisterEvent(EventID.BossMonkeySpikeTrapEnd, onTrapEnd);
        this.RegisterEvent(EventID.UnitDie, onUnitDie);
        // Its boulders and its minions' stones come from pools filled here (while the battle
        // loads, for a boss built ahead), not built at the first throws.
        BaseBullet.BuildIdle(MonkeyTemplates.STONE, STONES_AHEAD);
        BaseBullet.BuildIdle(MonkeyTemplates.STONE_MINION, STONES_AHEAD * 2);
    }

    /// <summary>Boulders built into the pool when the boss is made (twice as many minion stones).</summary>
    public const int STONES_AHEAD = 4;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        this.RemoveEvent(EventID.BossMonkeySpikeHitPlayer, onSpikeHit);
        this.RemoveEvent(EventID.BossMonkeySpikeTrapEnd, onTrapEnd);
        this.RemoveEvent(EventID.UnitDie, onUnitDie);
    }

    protected override void OnRenew()
    {
        if (bodyCollider) bodyCollider!.enabled = false;
        flagMovingEntrance = true;
        flagStone = flagSpike = flagSpawn = flagChangeStateAfterSpawn = false;
        isSpikeHitPlayer = waitingForTrap = false;
        nextAction = NextAction.None;
        countStone = totalStone = minionsToSpawn = 0;
        activeMinions.Clear();
        stoneInFlight = null;
    }

    protected override void UpdateBoss()
    {
        if (!flagMovingEntrance) return;
        flagMovingEntrance = false;
        UpdateDirection();
        Glide(basePosition, ENTRANCE_SECONDS, 0f, (int)Step.EntranceArrive);
    }

    protected override void OnGlideStart()
    {
        base.OnGlideStart();
        PlaySound(soundAppear);
        PlayAction(0, appear);
        Shake(1f, 1.5f);
    }

    protected override void OnStep(int step)
    {
        switch ((Step)step)
        {
            case Step.EntranceArrive:
                if (rigid) rigid!.bodyType = RigidbodyType2D.Dynamic;
                Shake(0.6f, 0.5f);
                break;
            case Step.ReadyStone: Ready(ref flagStone); break;
            case Step.ReadySpike: Ready(ref flagSpike); break;
            case Step.ReadySpawn: Ready(ref flagSpawn); break;
            case Step.SpawnMinion: SpawnNextMinion(); break;
            case Step.SpikeTrapTimeout:
                if (!waitingForTrap) break;
                Common.LogWarning(this, "Boss {0}: the spike trap never ended, carrying on", id);
                OnSpikeTrapEnd();
                break;
        }
    }

    private void Ready(ref bool flag)
    {
        isReadyAttack = true;
        flag = true;
        if (audioSource && audioSource!.loop) audioSource.Stop();
    }

    public override void PlayAnimationIdle()
    {
        base.PlayAnimationIdle();
        if (string.IsNullOrEmpty(soundIdle) || !audioSource || AudioSystem.GetClip(soundIdle) is not { } clip) return;
        audioSource!.clip = clip;
        audioSource.loop = true;
        if (!audioSource.isPlaying) audioSource.Play();
    }

    // ---- the actions ----

    public void ActiveStone(int n)
    {
        if (isDead) return;
        Common.Log("Active stone");
        BeginAction();
        PlayAnimationIdle();
        countStone = 0;
        totalStone = n;
        After(HALF_SECOND, (int)Step.ReadyStone);
    }

    public void ActiveSpike()
    {
        if (isDead) return;
        Common.Log("Active spike");
        BeginAction();
        PlayAnimationIdle();
        After(HALF_SECOND, (int)Step.ReadySpike);
    }

    public void ActiveSpawn()
    {
        if (isDead) return;
        Common.Log("Active spawn");
        BeginAction();
        PlayAnimationIdle();
        After(HALF_SECOND, (int)Step.ReadySpawn);
    }

    // An action starts clean: no flag or wait of the one before is left to cut in.
    private void BeginAction()
    {
        isReadyAttack = false;
        flagStone = flagSpike = flagSpawn = false;
        waitingForTrap = false;
        CancelSteps();
    }

    public override void Attack()
    {
        if (flagStone)
        {
            flagStone = false;
            isReadyAttack = false;
            UpdateDirection();
            PlaySound(soundThrowStone);
            PlayAction(0, throwStone);
        }
        else if (flagSpike)
        {
            flagSpike = false;
            isReadyAttack = false;
            PlaySound(soundSpawn);
            PlayAction(0, groundSlam);
        }
        else if (flagSpawn)
        {
            flagSpawn = false;
            isReadyAttack = false;
            PlaySound(soundSpawn);
            Shake(0.2f, 2f);
            choices ??= new RandomSource("monkey choices");
            PlayAction(0, choices.Range(0, 2) == 0 ? roar1 : roar2);
        }
    }

    protected override void OnActionEvent(string name)
    {
        if (name == eventThrowStone) ThrowStone();
        else if (name == eventSlam)
        {
            var at = spawnSlamSmokePoint ? spawnSlamSmokePoint!.position : transform.position;
            Effect(EffectObjectName.GroundSmoke, at);
            Shake(0.2f, 0.3f);
            PlaySound(soundSlam);
        }
    }

    protected override void OnActionCompleted(int track, string animation)
    {
        if (animation == appear)
        {
            if (bodyCollider) bodyCollider!.enabled = true;
            PlayAnimationIdle();
            nextAction = NextAction.DropSpike;
            ActiveStone(2);
        }
        else if (animation == throwStone) OnThrowDone();
        else if (animation == groundSlam) StartSpikeTrap();
        else if (animation == roar1 || animation == roar2) StartMinionWave();
    }

    // ---- stones ----

    private void ThrowStone()
    {
        if (!target) return;
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolStoneBossMonkey : null;
        var stone = pool?.New() ?? Templates.Instantiate(MonkeyTemplates.STONE)?.GetComponent<StoneBossMonkey>();
        if (stone is null) return;
        stoneRecord = NextAttackRecord(StoneDamage, 0f, WeaponType.NormalGun);
        var group = PoolingController.Exists() ? PoolingController.Instance.groupBullet : null;
        stone.Active(stoneRecord, stoneStartPoint, 0f, group);
        var c = target!.BodyCenterPoint.position;
        stone.Lob(new Vector2(c.X, c.Y), new Vector2(stoneDirection.X * FacingSign, stoneDirection.Y));
        stoneInFlight = stone;
    }

    private void OnThrowDone()
    {
        PlayAnimationIdle();
        countStone++;
        if (countStone < totalStone)
        {
            After(STONE_AGAIN_SECONDS, (int)Step.ReadyStone);
            return;
        }
        var next = nextAction;
        nextAction = NextAction.None;
        if (next == NextAction.SpawnMinions) ActiveSpawn();
        else if (next == NextAction.DropSpike) ActiveSpike();
        // Nothing planned: a slam keeps the cycle going.
        else ActiveSpike();
    }

    // ---- spikes ----

    private void StartSpikeTrap()
    {
        PlayAnimationIdle();
        isSpikeHitPlayer = false;
        EnsureSpikeTrap();
        dropData.boss = this;
        dropData.numberSpikes = NumberSpikes;
        dropData.spikeDamage = SpikeDamage;
        dropData.spikeDropSpeed = SpikeSpeed;
        dropData.spikeDelay = SpikeDelay;
        waitingForTrap = true;
        After(SPIKE_TRAP_TIMEOUT + dropData.numberSpikes * dropData.spikeDelay, (int)Step.SpikeTrapTimeout);
        this.PostEvent(EventID.BossMonkeySpikeTrapStart, dropData);
    }

    private void EnsureSpikeTrap()
    {
        if (spikeTrap) return;
        float left = float.IsNaN(spikeLeftX) ? basePosition.X - 7f : spikeLeftX;
        float right = float.IsNaN(spikeRightX) ? basePosition.X + 2f : spikeRightX;
        float y = float.IsNaN(spikeY) ? basePosition.Y + 7f : spikeY;
        spikeTrap = BossMonkeySpikeTrap.Create(transform.parent, left, right, y);
        spikeTrap.boss = this;
    }

    /// <summary>The record a spike carries.</summary>
    public AttackData SpikeRecord(float damage) => spikeRecord = NextAttackRecord(damage, 0f, WeaponType.NormalGun);

    private void OnSpikeTrapEnd()
    {
        if (!waitingForTrap) return;
        waitingForTrap = false;
        if (nextAction == NextAction.SpawnMinions)
        {
            nextAction = NextAction.None;
            ActiveSpawn();
            return;
        }
        nextAction = NextAction.SpawnMinions;
        if (isSpikeHitPlayer)
        {
            isSpikeHitPlayer = false;
            ActiveStone(1);
        }
        else ActiveSpike();
    }

    // ---- minions ----

    private void StartMinionWave()
    {
        if (bodyCollider) bodyCollider!.enabled = false;
        PlayAnimationIdle();
        // Never more than the phase's number on the field at once: a wave tops the pack up, so minions
        // left standing from the last one don't pile up round after round.
        minionsToSpawn = Math.Max(0, NumberMinions - activeMinions.Count);
        SpawnNextMinion();
    }

    private void SpawnNextMinion()
    {
        if (minionsToSpawn > 0)
        {
            minionsToSpawn--;
            SpawnMinion();
            if (minionsToSpawn > 0)
            {
                After(MINION_INTERVAL, (int)Step.SpawnMinion);
                return;
            }
        }
        flagChangeStateAfterSpawn = true;
        // None came, or all fell while they came: it fights on at once.
        if (activeMinions.Count == 0) HandBack();
    }

    /// <summary>One minion at the entry point, taking its place between the minion points.</summary>
    public BossMonkeyMinion? SpawnMinion()
    {
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolBossMonkeyMinion : null;
        var minion = pool?.New() ?? Templates.Instantiate(MonkeyTemplates.MINION)?.GetComponent<BossMonkeyMinion>();
        if (minion is null) return null;
        minion.isInvisibleWhenActive = true;
        minion.fadeInSeconds = 0.4f;
        minion.SetPoints(minionMostLeftPoint, minionMostRightPoint);
        minion.Active(BossMonkeyMinion.ID, LevelMinions, minionSpawnPoint);
        if (GameController.Exists())
        {
            var gc = GameController.Instance;
            minion.SetTarget(gc.Player);
            if (!gc.TryGetUnit(minion.gameObject, out _)) gc.AddUnit(minion.gameObject, minion);
        }
        activeMinions[minion.gameObject] = minion;
        return minion;
    }

    private void OnMinionDie(BaseUnit unit)
    {
        if (!activeMinions.Remove(unit.gameObject)) return;
        if (!flagChangeStateAfterSpawn) return;
        HandBack();
    }

    // The first minion down after a wave opens the boss again.
    private void HandBack()
    {
        flagChangeStateAfterSpawn = false;
        if (bodyCollider) bodyCollider!.enabled = true;
        choices ??= new RandomSource("monkey choices");
        if (choices.Range(0, 2) == 0) ActiveSpike();
        else
        {
            nextAction = NextAction.DropSpike;
            ActiveStone(2);
        }
    }

    /// <summary>True while its body can be hit (not during its entrance or while its minions shield it).</summary>
    public bool IsHittable => bodyCollider && bodyCollider!.enabled;

    // ---- death ----

    public override void Die()
    {
        if (isDead) return;
        this.PostEvent(EventID.BossMonkeyDie, this);
        waitingForTrap = false;
        base.Die();
    }

    public override BaseUnit? WeakPoint => IsHittable ? this : null;

    /// <summary>Where a boulder, a pebble or a spike is about to come down nearest the soldier.</summary>
    public override bool TryGetDanger(out float minX, out float maxX)
    {
        minX = maxX = 0f;
        float px = target ? target!.transform.position.X : transform.position.X;
        float best = float.MaxValue;
        if (!PoolingController.Exists()) return false;
        var group = PoolingController.Instance.groupBullet;
        for (int i = 0; i < group.childCount; i++)
        {
            var t = group.GetChild(i);
            if (!t.gameObject.activeSelf) continue;
            float x, half;
            if (t.GetComponent<Spike>() is { } spike) (x, half) = (spike.transform.position.X, 0.55f);
            else if (t.GetComponent<StoneBossMonkey>() is { } stone) (x, half) = (stone.destination.X, stone is StoneBossMonkeyMinion ? 0.7f : 1.2f);
            else continue;
            float d = MathF.Abs(x - px);
            if (d >= best) continue;
            best = d;
            (minX, maxX) = (x - half, x + half);
        }
        return best < float.MaxValue;
    }

    /// <summary>Past it lies more of what it drops: the way out is sideways, never through.</summary>
    public override bool RunThroughWhenCornered => false;

    /// <summary>Its helpers pelt the soldier while they live: they go down first.</summary>
    public override bool HelpersFirst => true;

    public override bool HopWhileFiring => false;

    public override bool HelperWindingUp(float x, float within)
    {
        foreach (var unit in activeMinions.Values)
            if (unit is BossMonkeyMinion m && m.IsWindingUp && MathF.Abs(m.transform.position.X - x) <= within) return true;
        return false;
    }

    public override void InitSkin()
    {
        if (skeletonAnimation) skeletonAnimation.SetSkin(defaultSkin);
    }

    public override void InitSortingLayers() { }
}
