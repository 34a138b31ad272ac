/*
 * Drives a melee enemy whose behaviour is gated by two flags, isRoaring and flagAttack. A new
 * target in the far sensor starts the roar, and the end of that animation sends him either into
 * the approach or to idle. Attack then closes the distance and opens a blow by raising flagAttack
 * and switching on the arm, which does the hitting itself in its own LateUpdate. EndBlow closes
 * both again when the punch or smash completes or combat is cancelled, so the flag and the arm
 * must change together.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The monkey: a brute that roars when it spots the soldier, charges (jumping what is in its way)
/// and, up close, throws a straight punch or brings both fists down in a smash. Only the fist hurts,
/// and only while a blow is under way.
/// </summary>
public class EnemyMonkey : BaseEnemy
{
    public const int ID = 8;
    public const string SKELETON = "enemy_monkey";
    public const float NEAR_MIN = 0.7f, NEAR_MAX = 1.2f, SCALE = 0.7f;
    public static readonly Vector2 BODY = new(0.72f, 1.15f);

    public EnemyMonkeyColliderArm? colliderArm;
    public Transform? healthBarLeft;
    public Transform? healthBarRight;
    public string punch = "punch";
    public string smash = "smash";
    public string idleNormal = "idleNormal";
    public string idleRoar = "idleRoar";
    public string eventPunch = "eventPunch";
    public string eventSmash = "eventSmash";
    /// <summary>The step it throws its weight into with each blow.</summary>
    public float lungeSpeed = 1.8f;
    public const float LUNGE_FROM = 0.75f;
    public string soundSmash = "sfx_monkey_smash";
    public string soundRoar = "sfx_monkey_roar";
    public bool flagAttack;
    public bool isRoaring;

    /// <summary>
    /// Blows started so far; Attack uses it modulo 3 to choose the next animation.
    /// </summary>
    private int blows;

    /// <summary>True while a punch or smash is under way.</summary>
    public bool IsAttacking => flagAttack;

    public static GameObject Build()
    {
        var e = EnemyBuilder.Build<EnemyMonkey>("enemy_monkey", SKELETON, nearRadius: NEAR_MAX, scale: SCALE, bodySize: BODY);
        // The animation names are set here because this skeleton has its own; meleeAttack is only
        // a starting value, since Attack rewrites it before each blow.
        e.idle = e.idleNormal;
        e.meleeAttack = e.punch;
        e.dieAnimationNames = new List<string> { "die" };
        e.soundAttack = "sfx_monkey_punch";
        e.moveForce = new Vector2(0.8f, 0f);
        var arm = new GameObject("colliderArm");
        arm.transform.SetParent(e.transform, false);
        e.colliderArm = arm.AddComponent<EnemyMonkeyColliderArm>();
        // The arm skips its hit test while this reference is null.
        e.colliderArm.monkey = e;
        arm.AddComponent<BoneFollower>().SetBone(e.skeletonAnimation, "hand_front");
        // The bar sits over whichever shoulder is behind him.
        if (e.healthBar && e.healthBar!.transform.parent is { } bar)
        {
            var y = bar.localPosition.Y;
            // Both anchors keep the bar's height and differ only by 0.16 in x; UpdateDirection
            // copies one of them to the bar according to the facing.
            e.healthBarRight = Points.Local(e.transform, "healthBarRight", new Vector2(-EnemyBuilder.HEALTH_BAR_WIDTH / 2f - 0.08f, y));
            e.healthBarLeft = Points.Local(e.transform, "healthBarLeft", new Vector2(-EnemyBuilder.HEALTH_BAR_WIDTH / 2f + 0.08f, y));
        }
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BaseUnitStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_MONKEY, level);

    public override void SetCloseRange() => SetCloseRange(NEAR_MIN, NEAR_MAX);

    public override void Renew()
    {
        base.Renew();
        canJump = true;
        flagAttack = isRoaring = false;
        // Closes a fist that may have been left open and clears its record of having hit.
        colliderArm?.SetOn(false);
    }

    public override void Active(int id, int level, Vector2 position)
    {
        base.Active(id, level, position);
        canMove = true;
        canJump = true;
    }

    public override void UpdateDirection()
    {
        base.UpdateDirection();
        if (!healthBar || healthBar!.transform.parent is not { } bar) return;
        var side = IsFacingRight ? healthBarRight : healthBarLeft;
        if (side) bar.localPosition = side!.localPosition;
    }

    // Spotting the soldier, it roars first (the charge comes when the roar is over).
    public override void OnUnitGetInFarSensor(BaseUnit unit)
    {
        // Read before SetTarget, which would otherwise make every sighting look like an old one;
        // only a sighting with no previous target earns a roar.
        bool fresh = !target;
        SetTarget(unit);
        if (!fresh || !skeletonAnimation) return;
        // Raised only once a skeleton is known to exist, because the end of the roar animation is
        // what normally lowers it. From here on the idle and move overrides hold their animations
        // back.
        isRoaring = true;
        StopMoving();
        skeletonAnimation.SetAnimation(0, idleRoar, false);
        PlaySoundQuiet(soundRoar);
    }

    // The roar plays out before anything else moves it.
    public override void PlayAnimationIdle()
    {
        if (!isRoaring) base.PlayAnimationIdle();
    }

    public override void PlayAnimationMoveFast()
    {
        if (!isRoaring) base.PlayAnimationMoveFast();
    }

    public override void PlayAnimationMove()
    {
        if (!isRoaring) base.PlayAnimationMove();
    }

    public override void CancelCombat()
    {
        // Lowered before the base call, so that an idle or move animation requested there is not
        // held back by the roar.
        isRoaring = false;
        EndBlow();
        base.CancelCombat();
    }

    public override void Attack()
    {
        if (state != EnemyState.Attack) return;
        if (!target || target!.isDead)
        {
            CancelCombat();
            return;
        }
        if (isRoaring) return;
        // Runs before the checks below because they read flagGetCloseToTarget: while he is still
        // closing in, no blow starts.
        GetCloseToTarget();
        if (flagAttack || flagGetCloseToTarget || !FireRateAllows()) return;
        lastTimeAttack = Time.time;
        flagAttack = true;
        // Also clears the arm's landed mark, which gives each blow one hit of its own.
        colliderArm?.SetOn(true);
        StopMoving();
        // A step in when the soldier stands at the edge of its reach (never through him).
        if (rigid && MathF.Abs(target.transform.position.X - transform.position.X) > LUNGE_FROM)
            rigid!.velocity = new Vector2(FacingSign * lungeSpeed, rigid.velocity.Y);
        // Two punches, then a smash.
        blows++;
        // Blows 1 and 2 are punches, blow 3 a smash, then 4 and 5 punches again. The name has to
        // be chosen before the animation is played.
        meleeAttack = blows % 3 == 0 ? smash : punch;
        PlayAnimationMeleeAttack();
    }

    public override void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        base.HandleAnimationEvent(entry, e);
        if (isDead) return;
        // These events bring only sound and camera shake; damage comes from the arm's overlap
        // test, not from an animation frame.
        if (e.Name == eventPunch && !string.IsNullOrEmpty(soundAttack)) PlaySoundQuiet(soundAttack!);
        else if (e.Name == eventSmash)
        {
            PlaySoundQuiet(soundSmash);
            if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(0.12f, 0.25f);
        }
    }

    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        base.HandleAnimationCompleted(entry);
        if (isDead) return;
        string name = entry.AnimationName;
        if (name == idleRoar)
        {
            // Lowered first, or the idle and run calls below would be swallowed by their own
            // overrides.
            isRoaring = false;
            if (!target) { PlayAnimationIdle(); return; }
            float dx = MathF.Abs(target!.transform.position.X - transform.position.X);
            if (dx > closeUpRange)
            {
                // Too far to strike: the approach flag keeps Attack from starting a blow until he
                // has closed in.
                flagGetCloseToTarget = true;
                PlayAnimationMoveFast();
            }
            else PlayAnimationIdle();
        }
        else if (name == punch || name == smash) EndBlow();
    }

    private void EndBlow()
    {
        // Makes the call harmless when no blow is open, as when combat is cancelled during a roar;
        // track 1 is then left alone.
        if (!flagAttack) return;
        flagAttack = false;
        colliderArm?.SetOn(false);
        skeletonAnimation.state?.SetEmptyAnimation(1, 0.15f);
    }

    public override void Die()
    {
        // A dead monkey's completed animations are ignored, so an interrupted blow has to be
        // closed here rather than by EndBlow.
        flagAttack = false;
        colliderArm?.SetOn(false);
        base.Die();
    }

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyMonkey.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyMonkey.Store(this);
    }
}
