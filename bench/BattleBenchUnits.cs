using System.Numerics;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Bench;

/// <summary>A unit of the battle bench: a body, a running skeleton, patrols, takes hits and renews when killed.</summary>
internal sealed class BenchUnit : BaseUnit
{
    public float speed = 2f;
    public float minX = -14f, maxX = 14f;
    private int direction = 1;
    private Transform skeletonRoot = null!;

    public static GameObject Build(string skeleton, string tag, int layer)
    {
        var go = new GameObject("bench " + skeleton) { tag = tag, layer = layer };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.freezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 1.09f);
        box.offset = new Vector2(0f, 0.545f);
        var art = new GameObject("skeleton");
        art.transform.SetParent(go.transform, false);
        art.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        var anim = art.AddComponent<SkeletonAnimation>();
        anim.sortingLayerName = "Unit";
        if (anim.Initialize(skeleton)) anim.SetAnimation(0, "move", true);
        var unit = go.AddComponent<BenchUnit>();
        unit.skeletonRoot = art.transform;
        unit.baseStats = new SO_BaseUnitStats { _hp = 400f, _damage = 10f, _moveSpeed = 2f, _attackTimePerSecond = 2f };
        return go;
    }

    public override bool IsFacingRight => direction > 0;

    // The held guns deal from the holder's record at once: one refilled record serves them all.
    private readonly AttackData record = new(null, 0f);

    public override AttackData GetCurentAttackData() => record.Set(this, stats.damage, 0f, false, WeaponType.SpecialGun, -1, null);

    protected override void FixedUpdate()
    {
        var x = transform.position.X;
        if (x > maxX) direction = -1;
        else if (x < minX) direction = 1;
        var v = rigid!.velocity;
        rigid.velocity = new Vector2(direction * speed, v.Y);
        var s = skeletonRoot.localScale;
        if (MathF.Sign(s.X) != direction) skeletonRoot.localScale = new Vector3(-s.X, s.Y, s.Z);
    }

    public override void TakeDamage(AttackData attackData)
    {
        if (isDead) return;
        ShowTextDamageTaken(attackData);
        stats.AdjustStats(-attackData.damage, StatsType.Hp);
        if (stats.hp > 0f) return;
        // A bench unit drops straight back in, so the crowd stays the same size.
        EffectController.Instance.SpawnParticleEffect(EffectObjectName.BulletImpactExplodeSmall, transform.position);
        Renew();
    }
}

/// <summary>A pooled tracer: a kinematic trigger body flying straight, hitting units through the registry.</summary>
internal sealed class BenchBullet : Behaviour
{
    public const float SPEED = 16f, RANGE = 20f;

    public static readonly ObjectPooling<BenchBullet> pool = new(PoolingController.INITIAL_POOL_SIZE);
    public static int live;
    /// <summary>Recycle by switching the body and the drawing off instead of deactivating the object.</summary>
    public static bool park;
    public static int hits;

    private readonly AttackData attack = new(null, 5f);
    private Rigidbody2D body = null!;
    private SpriteRenderer sprite = null!;
    private Vector2 start;

    public static BenchBullet Create(Transform group)
    {
        var rb = ProjectileTemplates.NewTriggerBody("bench bullet", ProjectileTemplates.BULLET_RADIUS, StaticValue.LAYER_BULLET_RAMBO, StaticValue.TAG_BULLET_RAMBO);
        var go = rb.gameObject;
        go.transform.SetParent(group, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get("Effects/bullet_rifle");
        r.sortingLayerName = "Bullet";
        var b = go.AddComponent<BenchBullet>();
        b.body = rb;
        b.sprite = r;
        return b;
    }

    public void Fire(Vector2 from, Vector2 direction, BaseUnit shooter)
    {
        start = from;
        bool player = shooter.CompareTag(StaticValue.TAG_PLAYER);
        gameObject.layer = player ? StaticValue.LAYER_BULLET_RAMBO : StaticValue.LAYER_BULLET_ENEMY;
        gameObject.tag = player ? StaticValue.TAG_BULLET_RAMBO : StaticValue.TAG_BULLET_ENEMY;
        attack.Set(shooter, 5f, 0f, false, WeaponType.NormalGun, StaticValue.GUN_ID_UZI);
        transform.position = new Vector3(from, 0f);
        if (park)
        {
            gameObject.SetActive(true);
            body.simulated = true;
            sprite.enabled = true;
            enabled = true;
        }
        else gameObject.SetActive(true);
        body.velocity = direction * SPEED;
        live++;
    }

    protected override void Update()
    {
        var p = transform.position;
        if (Vector2.DistanceSquared(new Vector2(p.X, p.Y), start) > RANGE * RANGE) Recycle();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!gameObject.activeSelf) return;
        // Units are registered by their root object; their colliders may sit on children (an enemy's body).
        if (!GameController.Instance.TryGetUnit(other.transform.root.gameObject, out var unit) || unit is null || unit == attack.attacker) return;
        hits++;
        unit.TakeDamage(attack);
        EffectController.Instance.SpawnParticleEffect(EffectObjectName.BulletImpactNormal, transform.position);
        Recycle();
    }

    private void Recycle()
    {
        if (park)
        {
            body.simulated = false;
            sprite.enabled = false;
            enabled = false;
        }
        else gameObject.SetActive(false);
        live--;
        pool.Store(this);
    }
}

/// <summary>Keeps the bench's projectiles topped up, fired by random units across the arena.</summary>
internal sealed class BenchGunner : Behaviour
{
    public int projectiles = 400;
    public readonly List<BaseUnit> shooters = new();
    private readonly RandomSource random = new(11);

    protected override void Update()
    {
        var group = PoolingController.Instance.groupBullet;
        while (BenchBullet.live < projectiles && shooters.Count > 0)
        {
            var b = BenchBullet.pool.New() ?? BenchBullet.Create(group);
            // A tenth of the shots are the soldier's, the rest the crowd's.
            var shooter = random.Value < 0.1f ? shooters[0] : shooters[random.Range(0, shooters.Count)];
            var p = shooter.transform.position;
            float angle = random.Range(-0.35f, 0.35f) + (random.Value < 0.5f ? 0f : MathF.PI);
            b.Fire(new Vector2(p.X, p.Y + 0.6f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)), shooter);
        }
    }
}

/// <summary>Sends a killed enemy back in where it first stood once its death is over, so the crowd keeps its size.</summary>
internal sealed class BenchRespawner : Behaviour
{
    public static readonly List<(int kind, Vector2 at)> places = new();
    public List<BaseUnit> shooters = new();
    public static int respawned;

    protected override void Update()
    {
        for (int i = 0; i < shooters.Count && i < places.Count; i++)
        {
            if (shooters[i].gameObject.activeSelf) continue;
            var (kind, at) = places[i];
            var unit = BenchRoster.Spawn(kind, at);
            if (unit is null) continue;
            shooters[i] = unit;
            respawned++;
        }
    }
}
