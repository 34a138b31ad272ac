/*
 * Runs a pistol shooter that turns to grenades when his shots stop landing. A clock,
 * timeCheckThrowGrenade, restarts when he gains a target, when one of his own shots hits, and when
 * he starts a throw; once it is more than timeSwitchGrenade old, Attack starts a throw instead of
 * shooting. The grenade leaves on the animation's throw event, and flagThrow blocks aiming and
 * shooting until that animation completes.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The officer: shoots like a rifleman with his pistol; when his shots have not found the soldier
/// for a few seconds he lobs a grenade at him instead.
/// </summary>
public class EnemyGeneral : BaseEnemy
{
    public const string SKELETON = "enemy_general";

    public string[] gunTemplates = { GunTemplates.GUN_ENEMY_PISTOL };
    public BaseGunEnemy? gun;
    public Transform? throwStartPoint;
    public Vector2 throwDirection = new(1f, 1.1f);
    /// <summary>
    /// Seconds without a hit before a throw. With the clock at 10 and the value 3, the throw starts
    /// on the first attack after time 13, not at 13 itself.
    /// </summary>
    public float timeSwitchGrenade = 3f;
    /// <summary>
    /// True from the start of a throw until its animation completes; meanwhile he neither aims,
    /// shoots nor starts another.
    /// </summary>
    public bool flagThrow;
    public float timeCheckThrowGrenade;
    /// <summary>
    /// The target's position when the throw began, so a soldier who moves during the wind-up is not
    /// followed.
    /// </summary>
    public Vector2 destinationThrow;

    private Action<Component, object?>? onShotHit;

    public static GameObject Build()
    {
        var e = EnemyBuilder.Build<EnemyGeneral>("enemy_general", SKELETON);
        e.soundAttack = "sfx_gun_p100";
        e.gunBone = GunTemplates.GUN_TIP_BONE;
        e.throwStartPoint = Points.Local(e.groupTransformPoints!, "throwStartPoint", new Vector2(0.2f, 1.05f));
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_EnemyHasProjectileStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_GENERAL, level);

    public override void InitWeapon() => gun = EnemyBuilder.AttachGun(this, EnemyWeapons.ForMap(gunTemplates, this), gunBone);

    protected override void OnStart()
    {
        onShotHit = (_, p) =>
        {
            // The event carries hits by other enemies too, so only a record naming this very
            // object as attacker restarts the clock.
            if (p is AttackData a && ReferenceEquals(a.attacker, this)) timeCheckThrowGrenade = Time.time;
        };
        this.RegisterEvent(EventID.EnemyShootHitPlayer, onShotHit);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onShotHit is not null) this.RemoveEvent(EventID.EnemyShootHitPlayer, onShotHit);
    }

    public override void Renew()
    {
        base.Renew();
        // A man who dies in mid-throw never gets the flag cleared by HandleAnimationCompleted,
        // which skips the dead; without this reset he would come back unable to attack.
        flagThrow = false;
    }

    public override void SetTarget(BaseUnit? unit)
    {
        // Read before the base call changes the target. Only going from no target to one restarts
        // the clock, so setting a target again while he has one does not put off the grenade.
        bool had = target;
        base.SetTarget(unit);
        if (!had && target) timeCheckThrowGrenade = Time.time;
    }

    protected override void OnUpdate()
    {
        UpdateDirection();
        if (!flagThrow) TrackAimPoint();
        Idle();
        Patrol();
        Attack();
    }

    public override void Attack()
    {
        // A dead or missing target fails this test and falls through to ShooterAttack.
        if (state == EnemyState.Attack && target && !target!.isDead && !flagThrow && Time.time - timeCheckThrowGrenade > timeSwitchGrenade)
        {
            // Restarting the clock here keeps a second throw from following as soon as this one
            // ends.
            timeCheckThrowGrenade = Time.time;
            flagThrow = true;
            var t = target.transform.position;
            destinationThrow = new Vector2(t.X, t.Y);
            PlayAnimationThrow();
            return;
        }
        if (!flagThrow) ShooterAttack();
    }

    public override void ReleaseAttack()
    {
        base.ReleaseAttack();
        EnemyWeapons.Fire(this, gun);
    }

    public override void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        base.HandleAnimationEvent(entry, e);
        // The throw hangs on the animation's event, so a man killed before it fires lobs nothing.
        if (isDead || e.Name != eventThrowGrenade) return;
        EnemyThrow.Throw(this, throwStartPoint, destinationThrow, throwDirection, baseStats as SO_EnemyHasProjectileStats);
    }

    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        base.HandleAnimationCompleted(entry);
        if (!isDead && entry.AnimationName == throwGrenade) flagThrow = false;
    }

    protected override void PostKillEvents(AttackData? killer) => this.PostEvent(EventID.KillEnemyGeneral);

    /// <summary>Grenades this kind lobs, built ahead while the battle loads (untouched template copies).</summary>
    public override void WarmShots(int count) => Templates.Prewarm(EnemyProjectiles.GRENADE_ENEMY, EnemyProjectiles.WARM_GRENADES);

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyGeneral.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyGeneral.Store(this);
    }
}
