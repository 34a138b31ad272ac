using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The tesla gun's lightning: a bolt along the facing to the first enemy or wall, and from that
/// enemy links to the nearest others ahead on screen. While a main victim is held, every damage
/// tick one record hurts it and every linked enemy.
/// </summary>
public class Tesla : Behaviour
{
    public const float SCREEN_MARGIN = 0.5f;

    public LineRenderer? lineRenderer;
    public LineRenderer? glowRenderer;
    public Transform? startPoint;
    public Vector2 endPoint;
    public int generations = 6;
    /// <summary>Seconds a bolt shape lasts before a new one is drawn.</summary>
    public float duration = 0.06f;
    public float chaosFactor = 0.16f;
    public float timer;
    /// <summary>Template path of a chain link.</summary>
    public string? teslaSubTemplate;
    public Transform? hitEffect;
    public int stopLayerMask = BulletLayers.PlayerBulletHits;
    public GunTesla? gun;
    public string soundActive = "sfx_gun_tesla";
    public List<TeslaSub> subs = new();
    public float range = 10f;
    public float timerApplyDamage;
    public BaseUnit? victim;
    public RaycastHit2D hit;
    public AudioSource? audio;
    public LightningBolt? bolt;

    private static readonly RandomSource teslaRandom = new("weapon.tesla");
    // Chain candidates: the nearest few, kept sorted by distance.
    private BaseUnit?[] nearest = new BaseUnit?[4];
    private float[] nearestDistance = new float[4];
    private int nearestCount;

    /// <summary>Enemies linked this frame (besides the main victim).</summary>
    public int ChainCount => nearestCount;

    protected override void Awake()
    {
        audio ??= GetComponent<AudioSource>();
        bolt ??= new LightningBolt(generations, teslaRandom);
    }

    public void Show()
    {
        timer = duration;
        timerApplyDamage = 0f;
        gameObject.SetActive(true);
        Aim();
        if (audio is not null && !LaunchSettings.mute)
        {
            audio.clip = AudioSystem.GetClip(soundActive);
            audio.loop = true;
            audio.volume = SoundManager.Instance.WeaponVolume;
            audio.Play();
        }
    }

    public void Hide()
    {
        audio?.Stop();
        victim = null;
        for (int i = 0; i < subs.Count; i++) subs[i].Unlink();
        nearestCount = 0;
        gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        timer += Time.deltaTime;
        if (timer >= duration)
        {
            timer = 0f;
            bolt?.Regenerate(chaosFactor);
            for (int i = 0; i < subs.Count; i++) subs[i].Regenerate();
        }
        Aim();
        if (!HoldToFireGun.IsLiveTarget(victim)) return;
        timerApplyDamage += Time.deltaTime;
        float every = gun?.TimeApplyDamage ?? 0.2f;
        if (timerApplyDamage < every) return;
        timerApplyDamage = 0f;
        Zap();
        gun?.PayTick();
    }

    /// <summary>Finds the main victim and the chain, and lays out every bolt.</summary>
    public void Aim()
    {
        var origin = Origin;
        var dir = Facing;
        hit = Physics2D.Raycast(origin, dir, range, stopLayerMask);
        endPoint = hit ? hit.point : origin + dir * range;
        var found = hit ? MainVictimOf(hit.collider) : null;
        victim = HoldToFireGun.IsLiveTarget(found) ? found : null;
        if (bolt is not null)
        {
            if (lineRenderer is not null) bolt.Draw(lineRenderer, origin, endPoint);
            if (glowRenderer is not null) bolt.Draw(glowRenderer, origin, endPoint);
        }
        if (hitEffect is not null) hitEffect.position = new Vector3(endPoint, 0f);
        FindChain();
        LinkChain();
    }

    /// <summary>The unit a bolt that hit this collider strikes: a body part's own unit, or the root's unit when tagged "Enemy".</summary>
    public static BaseUnit? MainVictimOf(Collider2D? collider)
    {
        if (collider is null) return null;
        var go = collider.gameObject;
        if (go.CompareTag(StaticValue.TAG_ENEMY_BODY_PART)) return WeaponHits.TryGetUnit(go, out var part) ? part : null;
        var root = collider.transform.root.gameObject;
        return root.CompareTag(StaticValue.TAG_ENEMY) && WeaponHits.TryGetUnit(root, out var unit) ? unit : null;
    }

