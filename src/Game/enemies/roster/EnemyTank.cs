/*
 * Builds, drives and retires the tank, and is the base EnemyTankCannon extends through the generic
 * Build and its own Fire and Attack. Attack decides whether a shot goes out, then ReleaseAttack
 * picks the muzzle and passes it to the virtual Fire, which takes a shell from the pool or makes
 * one from the template. Renew starts the engine loop; StartDie and Deactive both stop it.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The tank: rolls back and forth on its patch of ground and, whenever it sees the soldier, fires a
/// shell straight along its barrel at its rate. It can't be stunned; its hull is a vehicle for the
/// player's weapons.
/// </summary>
public class EnemyTank : BaseEnemy
{
    public const int ID = 102;
    public const string SKELETON = "tank";
    public const float SHELL_SPEED = 5f;
    public const float MIN_PATROL = 2f, MAX_PATROL = 4.5f, INITIAL_PATROL = 2f;

    /// <summary>Template path of the shell.</summary>
    public string bulletTemplate = ProjectileTemplates.Bullet(RosterTemplates.BULLET_TANK);
    public ParticleEffect? dustMuzzle;
    public Transform? firePoint;
    /// <summary>
    /// Null on the tank cannon, which has no engine, so its uses here check for null first.
    /// </summary>
    public AudioSource? audioMove;

    private static readonly RandomSource tankRandom = new("enemies.tank");

    public static GameObject Build() => Build<EnemyTank>("enemy_tank", SKELETON, new Vector2(3.05f, 1.42f)).gameObject;

    /// <summary>The tank body both tank kinds share: the hull box on the vehicle layer, the muzzle and its smoke.</summary>
    protected static T Build<T>(string name, string skeleton, Vector2 muzzle) where T : EnemyTank, new()
    {
        // The box is 1.2 high and centred at 0.62, so its underside sits at 0.02, just above the
        // object's origin.
        var e = VehicleBuilder.Build<T>(name, skeleton, new Vector2(2.7f, 1.2f), new Vector2(0f, 0.62f), 9f, 3f, air: false);
        e.soundAttack = "sfx_explosion_small";
        e.firePoint = VehicleBuilder.SkeletonPoint(e, "firePoint", muzzle);
        e.dustMuzzle = VehicleBuilder.Puff(e.gameObject, "muzzle_smoke");
        e.audioMove = VehicleBuilder.Engine(e.gameObject);
        e.dieAnimationNames = new List<string> { "die" };
        e.skinMap2 = "map2";
        e.skinMap3 = "map3";
        // The hull reaches 1.35 from its centre (half of 2.7), so both check points sit just ahead
        // of it, at 1.45 and 1.55.
        if (e.frontCheckPoint) e.frontCheckPoint!.localPosition = new Vector3(1.45f, 0.3f, 0f);
        if (e.groundCheckPoint) e.groundCheckPoint!.localPosition = new Vector3(1.55f, -0.35f, 0f);
        e.moveForce = new Vector2(1.2f, 0f);
        if (e.rigid) e.rigid!.mass = 3f;
        return e;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BaseUnitStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_TANK, level);

    public override void Renew()
    {
        base.Renew();
        isEffectMeleeWeapon = false;
        if (audioMove is not null && !LaunchSettings.mute)
        {
            audioMove.clip = AudioSystem.GetClip("sfx_engine_tank");
            audioMove.loop = true;
            audioMove.volume = SoundManager.Instance.SfxVolume * 0.5f;
            audioMove.Play();
        }
    }

    /// <summary>Alive, the hull and tracks are a vehicle; dead, nothing.</summary>
    public override void SetColliderLayers(bool isAlive)
    {
        int layer = isAlive ? StaticValue.LAYER_VEHICLE_ENEMY : StaticValue.LAYER_DEFAULT;
        if (bodyCollider) bodyCollider!.gameObject.layer = layer;
    }

    public override void SetDestinationPatrol(bool isMoveForward)
    {
        // Facing left at x = 10, a roll of 3 gives x = 7 when moving forward and x = 13 when not.
        float d = tankRandom.Range(MIN_PATROL, MAX_PATROL) * (isMoveForward ? FacingSign : -FacingSign);
        var p = transform.position;
        destinationMove = new Vector3(p.X + d, p.Y, 0f);
    }

    public override void InitPatrolPoint()
    {
        var p = transform.position;
        destinationMove = new Vector3(p.X + INITIAL_PATROL * FacingSign, p.Y, 0f);
    }

    public override void Attack()
    {
        if (state != EnemyState.Attack) return;
        if (!target || target!.isDead)
        {
            CancelCombat();
            return;
        }
        // Must run before the next line, which reads isAllowAttackTarget; while that is false the
        // fire rate isn't even asked.
        CheckAllowAttackTarget();
        if (!isAllowAttackTarget || !FireRateAllows()) return;
        lastTimeAttack = Time.time;
        PlayAnimationShoot(0);
        ReleaseAttack();
    }

    public override void ReleaseAttack()
    {
        base.ReleaseAttack();
        var point = firePoint ?? transform;
        Fire(point);
        dustMuzzle?.Play(point.position);
    }

    /// <summary>The shell leaves the muzzle along the barrel.</summary>
    protected virtual void Fire(Transform point)
    {
        var shell = PoolingController.Instance.poolBulletTank.New()
            ?? Templates.Instantiate(bulletTemplate)?.GetComponent<BulletTank>();
        // If neither pool nor template yields a shell, the arguments aren't evaluated either, so
        // no attack record is taken.
        shell?.Active(NextAttackRecord(stats.damage, 0f, WeaponType.NormalGun), point, SHELL_SPEED, PoolingController.Instance.groupBullet);
    }

    public override void StartDie()
    {
        base.StartDie();
        audioMove?.Stop();
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(EffectObjectName.ExplosionBomb, BodyCenterPoint.position);
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_EXPLOSIVE);
    }

    public override void Deactive()
    {
        // Covers a tank removed without dying; after StartDie it merely repeats the stop.
        audioMove?.Stop();
        base.Deactive();
    }

    protected override void PostKillEvents(AttackData? killer)
    {
        // A grenade kill posts both events, this one first; any other or unknown killer posts just
        // the general one. The tank cannon inherits this and counts as a tank.
        if (killer is { weapon: WeaponType.Grenade }) this.PostEvent(EventID.KillTankByGrenade);
        this.PostEvent(EventID.KillEnemyTank);
    }

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyTank.New() : null;

    protected override void StoreToPool()
    {
        // A subclass needs its own override, as the cannon has: this pool would accept it by type
        // and later hand it out as a plain tank.
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyTank.Store(this);
    }
}
