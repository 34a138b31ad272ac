using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The rocket chaser's rocket: it first glides to its parking point, then locks on the nearest
/// enemy within reach and turns toward it a limited amount each frame. A body part takes the whole
/// hit; a body sets off a blast that fades with distance; walls only burst it.
/// </summary>
public class BulletRocketChaser : BaseBullet
{
    public const int MAX_VICTIMS = 10;
    public const float PREPARE_TIME = 0.2f;
    public const float SEEK_RANGE = 15f;

    /// <summary>Degrees per second the rocket may turn while hunting.</summary>
    public float turnSpeed = 50f;
    public int layerVictim = BulletLayers.GrenadeVictims;
    public Vector2 readyPosition;
    public bool isReady;
    public bool isPreparing;
    public bool isFacingRight = true;
    public Collider2D[] victims = new Collider2D[MAX_VICTIMS];

    private Vector2 prepareFrom;
    private float prepareTimer;
    private BaseUnit? targetUnit;
    private readonly BaseUnit?[] blasted = new BaseUnit?[MAX_VICTIMS];

    public BaseUnit? TargetUnit => targetUnit;

    public override void Active(AttackData attackData, Transform releasePoint, float moveSpeed, Transform? parent)
    {
        isReady = false;
        isPreparing = false;
        targetUnit = null;
        target = null;
        prepareTimer = 0f;
        base.Active(attackData, releasePoint, moveSpeed, parent);
        if (rigid is not null) rigid.velocity = Vector2.Zero;
    }

    public override void Move()
    {
        if (!isReady)
        {
            Prepare();
            return;
        }
        if (targetUnit is not null && HoldToFireGun.IsLiveTarget(targetUnit) && target is not null) TurnToward(target.position);
        base.Move();
    }

    // Glides to the parking point, not flying meanwhile; once there it picks its prey.
    private void Prepare()
    {
        if (!isPreparing)
        {
            isPreparing = true;
            prepareTimer = 0f;
            prepareFrom = new Vector2(transform.position.X, transform.position.Y);
            transform.rotation = isFacingRight ? 0f : 180f;
        }
        if (rigid is not null) rigid.velocity = Vector2.Zero;
        prepareTimer += Time.deltaTime;
        float t = Math.Clamp(prepareTimer / PREPARE_TIME, 0f, 1f);
        var p = Vector2.Lerp(prepareFrom, readyPosition, t);
        transform.position = new Vector3(p, transform.position.Z);
        if (t < 1f) return;
        isPreparing = false;
        isReady = true;
        targetUnit = FindNearestEnemy(p, SEEK_RANGE);
        target = targetUnit?.BodyCenterPoint;
    }

    /// <summary>A unit that draws every rocket to itself (the weapon preview's dummy), or null.</summary>
    public static BaseUnit? focusTarget;

    /// <summary>The nearest living registered enemy within <paramref name="range"/> of a point, or null.</summary>
    public static BaseUnit? FindNearestEnemy(Vector2 from, float range)
    {
        if (focusTarget is { } focus && HoldToFireGun.IsLiveTarget(focus)) return focus;
        if (!GameController.Exists() || GameController.Instance.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return null;
        BaseUnit? best = null;
        float bestDistance = range * range;
        foreach (var unit in units.Values)
        {
            if (!HoldToFireGun.IsLiveTarget(unit) || !unit.CompareTag(StaticValue.TAG_ENEMY)) continue;
            var c = unit.BodyCenterPoint.position;
            float d = Vector2.DistanceSquared(from, new Vector2(c.X, c.Y));
            if (d > bestDistance) continue;
            bestDistance = d;
            best = unit;
        }
        return best;
    }

    private void TurnToward(Vector3 point)
    {
        var p = transform.position;
        var to = new Vector2(point.X - p.X, point.Y - p.Y);
        if (!(to.LengthSquared() > 1e-8f)) return;
        float want = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
        float now = WorldAngle(transform);
        float delta = DeltaAngle(now, want);
        float step = turnSpeed * Time.deltaTime;
        transform.rotation = now + Math.Clamp(delta, -step, step);
    }

    /// <summary>Shortest signed turn from one heading to another, in degrees (−180…180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other) || !isReady) return;
        if (attackData is not null && CompareTag(StaticValue.TAG_BULLET_RAMBO))
        {
            if (other.gameObject.CompareTag(StaticValue.TAG_ENEMY_BODY_PART))
            {
                if (WeaponHits.TryGetUnit(other.gameObject, out var part) && part is not null) part.TakeDamage(attackData);
            }
            else if (WeaponHits.IsRootTagged(other, StaticValue.TAG_ENEMY)) Blast();
        }
        SpawnHitEffect();
        SoundManager.Instance.PlayWeaponSfx(StaticValue.SOUND_SFX_EXPLOSIVE);
        Deactive();
    }

    /// <summary>Every unit's body in the radius takes the record, each later one from the already faded amount.</summary>
    public void Blast()
    {
        if (attackData is null) return;
        var p = transform.position;
        var at = new Vector2(p.X, p.Y);
        float radius = attackData.radiusDealDamage;
        int n = radius > 0f ? Physics2D.OverlapCircleNonAlloc(at, radius, victims, layerVictim) : 0;
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var c = victims[i];
            victims[i] = null!;
            if (c is null || c.gameObject.CompareTag(StaticValue.TAG_ENEMY_BODY_PART)) continue;
            if (!WeaponHits.TryGetUnit(c.transform.root.gameObject, out var unit) || unit is null) continue;
            if (!HoldToFireGun.IsLiveTarget(unit) || Array.IndexOf(blasted, unit, 0, count) >= 0) continue;
            blasted[count++] = unit;
            var centre = unit.BodyCenterPoint.position;
            attackData.damage *= WeaponHits.BlastFalloff(Vector2.Distance(at, new Vector2(centre.X, centre.Y)), radius);
            unit.TakeDamage(attackData);
        }
        Array.Clear(blasted);
    }

    public override void Deactive()
    {
        isReady = isPreparing = false;
        targetUnit = null;
        target = null;
        base.Deactive();
    }

    protected override void StoreToPool() => PoolingController.Instance.poolBulletRocketChaser.Store(this);
}
