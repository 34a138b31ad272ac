/*
 * Drives an enemy whose weapon is a flame object that is switched on and off rather than fired
 * shot by shot. Entering the far circle lights it; Attack then closes in and calls Flame, which
 * puts the shoot loop on the track that suits running or standing. Leaving the far circle,
 * CancelCombat, Die, Deactive, Renew and the PlayerDie event put it out. The flame's isActive and
 * flagGetCloseToTarget are the shared state that Flame and PlayAnimationIdle read, so they must be
 * set before either is called.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The flamethrower: lights his flame as soon as he sees the soldier and runs in with it roaring,
/// then stands two or three units off and keeps him in the fire, which slows and burns him.
/// </summary>
public class EnemyFire : BaseEnemy
{
    public const int ID = 5;
    public const string SKELETON = "enemy_fire";
    public const float NEAR_MIN = 2f, NEAR_MAX = 3f;

    public Fire? fire;

    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate that OnStart registered; a
    /// second lambda would not match it.
    /// </summary>
    private Action<Component, object?>? onPlayerDie;

    public static GameObject Build()
    {
        var e = EnemyBuilder.Build<EnemyFire>("enemy_fire", SKELETON, nearRadius: NEAR_MAX);
        e.fire = EnemyProjectiles.AttachFire(e);
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_EnemyFireStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_FIRE, level);

    protected override void OnStart()
    {
        onPlayerDie = (_, _) => fire?.SetActive(false);
        this.RegisterEvent(EventID.PlayerDie, onPlayerDie);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        this.RemoveEvent(EventID.PlayerDie, onPlayerDie);
    }

    public override void Renew()
    {
        base.Renew();
        fire?.SetActive(false);
        // Runs after base.Renew so it reads baseStats as that call left it; a record of another
        // type reaches TakeStats as null.
        fire?.TakeStats(baseStats as SO_EnemyFireStats);
    }

    public override void SetCloseRange() => SetCloseRange(NEAR_MIN, NEAR_MAX);

    /// <summary>One burn: the man's own damage.</summary>
    public AttackData FireAttackRecord() => GetCurentAttackData();

    public override void OnUnitGetInFarSensor(BaseUnit unit)
    {
        base.OnUnitGetInFarSensor(unit);
        // The flame must be on before Flame(), which returns at once while isActive is false.
        fire?.SetActive(true);
        Flame();
    }

    public override void OnUnitGetOutFarSensor(BaseUnit unit)
    {
        fire?.SetActive(false);
        StopFlameAnimation();
        base.OnUnitGetOutFarSensor(unit);
    }

    public override void OnUnitGetInNearSensor(BaseUnit unit)
    {
        base.OnUnitGetInNearSensor(unit);
        Flame();
    }

    public override void CancelCombat()
    {
        // Put out first: while the flame is active, PlayAnimationIdle would choose the shoot loop
        // again instead of idle.
        fire?.SetActive(false);
        StopFlameAnimation();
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
        GetCloseToTarget();
        // Called after GetCloseToTarget so the track is picked from the current
        // flagGetCloseToTarget.
        Flame();
    }

    // While the flame burns the shoot animation holds: over the run on track 1, standing on track 0.
    private void Flame()
    {
        if (fire is null || !fire.isActive || !skeletonAnimation || skeletonAnimation.state is not { } s) return;
        if (flagGetCloseToTarget)
        {
            // The IsPlaying test keeps repeated calls from restarting the loop at its first frame.
            if (!IsPlaying(1, shoot)) s.SetAnimation(1, shoot, true);
            return;
        }
        // On stopping, track 1 fades out over 0.1 s and the loop moves to track 0.
        if (IsPlaying(1, shoot)) s.SetEmptyAnimation(1, 0.1f);
        if (!IsPlaying(0, shoot)) s.SetAnimation(0, shoot, true);
    }

    private void StopFlameAnimation()
    {
        if (!skeletonAnimation || skeletonAnimation.state is not { } s) return;
        // The loop may be on either track, so both are checked; idle replaces it only where it
        // held track 0.
        if (IsPlaying(1, shoot)) s.SetEmptyAnimation(1, 0.1f);
        if (IsPlaying(0, shoot)) PlayLoop(idle);
    }

    public override void PlayAnimationIdle()
    {
        // Standing in the fight he keeps the flame on him.
        if (fire is not null && fire.isActive && !flagGetCloseToTarget) { Flame(); return; }
        base.PlayAnimationIdle();
    }

    public override void Die()
    {
        fire?.SetActive(false);
        base.Die();
    }

    public override void Deactive()
    {
        fire?.SetActive(false);
        base.Deactive();
    }

    protected override void PostKillEvents(AttackData? killer) => this.PostEvent(EventID.KillEnemyFire);

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyFire.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyFire.Store(this);
    }
}
