using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The flamethrower's jet: a box of fire along its right axis, cut short by walls. Its victims are
/// the enemies inside the box at each damage tick, each once, so a unit switched off or gone away
/// is simply not among them any more.
/// </summary>
public class Flame : Behaviour
{
    public const int MAX_OVERLAPS = 16;
    public const float REACH = 3.2f, THICKNESS = 0.7f;

    public GunFlame? gun;
    public string soundFire = "sfx_gun_flame";
    public AudioSource? aud;
    /// <summary>Puffs drawn along the jet (they flicker and stretch with its length).</summary>
    public SpriteRenderer[] puffs = Array.Empty<SpriteRenderer>();
    public GameObject? subFlame1;
    public GameObject? subFlame2;
    public bool isActive;
    public List<BaseUnit> victims = new(MAX_OVERLAPS);
    public float timeApplyDamage = 0.15f;
    public float timerDealDamage;
    public int victimLayerMask = BulletLayers.PlayerBeamVictims;
    public int stopLayerMask = BulletLayers.Geometry;
    public float reach = REACH;
    public float thickness = THICKNESS;

    private readonly Collider2D[] overlaps = new Collider2D[MAX_OVERLAPS];
    private float flicker;
    private static readonly RandomSource flameRandom = new("weapon.flame");

    /// <summary>How far the jet reaches this frame.</summary>
    public float Length { get; private set; } = REACH;

    protected override void Awake()
    {
        aud ??= GetComponent<AudioSource>();
        if (gun is not null) timeApplyDamage = gun.TimeApplyDamage;
    }

    public void Active()
    {
        if (gun is not null) timeApplyDamage = gun.TimeApplyDamage;
        isActive = true;
        timerDealDamage = 0f;
        victims.Clear();
        gameObject.SetActive(true);
        Measure();
        if (aud is not null && !LaunchSettings.mute)
        {
            aud.clip = AudioSystem.GetClip(soundFire);
            aud.loop = true;
            aud.volume = SoundManager.Instance.WeaponVolume;
            aud.Play();
        }
    }

    public void Deactive()
    {
        victims.Clear();
        isActive = false;
        aud?.Stop();
        gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!isActive) return;
        Measure();
        Animate();
        timerDealDamage += Time.deltaTime;
        if (timerDealDamage < timeApplyDamage) return;
        timerDealDamage = 0f;
        if (Burn() > 0) gun?.PayTick();
    }

    /// <summary>The jet's length: full reach, or up to the first wall.</summary>
    public void Measure()
    {
        var p = transform.position;
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), transform.right, reach, stopLayerMask);
        Length = hit ? hit.distance : reach;
    }

    /// <summary>Finds who stands in the jet now and burns each of them once; returns their number.</summary>
    public int Burn()
    {
        CollectVictims();
        if (victims.Count == 0) return 0;
        for (int i = 0; i < victims.Count; i++)
            victims[i].TakeDamage(gun?.PlainAttackRecord() ?? new AttackData(null, 0f));
        return victims.Count;
    }

    /// <summary>The live enemy units inside the jet's box, each once.</summary>
    public void CollectVictims()
    {
        victims.Clear();
        if (Length <= 0.01f) return;
        var p = transform.position;
        var dir = transform.right;
        var centre = new Vector2(p.X, p.Y) + dir * (Length * 0.5f);
        float angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        int n = Physics2D.OverlapBoxNonAlloc(centre, new Vector2(Length, thickness), angle, overlaps, victimLayerMask);
        for (int i = 0; i < n; i++)
        {
            var unit = WeaponHits.FindEnemyVictim(overlaps[i]);
            overlaps[i] = null!;
            if (HoldToFireGun.IsLiveTarget(unit) && !victims.Contains(unit!)) victims.Add(unit!);
        }
    }

    // The puffs spread over the jet's length and wobble, so the fire looks alive.
    private void Animate()
    {
        flicker += Time.deltaTime;
        int count = puffs.Length;
        for (int i = 0; i < count; i++)
        {
            var puff = puffs[i];
            if (puff is null) continue;
            float t = (i + 1f) / count;
            float along = Length * t;
            float wobble = MathF.Sin(flicker * 23f + i * 1.7f) * 0.06f + flameRandom.Range(-0.03f, 0.03f);
            puff.transform.localPosition = new Vector3(along - 0.15f, wobble, 0f);
            float s = (0.35f + 0.75f * t) * (0.9f + flameRandom.Range(0f, 0.2f));
            puff.transform.localScale = new Vector3(s, s, 1f);
            puff.transform.localRotation = -90f + MathF.Sin(flicker * 17f + i) * 8f;
            puff.color = new Color(1f, 1f - 0.25f * t, 1f - 0.55f * t, 1f - 0.35f * t);
        }
        if (subFlame1 is not null) subFlame1.SetActive(Length > reach * 0.35f);
        if (subFlame2 is not null) subFlame2.SetActive(Length > reach * 0.7f);
    }
}
