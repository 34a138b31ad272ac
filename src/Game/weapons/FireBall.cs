using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The fireball: flies like a bullet through everything, swells to twice its size, and every damage
/// tick burns each enemy it overlaps then. It burns out at its distance or off screen.
/// </summary>
public class FireBall : BaseBullet
{
    public const int MAX_OVERLAPS = 16;
    public const float MAX_SCALE = 2f, GROW_PER_SECOND = 2f, OUT_SCREEN = 1f;
    public const float RADIUS = 0.3f;

    public float distance = 8f;
    public Vector2 startPoint;
    public float timeApplyDamage = 0.2f;
    public float timerDamage;
    public List<BaseUnit> victims = new(MAX_OVERLAPS);
    /// <summary>Radius of the ball at scale 1.</summary>
    public float radius = RADIUS;
    public int victimLayerMask = BulletLayers.PlayerBeamVictims;
    /// <summary>Turns while it flies, so the flames roll.</summary>
    public Transform? spin;

    private readonly Collider2D[] overlaps = new Collider2D[MAX_OVERLAPS];

    public float Scale => transform.localScale.X;

    public override void Active(AttackData attackData, Transform releasePoint, float moveSpeed, Transform? parent)
    {
        transform.localScale = Vector3.One;
        victims.Clear();
        timerDamage = 0f;
        base.Active(attackData, releasePoint, moveSpeed, parent);
        startPoint = new Vector2(transform.position.X, transform.position.Y);
    }

    protected override void Update()
    {
        Move();
        float s = transform.localScale.X;
        if (s <= MAX_SCALE)
        {
            s = Math.Min(MAX_SCALE + 0.001f, s + GROW_PER_SECOND * Time.deltaTime);
            transform.localScale = new Vector3(s, s, 1f);
        }
        if (spin is not null) spin.localRotation += 540f * Time.deltaTime;
        timerDamage += Time.deltaTime;
        if (timerDamage >= timeApplyDamage)
        {
            timerDamage = 0f;
            Burn();
        }
        var p = transform.position;
        if (Vector2.Distance(startPoint, new Vector2(p.X, p.Y)) >= distance || IsOutOfScreen(OUT_SCREEN)) Deactive();
    }

    /// <summary>Each enemy inside the ball now takes the record once.</summary>
    public int Burn()
    {
        CollectVictims();
        if (attackData is null) return 0;
        for (int i = 0; i < victims.Count; i++) victims[i].TakeDamage(attackData);
        return victims.Count;
    }

    public void CollectVictims()
    {
        victims.Clear();
        var p = transform.position;
        float r = radius * Math.Min(Scale, MAX_SCALE);
        int n = Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), r, overlaps, victimLayerMask);
        for (int i = 0; i < n; i++)
        {
            var unit = WeaponHits.FindEnemyVictim(overlaps[i]);
            overlaps[i] = null!;
            if (HoldToFireGun.IsLiveTarget(unit) && !victims.Contains(unit!)) victims.Add(unit!);
        }
    }

    // It passes through everything; its victims are found by overlap at each tick.
    public override void OnTriggerEnter2D(Collider2D other) { }

    protected override void StoreToPool() => PoolingController.Instance.poolFireBall.Store(this);
}
