using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Venom's eye laser: a beam from the eye toward the boss's aim point, stopped by the first thing it
/// meets, with a crackling noise line over it and a spark where it ends. Every 0.3 s the soldier in
/// the beam is burnt; the first time a switch-on touches the floor it reports the spot (a poison
/// puddle grows there).
/// </summary>
public class LaserBossVenom : Behaviour
{
    public const float DAMAGE_INTERVAL = 0.3f;
    public LineRenderer laserRender = null!, laserNoise = null!;
    public Transform? hitEffect;
    public int collisionMask;
    public float laserRange = 10f;
    public int noiseCount = 10;
    public float noiseWidth = 0.02f, noiseRandomOffset = 0.12f;
    public RaycastHit2D hit;
    public bool flagFirstHitGround;
    public BossVenom? boss;
    public float timerApplyDamage;
    private AttackData? record;
    private static RandomSource? noise;

    /// <summary>The beam's far end now.</summary>
    public Vector2 End { get; private set; }

    /// <summary>True when the beam ended on the floor.</summary>
    public bool HitsGround => hit && hit.collider is { } c && c.gameObject.layer == StaticValue.LAYER_GROUND;

    protected override void OnEnable()
    {
        flagFirstHitGround = false;
        timerApplyDamage = 0f;
        laserNoise.SetPositionCount(noiseCount + 1);
        laserNoise.width = noiseWidth * 4f;
        laserRender.SetPositionCount(2);
    }

    protected override void LateUpdate()
    {
        if (!boss) return;
        var p = transform.position;
        var from = new Vector2(p.X, p.Y);
        var aim = boss!.AimPointPosition;
        var dir = aim - from;
        dir = dir.LengthSquared() > 1e-6f ? Vector2.Normalize(dir) : Vector2.UnitX * boss.FacingSign;
        hit = Physics2D.Raycast(from, dir, laserRange, collisionMask);
        var end = hit ? hit.point : from + dir * laserRange;
        End = end;
        laserRender.SetPosition(0, new Vector3(from, 0f));
        laserRender.SetPosition(1, new Vector3(end, 0f));
        var up = new Vector2(-dir.Y, dir.X);
        noise ??= new RandomSource("venom laser");
        for (int i = 0; i <= noiseCount; i++)
        {
            var q = Vector2.Lerp(from, end, i / (float)noiseCount);
            if (i > 0 && i < noiseCount) q += up * noise.Range(-noiseRandomOffset, noiseRandomOffset);
            laserNoise.SetPosition(i, new Vector3(q, 0f));
        }
        if (hitEffect) hitEffect!.position = new Vector3(end, 0f);
        if (!flagFirstHitGround && HitsGround)
        {
            flagFirstHitGround = true;
            this.PostEvent(EventID.LaserPoisonHitGround, end);
        }
        timerApplyDamage += Time.deltaTime;
        if (timerApplyDamage < DAMAGE_INTERVAL) return;
        timerApplyDamage = 0f;
        if (hit && WeaponHits.FindPlayerVictim(hit.collider) is { } victim)
        {
            record = (record ??= new AttackData(boss, 0f)).Set(boss, boss.LaserDamage);
            victim.TakeDamage(record);
        }
    }
}
