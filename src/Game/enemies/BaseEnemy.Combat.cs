using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The attack cycle: aim, the fire rate, the shot released by the animation's event.
public abstract partial class BaseEnemy
{
    public const float READY_AFTER_AIM_SECONDS = 0.5f;
    /// <summary>Attack records an enemy cycles through: more than it can have in flight at once.</summary>
    public const int ATTACK_RECORDS = 8;

    // Built with the enemy (while the battle loads, for pooled kinds): its first shots allocate nothing.
    private readonly AttackData[] attackRecords = NewAttackRecords();
    private int nextAttackRecord;

    private Bone? aimBoneRef, firePointBoneRef;
    private float aimAngle = float.NaN;
    private Vector2 aimTarget;

    /// <summary>Where the shooter aims this frame (the target's body centre).</summary>
    public Vector2 AimTarget => aimTarget;

    /// <summary>
    /// The shooter's step: with a live target, close in, check the line of sight and, once ready and
    /// the fire rate allows, play the shoot animation (its event releases the shot).
    /// </summary>
    protected void ShooterAttack(bool approach = true, bool needSight = true)
    {
        if (state != EnemyState.Attack) return;
        if (!target || target!.isDead)
        {
            CancelCombat();
            return;
        }
        if (approach) GetCloseToTarget();
        if (needSight) CheckAllowAttackTarget();
        else isAllowAttackTarget = true;
        if (!isAllowAttackTarget || !isReadyAttack || !FireRateAllows()) return;
        lastTimeAttack = Time.time;
        PlayAnimationShoot(flagGetCloseToTarget ? 1 : 0);
    }

    /// <summary>More than 1 / attackTimePerSecond seconds since the last attack.</summary>
    protected bool FireRateAllows() => FireRateAllows(stats.attackTimePerSecond, lastTimeAttack);

    protected static bool FireRateAllows(float perSecond, float last) => perSecond > 0f && Time.time - last > 1f / perSecond;

    /// <summary>A plain hit of the enemy's own damage (from its cycle of records, so shooting allocates nothing).</summary>
    public override AttackData GetCurentAttackData() => NextAttackRecord(stats.damage, 0f, WeaponType.NormalGun);

    /// <summary>
    /// The next of the enemy's reused attack records, filled. A record stays with its projectile
    /// until it lands; the cycle is long enough that no record is still flying when it comes round.
    /// </summary>
    private static AttackData[] NewAttackRecords()
    {
        var records = new AttackData[ATTACK_RECORDS];
        for (int i = 0; i < records.Length; i++) records[i] = new AttackData(null, 0f);
        return records;
    }

    protected AttackData NextAttackRecord(float damage, float radius, WeaponType weapon)
    {
        var a = attackRecords[nextAttackRecord];
        nextAttackRecord = (nextAttackRecord + 1) % ATTACK_RECORDS;
        return a.Set(this, damage, radius, false, weapon, -1, null);
    }

    /// <summary>A thrown grenade's record.</summary>
    public AttackData NextGrenadeRecord(float damage, float radius) => NextAttackRecord(damage, radius, WeaponType.Grenade);

    /// <summary>Ready to shoot (after the aim is raised).</summary>
    public virtual void ReadyToAttack() => isReadyAttack = true;

    /// <summary>Plays the attack sound; kinds fire their weapon after it.</summary>
    public virtual void ReleaseAttack()
    {
        if (!string.IsNullOrEmpty(soundAttack)) PlaySoundQuiet(soundAttack!);
    }

    /// <summary>Plays a clip on the unit's own source, or through the sound manager.</summary>
    protected void PlaySoundQuiet(string clip)
    {
        if (audioSource) audioSource!.PlayOneShot(clip);
        else SoundManager.Instance.PlaySfx(clip);
    }

    /// <summary>Aims while there is a target; lowers the weapon without one.</summary>
    public virtual void TrackAimPoint()
    {
        ActiveAim(target);
        if (!target || !skeletonAnimation) return;
        var c = target!.BodyCenterPoint.position;
        aimTarget = new Vector2(c.X, c.Y);
        aimBoneRef ??= skeletonAnimation.FindBone(aimBone);
        firePointBoneRef ??= skeletonAnimation.FindBone(firePointBone);
        if (aimBoneRef is null || firePointBoneRef is null) return;
        bool recoiling = IsPlaying(1, shoot) || IsPlaying(0, shoot);
        aimAngle = AimRig.Aim(aimBoneRef, firePointBoneRef, aimTarget, aimAngle, !recoiling);
    }

    /// <summary>Raises the aim (track 2, readiness half a second after it completes) or lowers it.</summary>
    public virtual void ActiveAim(bool isActive)
    {
        if (!skeletonAnimation || skeletonAnimation.state is not { } s) return;
        if (isActive)
        {
            if (!IsPlaying(2, aim)) s.SetAnimation(2, aim, false);
            return;
        }
        if (s.GetCurrent(2) is { IsEmptyAnimation: false }) s.SetEmptyAnimation(2, 0.2f);
        isReadyAttack = false;
        readyAttackAt = NONE;
        ResetAim();
    }

    /// <summary>The aim bone goes back to the pose (the aim point's parent to no rotation).</summary>
    public virtual void ResetAim()
    {
        aimBoneRef ??= skeletonAnimation ? skeletonAnimation.FindBone(aimBone) : null;
        aimBoneRef?.ClearOverrides();
        aimAngle = float.NaN;
        if (aimPoint && aimPoint!.parent is { } p && p != transform) p.localRotation = 0f;
    }
}
