/*
 * Chases the target and slashes on an animation event, hitting those in nearbyVictims at that
 * moment. Attack closes in, then starts a swing if none is running and the fire rate allows;
 * flagKnife is held until the melee animation completes. InitSkin can swap the body animation
 * names for a shield set, and since the attack and completion code read those same fields, both
 * sets share one path.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The knife man: runs at the soldier, jumps what is in his way and slashes whoever stands in his
/// near circle. On the lab map he carries a riot shield and moves with the shield set.
/// </summary>
public class EnemyKnife : BaseEnemy
{
    public const string SKELETON = "enemy_knife";
    public const float NEAR_MIN = 1.0f, NEAR_MAX = 1.6f;
    /// <summary>The slot the shield set's animations show the riot shield in.</summary>
    public const string SHIELD_SLOT = "shield";

    public string[] knifeTemplates = { EnemyProjectiles.KNIFE_ENEMY };
    public BaseMeleeWeaponEnemy? knife;
    public WindBlade? windEffect;
    public bool flagKnife;
    public string jumpForward = "jumpForward";
    public string idleShield = "idleShield";
    public string meleeAttackShield = "meleeAttackShield";
    public string walkShield = "walkShield";
    public string runShield = "runShield";
    public List<string> dieShieldAnimationNames = new() { "dieShield", "dieShieldFront" };

    /// <summary>
    /// Set once the shield animations are in place, so later InitSkin calls skip the swap. Nothing
    /// in this class clears it or restores the plain names, so a reused man keeps the set.
    /// </summary>
    private bool shieldSet;

    public static GameObject Build()
    {
        var e = EnemyBuilder.Build<EnemyKnife>("enemy_knife", SKELETON, nearRadius: NEAR_MAX);
        e.soundAttack = "sfx_melee_knife";
        // The swap in InitSkin needs this to be non-empty as well as map 2.
        e.skinMap2 = "shield";
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BaseUnitStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_KNIFE, level);

    public override void InitSkin()
    {
        base.InitSkin();
        // The shield map swaps the whole set of body animations.
        if (shieldSet || EnemyMaps.CurrentMapNumber() != 2 || string.IsNullOrEmpty(skinMap2)) return;
        shieldSet = true;
        idle = idleShield;
        // HandleAnimationCompleted compares against this field, so the shield swing must be stored
        // here for its end to be recognised and flagKnife released.
        meleeAttack = meleeAttackShield;
        move = walkShield;
        moveFast = runShield;
        dieAnimationNames = dieShieldAnimationNames;
        // Created on his first activation, he may already stand idle in the plain set.
        if (state == EnemyState.Idle) PlayAnimationIdle();
    }

    public override void InitWeapon() => knife = EnemyBuilder.AttachMelee(this, EnemyWeapons.ForMap(knifeTemplates, this), knifeBone);

    public override void SetCloseRange() => SetCloseRange(NEAR_MIN, NEAR_MAX);

    public override void Renew()
    {
        base.Renew();
        canJump = true;
        // Death in mid-swing leaves the flag set, because the completion handler skips the dead;
        // without this he would never slash again.
        flagKnife = false;
    }

    public override void Active(int id, int level, System.Numerics.Vector2 position)
    {
        base.Active(id, level, position);
        // Set after the base call, so both hold whatever it did to them.
        canMove = true;
        canJump = true;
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
        // No new swing while one is running, while he is still closing in, or before the fire rate
        // allows it.
        if (flagKnife || flagGetCloseToTarget || !FireRateAllows()) return;
        lastTimeAttack = Time.time;
        // Blocks further swings until HandleAnimationCompleted sees the melee animation end.
        flagKnife = true;
        PlayAnimationMeleeAttack();
        if (windEffect) windEffect!.Active(true);
    }

    public override void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        base.HandleAnimationEvent(entry, e);
        if (isDead || e.Name != eventMeleeAttack) return;
        if (!string.IsNullOrEmpty(soundAttack)) PlaySoundQuiet(soundAttack!);
        // Runs backwards so that a victim dropping out of the list while taking damage does not
        // make the loop skip another. Whoever left the list before the event is spared, and each
        // victim gets a record from its own GetCurentAttackData call.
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
        // Fades the finished swing off track 1 over 0.1 s.
        skeletonAnimation.state?.SetEmptyAnimation(1, 0.1f);
    }

    protected override void PostKillEvents(AttackData? killer) => this.PostEvent(EventID.KillEnemyKnife);

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyKnife.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyKnife.Store(this);
    }
}
