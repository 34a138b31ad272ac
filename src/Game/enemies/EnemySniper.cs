/*
 * Runs a stationary shooter who swaps his rifle for a knife while the soldier is in the near
 * circle. The far sensor sets and drops the target, and the near sensor calls UseGun, whose
 * isUsingGun flag decides aiming, the laser, the attack branch and the damage. Slashes land on the
 * melee animation event and shots through ReleaseAttack. The two weapons keep separate timing, and
 * going back to the rifle costs a delay before he is ready.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The sniper: holds his post, shows a red laser along his rifle while he has the soldier in sight and
/// fires slow, heavy rounds; up close he draws a knife.
/// </summary>
public class EnemySniper : BaseEnemy
{
    public const string SKELETON = "enemy_sniper";
    public const float NEAR_MIN = 0.9f, NEAR_MAX = 1.25f, FAR_RADIUS = 10f;
    /// <summary>
    /// Seconds after the soldier leaves the near circle before the rifle may fire again.
    /// </summary>
    public const float READY_AFTER_KNIFE = 1f;

    public string[] knifeTemplates = { EnemyProjectiles.KNIFE_ENEMY };
    public WindBlade? windEffect;
    public GunEnemyAWP? gun;
    public BaseMeleeWeaponEnemy? knife;
    public bool isUsingGun = true;
    public bool flagKnife;
    /// <summary>
    /// The knife's own clock, so a recent rifle shot does not delay a slash; negative infinity lets
    /// the first one through at once.
    /// </summary>
    public float lastTimeKnife = float.NegativeInfinity;

    public static GameObject Build()
    {
        var e = EnemyBuilder.Build<EnemySniper>("enemy_sniper", SKELETON, FAR_RADIUS, NEAR_MAX);
        e.soundAttack = "sfx_gun_awp";
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_EnemySniperStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_SNIPER, level);

    public override void InitWeapon()
    {
        // A gun of another type becomes null here, and the laser calls, made through ?., then do
        // nothing.
        gun = EnemyBuilder.AttachGun(this, EnemyProjectiles.GUN_ENEMY_AWP, gunBone) as GunEnemyAWP;
        knife = EnemyBuilder.AttachMelee(this, EnemyWeapons.ForMap(knifeTemplates, this), knifeBone);
    }

    public override void SetCloseRange() => SetCloseRange(NEAR_MIN, NEAR_MAX);

    public override void Renew()
    {
        base.Renew();
        // Has to follow base.Renew, and Active repeats it after its own base call, so neither
        // leaves him able to move.
        canMove = false;
        flagKnife = false;
        UseGun(true);
    }

    public override void Active(int id, int level, System.Numerics.Vector2 position)
    {
        base.Active(id, level, position);
        canMove = false;
    }

    /// <summary>Never patrols: direction, aim, idle, attack.</summary>
    protected override void OnUpdate()
    {
        UpdateDirection();
        if (isUsingGun) TrackAimPoint();
        // Refreshed each update, so the laser goes out as soon as the target is lost or the knife
        // comes out.
        gun?.ActiveLaserAim(isUsingGun && target);
        Idle();
        Attack();
    }

    /// <summary>
    /// Empty on purpose of the class: OnUpdate still calls it, but the inherited idle step does not
    /// run for him.
    /// </summary>
    public override void Idle() { }

    public override void OnUnitGetInFarSensor(BaseUnit unit) => SetTarget(unit);

    public override void OnUnitGetOutFarSensor(BaseUnit unit) => CancelCombat();

    public override void OnUnitGetInNearSensor(BaseUnit unit)
    {
        base.OnUnitGetInNearSensor(unit);
        // Drawing the knife also stops aiming and the laser, inside UseGun.
        UseGun(false);
    }

    public override void OnUnitGetOutNearSensor(BaseUnit unit)
    {
        // The base handler is not called here, so the victim must be removed by hand or later
        // slashes would still hit him.
        nearbyVictims.Remove(unit);
        // Cleared before the rifle returns, so he cannot fire until the timer below makes him
        // ready.
        isReadyAttack = false;
        UseGun(true);
        InvokeReadyToAttack(READY_AFTER_KNIFE);
    }

    private void UseGun(bool useGun)
    {
        isUsingGun = useGun;
        if (skeletonAnimation && skeletonAnimation.skeleton is { } s)
        {
            s.SetAttachment("gun", useGun ? "rifle" : null);
            s.SetAttachment("melee", useGun ? null : "knife");
        }
        // Only the knife side needs work: with the rifle back, OnUpdate resumes aiming and the
        // laser by itself.
        if (!useGun)
        {
            ActiveAim(false);
            gun?.ActiveLaserAim(false);
        }
    }

    public override void Attack()
    {
        if (state != EnemyState.Attack) return;
        if (!target || target!.isDead)
        {
            CancelCombat();
            return;
        }
        if (isUsingGun)
        {
            ShooterAttack(approach: false, needSight: true);
            return;
        }
        // Falls back to a rate of 1 when the stats record is missing or of another type.
        float rate = (baseStats as SO_EnemySniperStats)?._knifeAttackTimePerSecond ?? 1f;
        if (flagKnife || flagGetCloseToTarget || !FireRateAllows(rate, lastTimeKnife)) return;
        lastTimeKnife = Time.time;
        // Held until the melee animation completes, so swings do not overlap; Renew clears it for
        // a man who died in mid-swing.
        flagKnife = true;
        PlayAnimationMeleeAttack();
        if (windEffect) windEffect!.Active(true);
    }

    public override void ReleaseAttack()
    {
        base.ReleaseAttack();
        EnemyWeapons.Fire(this, gun);
    }

    public override AttackData GetCurentAttackData()
    {
        // The weapon in hand at the time of the call decides: the rifle uses the base record, the
        // knife its own damage, or stats.damage without a sniper record.
        if (isUsingGun) return base.GetCurentAttackData();
        float damage = (baseStats as SO_EnemySniperStats)?._knifeDamage ?? stats.damage;
        return NextAttackRecord(damage, 0f, WeaponType.MeleeWeapon);
    }

    public override void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        base.HandleAnimationEvent(entry, e);
        if (isDead || e.Name != eventMeleeAttack) return;
        PlaySoundQuiet("sfx_melee_knife");
        // Backwards, so a victim removed while taking damage does not shift the ones still to be
        // visited.
        for (int i = nearbyVictims.Count - 1; i >= 0; i--)
        {
            var v = nearbyVictims[i];
            if (v && !v.isDead) v.TakeDamage(GetCurentAttackData());
        }
    }

    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        base.HandleAnimationCompleted(entry);
        if (isDead || entry.AnimationName != meleeAttack) return;
        flagKnife = false;
        skeletonAnimation.state?.SetEmptyAnimation(1, 0.1f);
    }

    public override void StartDie()
    {
        // OnUpdate is what normally switches the laser, so dying puts it out directly rather than
        // waiting for another update.
        gun?.ActiveLaserAim(false);
        base.StartDie();
    }

    protected override void PostKillEvents(AttackData? killer)
    {
        // The weapon type is tested along with the id, so an equal id on a weapon of another kind
        // does not count. A kill with that gun posts both events, this one first; other kills post
        // only the general one.
        if (killer is not null && killer.weaponId == StaticValue.GUN_ID_AWP && killer.weapon is WeaponType.NormalGun or WeaponType.SpecialGun)
            this.PostEvent(EventID.KillEnemySniperByGunAWP);
        this.PostEvent(EventID.KillEnemySniper);
    }

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemySniper.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemySniper.Store(this);
    }
}
