/*
 * Builds a complete enemy in code and runs it as a small state machine. Create wires body,
 * skeleton and gun; Start then looks up the bones and subscribes to the skeleton's events. Update
 * picks the mode by distance, aims, and on its timer only starts the shoot animation: the bullet
 * leaves when that animation raises its event, which calls Fire. The inherited damage and respawn
 * code drives OnDie and OnStandUp, so whatever one switches off the other must switch on again.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A rifleman who holds his ground: idles, raises his rifle when the soldier comes within range,
/// turns to him and fires at his stats' rate through the enemy rifle, dies and stands up again.
/// A stand-in for the real enemy behaviour.
/// </summary>
public sealed class TestRifleman : TestLevelUnit
{
    public enum Mode { Idle, Aim, Dead }

    /// <summary>
    /// The gap between the two ranges stops flicker at the border: at 10 units a rifleman already
    /// aiming keeps aiming, but an idle one stays idle.
    /// </summary>
    public const float SCALE = 0.6f, AIM_RANGE = 9f, LOSE_RANGE = 11f;
    public const string GUN_BONE = "gun_tip";

    public Mode mode = Mode.Idle;
    public SkeletonAnimation skeletonAnimation = null!;
    public BaseGunEnemy? gun;
    private BoxCollider2D body = null!;
    private Bone? aimBone, gunTip;
    /// <summary>
    /// NaN means no earlier angle is held; losing the target sets it again, so the next aim does
    /// not continue from a stale one.
    /// </summary>
    private float aimAngle = float.NaN;
    private Vector2 aimTarget;
    private float lastShot;
    private Action<TrackEntry, AnimationEvent>? onEvent;

    /// <summary>Shots fired so far.</summary>
    public int ShotsFired { get; private set; }

    public static TestRifleman Create(Transform? parent, Vector2 at, int level = 1)
    {
        var go = new GameObject("rifleman") { tag = StaticValue.TAG_ENEMY, layer = StaticValue.LAYER_BODY_ENEMY };
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.freezeRotation = true;
        rb.gravityScale = 1.6f;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 1.1f);
        box.offset = new Vector2(0, 0.63f);
        box.friction = 0.8f;
        var look = new GameObject("skeleton");
        look.transform.SetParent(go.transform, false);
        look.transform.localPosition = new Vector3(0, 0.085f, 0);
        // The negative X scale mirrors the skeleton, so he starts facing left; IsFacingRight and
        // Face work on this sign.
        look.transform.localScale = new Vector3(-SCALE, SCALE, 1);
        var anim = look.AddComponent<SkeletonAnimation>();
        anim.sortingLayerName = "Unit";
        anim.Initialize("rifleman");
        anim.SetAnimation(0, "idle", true);
        var centre = new GameObject("bodyCenterPoint").transform;
        centre.SetParent(go.transform, false);
        centre.localPosition = new Vector3(0, 0.65f, 0);
        var r = go.AddComponent<TestRifleman>();
        r.skeletonAnimation = anim;
        r.look = anim;
        r.body = box;
        r.rigid = rb;
        r.bodyCenterPoint = centre;
        r.aimPoint = centre;
        r.level = level;
        r.soundDie.Add("sfx_death_enemy");
        var gunObject = Templates.Instantiate(GunTemplates.GUN_ENEMY_RIFLE);
        if (gunObject is not null)
        {
            gunObject.transform.SetParent(go.transform, false);
            r.gun = gunObject.GetComponent<BaseGunEnemy>();
            r.gun?.Active(anim, GUN_BONE);
        }
        return r;
    }

    /// <summary>
    /// Replaces the base version, so ownStats is not consulted here; a level of 0 or below loads
    /// the record of level 1.
    /// </summary>
    public override void LoadStatsRecord() =>
        baseStats = StatsAssets.Load<SO_BaseUnitStats>(string.Format(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_RIFLE, Math.Max(1, level)));

    public override bool IsFacingRight => skeletonAnimation.transform.localScale.X > 0f;

    protected override void Start()
    {
        base.Start();
        aimBone = skeletonAnimation.FindBone("aim");
        gunTip = skeletonAnimation.FindBone(GUN_BONE);
        // The delegate is kept in a field so that OnDestroy can unsubscribe the same instance.
        onEvent = (_, e) => { if (e.Name == "eventShoot") Fire(); };
        if (skeletonAnimation.state is { } s) s.Event += onEvent;
        lastShot = Time.time;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onEvent is not null && skeletonAnimation && skeletonAnimation.state is { } s) s.Event -= onEvent;
    }

    protected override void Update()
    {
        if (mode == Mode.Dead) return;
        var player = GameController.Exists() ? GameController.Instance.Player : null;
        bool target = player && !player!.isDead && InRange(player, mode == Mode.Aim ? LOSE_RANGE : AIM_RANGE);
        if (!target)
        {
            if (mode == Mode.Aim)
            {
                mode = Mode.Idle;
                // Track 1 lies over the idle loop on track 0, so emptying it blends back to idle.
                skeletonAnimation.state?.SetEmptyAnimation(1, 0.2f);
                aimBone?.ClearOverrides();
                aimAngle = float.NaN;
            }
            return;
        }
        if (mode == Mode.Idle)
        {
            mode = Mode.Aim;
            skeletonAnimation.SetAnimation(1, "aim", false);
        }
        var to = player!.BodyCenterPoint.position;
        var me = transform.position;
        // Turn first, because mirroring the skeleton changes where the aim bone points.
        Face(to.X >= me.X);
        aimTarget = new Vector2(to.X, to.Y);
        bool recoiling = skeletonAnimation.state?.GetCurrent(1)?.AnimationName == "shoot";
        if (aimBone is not null && gunTip is not null) aimAngle = AimRig.Aim(aimBone, gunTip, aimTarget, aimAngle, !recoiling);
        float rate = stats.AttackRate;
        // The rate is seconds between shots: 0.5 gives two per second. The timer also runs while
        // idle, so after a long wait the first shot starts on the frame the target is found.
        if (Time.time - lastShot >= rate)
        {
            lastShot = Time.time;
            skeletonAnimation.SetAnimation(1, "shoot", false);
            skeletonAnimation.AddAnimation(1, "aim", false);
        }
    }

    private bool InRange(BaseUnit unit, float range)
    {
        var d = unit.transform.position - transform.position;
        // Tests a box, not a circle: with range 9, offsets (8, 3) are inside and (8, 5) outside.
        return MathF.Abs(d.X) <= range && MathF.Abs(d.Y) <= 4f;
    }

    private void Face(bool right)
    {
        var s = skeletonAnimation.transform.localScale;
        float x = MathF.Abs(s.X) * (right ? 1f : -1f);
        if (s.X != x) skeletonAnimation.transform.localScale = new Vector3(x, s.Y, s.Z);
    }

    private void Fire()
    {
        // An event arriving after the target is lost or the rifleman has died fires nothing and is
        // not counted.
        if (mode != Mode.Aim || gun is null) return;
        // The shot leaves straight at the soldier, whatever the recoil pose of the arm.
        var fire = gun.firePoint;
        if (fire is not null)
        {
            var p = fire.position;
            float angle = MathF.Atan2(aimTarget.Y - p.Y, aimTarget.X - p.X) * (180f / MathF.PI);
            // Converts the world angle to one relative to the gun: with the gun at 30 degrees and
            // the target at 45, the fire point turns 15.
            fire.localRotation = Extensions.DeltaAngle(gun.transform.rotation, angle);
        }
        gun.Attack(this);
        if (fire is not null) fire.localRotation = 0f;
        ShotsFired++;
    }

    protected override void OnDie()
    {
        mode = Mode.Dead;
        aimBone?.ClearOverrides();
        // Clearing the upper track keeps the aim pose from covering the death animation.
        skeletonAnimation.state?.ClearTrack(1);
        skeletonAnimation.SetAnimation(0, Random.Range(0, 2) == 0 ? "die" : "dieFront", false);
        body.enabled = false;
        // With its collider off the body would fall through the ground, so its physics stops too.
        if (rigid is not null) rigid.simulated = false;
        if (gun is not null) gun.gameObject.SetActive(false);
    }

    protected override void OnStandUp()
    {
        mode = Mode.Idle;
        body.enabled = true;
        if (rigid is not null) rigid.simulated = true;
        skeletonAnimation.SetAnimation(0, "idle", true);
        if (gun is not null) gun.Active(skeletonAnimation, GUN_BONE);
    }
}