    /// <summary>
    /// The nearest enemies to the main victim that are alive, ahead of the gun and on screen, at most
    /// the gun's chain count, each once.
    /// </summary>
    public void FindChain()
    {
        nearestCount = 0;
        int wanted = gun?.NumberEnemyChain ?? 0;
        if (victim is null || wanted <= 0 || !GameController.Exists()) return;
        if (nearest.Length < wanted)
        {
            nearest = new BaseUnit?[wanted];
            nearestDistance = new float[wanted];
        }
        var centre = Flat(victim.BodyCenterPoint.position);
        float ownX = (gun?.shooter is { } s ? s.transform.position.X : transform.position.X);
        bool right = Facing.X >= 0f;
        if (GameController.Instance.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return;
        foreach (var unit in units.Values)
        {
            if (ReferenceEquals(unit, victim) || !IsChainable(unit)) continue;
            float x = unit.transform.position.X;
            if (right ? x <= ownX : x >= ownX) continue;
            if (!IsOnScreen(unit)) continue;
            float d = Vector2.DistanceSquared(centre, Flat(unit.BodyCenterPoint.position));
            Insert(unit, d, wanted);
        }
    }

    private static bool IsChainable(BaseUnit unit) =>
        HoldToFireGun.IsLiveTarget(unit) && (unit.CompareTag(StaticValue.TAG_ENEMY) || unit.CompareTag(StaticValue.TAG_ENEMY_BODY_PART));

    private static bool IsOnScreen(BaseUnit unit)
    {
        if (!CameraFollow.Exists()) return true;
        var cam = CameraFollow.Instance;
        if (cam.left is null || cam.right is null || cam.top is null || cam.bottom is null) return true;
        var p = unit.transform.position;
        return p.X >= cam.left.position.X - SCREEN_MARGIN && p.X <= cam.right.position.X + SCREEN_MARGIN
            && p.Y >= cam.bottom.position.Y - SCREEN_MARGIN && p.Y <= cam.top.position.Y + SCREEN_MARGIN;
    }

    private void Insert(BaseUnit unit, float distance, int wanted)
    {
        int at = nearestCount;
        while (at > 0 && nearestDistance[at - 1] > distance) at--;
        if (at >= wanted) return;
        int last = Math.Min(nearestCount, wanted - 1);
        for (int i = last; i > at; i--)
        {
            nearest[i] = nearest[i - 1];
            nearestDistance[i] = nearestDistance[i - 1];
        }
        nearest[at] = unit;
        nearestDistance[at] = distance;
        if (nearestCount < wanted) nearestCount++;
    }

    private void LinkChain()
    {
        while (subs.Count < nearestCount && !string.IsNullOrEmpty(teslaSubTemplate))
        {
            var go = Templates.Instantiate(teslaSubTemplate);
            var sub = go?.GetComponent<TeslaSub>();
            if (sub is null) break;
            go!.transform.SetParent(transform, false);
            subs.Add(sub);
        }
        for (int i = 0; i < subs.Count; i++)
        {
            if (i < nearestCount && victim is not null)
                subs[i].Link(nearest[i]!, Flat(victim.BodyCenterPoint.position), Flat(nearest[i]!.BodyCenterPoint.position));
            else subs[i].Unlink();
        }
    }

    /// <summary>One damage tick: a single record for the main victim and every link still standing.</summary>
    public void Zap()
    {
        if (!HoldToFireGun.IsLiveTarget(victim)) return;
        var record = gun?.GunAttackRecord() ?? new AttackData(null, 0f);
        victim!.TakeDamage(record);
        for (int i = 0; i < nearestCount; i++)
        {
            var linked = nearest[i];
            if (HoldToFireGun.IsLiveTarget(linked) && !linked!.isImmortal) linked.TakeDamage(record);
        }
    }

    /// <summary>The enemies linked now, nearest first.</summary>
    public BaseUnit? Linked(int index) => (uint)index < (uint)nearestCount ? nearest[index] : null;

    private Vector2 Origin
    {
        get
        {
            var p = (startPoint ?? transform).position;
            return new Vector2(p.X, p.Y);
        }
    }

    private Vector2 Facing => transform.right;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
