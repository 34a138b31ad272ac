using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The laser gun's beam: cast along its right axis every frame, cut at the first wall, drawn as a
/// bright line with a jittering filament, and every damage tick it burns the first three enemies
/// the beam crosses (each with a fresh record).
/// </summary>
public class LaserByGun : BaseBullet
{
    public const int MAX_VICTIMS = 3;
    public const float END_REACH = 0.05f;

    public LineRenderer? laserRender;
    public LineRenderer? laserNoise;
    /// <summary>A soft, wide line under the beam.</summary>
    public LineRenderer? laserGlow;
    public new Transform? hitEffect;
    public int victimLayerMask = BulletLayers.PlayerBeamVictims;
    public int stopLayerMask = BulletLayers.Geometry;
    public float laserRange = 10f;
    public int noiseCount = 10;
    public float noiseWidth = 0.02f;
    public float noiseRandomOffset = 0.12f;
    public GunLaser? gun;
    public string soundLaser = "sfx_gun_laser";
    public float timerApplyDamage;
    public Vector3 hitPoint;
    public RaycastHit2D[] victims = new RaycastHit2D[MAX_VICTIMS];
    public AudioSource? aud;
    public RaycastHit2D hit;

    private readonly BaseUnit?[] burnt = new BaseUnit?[MAX_VICTIMS];
    private static readonly RandomSource noiseRandom = new("weapon.laser");

    /// <summary>Length of the beam this frame.</summary>
    public float Length { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        aud ??= GetComponent<AudioSource>();
    }

    // The beam is placed after everything moved this frame.
    protected override void Update() { }

    /// <summary>Switches the beam on: timer reset, loop sound, drawn from this frame.</summary>
    public void Show()
    {
        timerApplyDamage = 0f;
        gameObject.SetActive(true);
        Trace();
        if (aud is not null && !LaunchSettings.mute)
        {
            aud.clip = AudioSystem.GetClip(soundLaser);
            aud.loop = true;
            aud.volume = SoundManager.Instance.WeaponVolume;
            aud.Play();
        }
    }

    public void Hide()
    {
        aud?.Stop();
        gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        Trace();
        timerApplyDamage += Time.deltaTime;
        float every = gun?.TimeApplyDamage ?? 0.15f;
        if (timerApplyDamage < every) return;
        timerApplyDamage = 0f;
        if (Burn() > 0) gun?.PayTick();
    }

    /// <summary>Casts the beam and lays out its lines and the spark at its end.</summary>
    public void Trace()
    {
        var origin = Origin;
        var dir = transform.right;
        hit = Physics2D.Raycast(origin, dir, laserRange, stopLayerMask);
        Length = hit ? hit.distance : laserRange;
        var end = origin + dir * Length;
        hitPoint = new Vector3(end, 0f);
        if (hitEffect is not null)
        {
            hitEffect.position = hitPoint;
            hitEffect.gameObject.SetActive(true);
        }
        if (laserRender is not null)
        {
            laserRender.SetPositionCount(2);
            laserRender.SetPosition(0, new Vector3(origin, 0f));
            laserRender.SetPosition(1, hitPoint);
        }
        if (laserGlow is not null)
        {
            laserGlow.SetPositionCount(2);
            laserGlow.SetPosition(0, new Vector3(origin, 0f));
            laserGlow.SetPosition(1, hitPoint);
        }
        if (laserNoise is null || noiseCount < 1) return;
        laserNoise.width = Math.Max(laserNoise.width, noiseWidth);
        laserNoise.SetPositionCount(noiseCount + 1);
        laserNoise.SetPosition(0, new Vector3(origin, 0f));
        laserNoise.SetPosition(noiseCount, hitPoint);
        var up = transform.up;
        float step = Length / noiseCount;
        for (int i = 1; i < noiseCount; i++)
        {
            var p = origin + dir * (step * i) + up * noiseRandom.Range(-noiseRandomOffset, noiseRandomOffset);
            laserNoise.SetPosition(i, new Vector3(p, 0f));
        }
    }

    /// <summary>
    /// One damage tick along the beam; returns how many enemies it burnt. Walls and props that are
    /// nobody's body cost nothing, so a beam held against a wall keeps its ammo.
    /// </summary>
    public int Burn()
    {
        var origin = Origin;
        // A little past the end, so the prop that cut the beam is burnt too.
        int n = Physics2D.RaycastNonAlloc(origin, transform.right, victims, Length + END_REACH, victimLayerMask);
        int burntCount = 0;
        for (int i = 0; i < n; i++)
        {
            var unit = WeaponHits.FindEnemyVictim(victims[i].collider);
            victims[i] = default;
            if (!HoldToFireGun.IsLiveTarget(unit) || unit!.IsOutOfScreen() || Seen(unit, burntCount)) continue;
            burnt[burntCount++] = unit;
            unit.TakeDamage(gun?.GunAttackRecord() ?? new AttackData(null, 0f));
        }
        Array.Clear(burnt);
        return burntCount;
    }

    private bool Seen(BaseUnit unit, int count)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(burnt[i], unit)) return true;
        return false;
    }

    private Vector2 Origin => new(transform.position.X, transform.position.Y);

    public override void OnTriggerEnter2D(Collider2D other) { }

    public override void Deactive() => Hide();

    protected override void StoreToPool() { }
}
