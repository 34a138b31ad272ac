using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One of the monkey's minions: a small ape that leaps in, runs to a spot between the minion points
/// (it cannot be hurt on the way) and pelts the soldier with stones from there, its arm wound back
/// behind its head before each throw.
/// </summary>
public class BossMonkeyMinion : BaseEnemy
{
    public const string SKELETON = "boss_monkey_minion";
    /// <summary>Its unit id: no kind of the spawn files, so its kills never count as the boss's.</summary>
    public const int ID = 1015;
    public const float SCALE = 0.5f;
    public static readonly Vector2 BODY = new(0.5f, 0.8f);

    public Transform stoneStartPoint = null!;
    public Vector2 stoneDirection = new(1f, 1.2f);
    public Transform? healthBarLeft, healthBarRight;
    public string throwStone = "throwStone", eventThrowStone = "eventThrowStone", soundAppear = "sfx_monkey_roar";
    public bool flagThrow, flagEntrance;
    public Vector2 mostLeftPoint, mostRightPoint, standPosition;

    private Action<Component, object?>? onBossDie;
    private Vector3 aimAt;
    private bool thrown;
    private float entranceFrom, entranceStart, entranceSeconds;
    private static RandomSource? random;

    /// <summary>True from the start of its wind-up until the pebble leaves its hand.</summary>
    public bool IsWindingUp => flagThrow && !thrown;

    public static GameObject Build()
    {
        var e = EnemyBuilder.Build<BossMonkeyMinion>("boss_monkey_minion", SKELETON, scale: SCALE, bodySize: BODY);
        e.dieAnimationNames = new List<string> { "die" };
        e.stoneStartPoint = BossBuilder.BonePoint(e.transform, e.skeletonAnimation, "stoneStartPoint", "hand_front");
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BaseUnitStats>(StaticValue.FORMAT_PATH_BASE_STATS_BOSS_MONKEY_MINION, level);

    protected override void OnCreated()
    {
        base.OnCreated();
        onBossDie = (_, _) => { if (gameObject.activeSelf && !isDead) Deactive(); };
        this.RegisterEvent(EventID.BossMonkeyDie, onBossDie);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        this.RemoveEvent(EventID.BossMonkeyDie, onBossDie);
    }

    public override void Renew()
    {
        base.Renew();
        ActiveSensor(false);
        isImmortal = true;
        isReadyAttack = false;
        flagThrow = false;
        flagEntrance = true;
        canMove = false;
        SoundManager.Instance.PlaySfx(soundAppear, -6f);
    }

    /// <summary>Where it will stand: somewhere between the two points, at the left one's height.</summary>
    public void SetPoints(Vector2 left, Vector2 right)
    {
        mostLeftPoint = left;
        mostRightPoint = right;
        random ??= new RandomSource("monkey minions");
        standPosition = new Vector2(random.Range(Math.Min(left.X, right.X), Math.Max(left.X, right.X)), left.Y);
    }

    protected override void OnUpdate()
    {
        if (flagEntrance)
        {
            flagEntrance = false;
            entranceFrom = transform.position.X;
            entranceStart = Time.time;
            float speed = Math.Max(0.1f, stats.moveSpeed);
            entranceSeconds = MathF.Abs(standPosition.X - entranceFrom) / speed;
            Face(standPosition.X > entranceFrom);
            PlayAnimationMove();
        }
        if (isImmortal)
        {
            // The run to its spot.
            float t = entranceSeconds <= 0f ? 1f : Math.Clamp((Time.time - entranceStart) / entranceSeconds, 0f, 1f);
            float x = entranceFrom + (standPosition.X - entranceFrom) * t;
            if (rigid) rigid!.position = new Vector2(x, rigid.position.Y);
            if (t < 1f) return;
            isImmortal = false;
            isReadyAttack = true;
            PlayAnimationIdle();
        }
        if (target is null || !target || target.isDead)
        {
            if (!flagThrow && !IsPlaying(0, idle)) PlayAnimationIdle();
            return;
        }
        if (!flagThrow) UpdateDirection();
        if (!isReadyAttack || flagThrow || !FireRateAllows()) return;
        lastTimeAttack = Time.time;
        flagThrow = true;
        thrown = false;
        // It throws at the spot it wound up at: a soldier on the move is not where the pebble lands.
        aimAt = target!.BodyCenterPoint.position;
        if (skeletonAnimation.SetAnimation(0, throwStone, false) is null) Throw();
    }

    public override void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (!isDead && e.Name == eventThrowStone) Throw();
    }

    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        // Dead: the base lays the body down and puts it back in its pool.
        if (isDead)
        {
            base.HandleAnimationCompleted(entry);
            return;
        }
        if (entry.AnimationName == throwStone)
        {
            flagThrow = false;
            PlayAnimationIdle();
        }
    }

    private void Throw()
    {
        thrown = true;
        if (target is null || !target) return;
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolStoneBossMonkeyMinion : null;
        var stone = pool?.New() ?? Templates.Instantiate(MonkeyTemplates.STONE_MINION)?.GetComponent<StoneBossMonkeyMinion>();
        if (stone is null) return;
        var group = PoolingController.Exists() ? PoolingController.Instance.groupBullet : null;
        stone.Active(NextAttackRecord(stats.damage, 0f, WeaponType.NormalGun), stoneStartPoint, 0f, group);
        stone.Lob(new Vector2(aimAt.X, aimAt.Y), new Vector2(stoneDirection.X * FacingSign, stoneDirection.Y));
    }

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolBossMonkeyMinion.Store(this);
    }

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolBossMonkeyMinion.New() : null;

    public override void InitSkin()
    {
        if (skeletonAnimation) skeletonAnimation.SetSkin(defaultSkin);
    }
}
