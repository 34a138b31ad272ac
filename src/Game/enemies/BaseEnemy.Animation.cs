using StormSoldier.Engine;

namespace StormSoldier.Game;

// Which animation plays on which track, and what their events and ends do. Track 0 body loops,
// track 1 one-shot actions, track 2 the aim.
public abstract partial class BaseEnemy
{
    public const float SHOOT_TRACK_CLEAR_DELAY = 0.1f;
    public const float SHOOT_TRACK_MIX = 0.5f;

    /// <summary>True when that animation is the current one of the track.</summary>
    protected bool IsPlaying(int track, string name) =>
        skeletonAnimation && skeletonAnimation.state?.GetCurrent(track) is { } e && e.AnimationName == name;

    /// <summary>Loops a body animation on track 0 unless it already plays there.</summary>
    protected void PlayLoop(string name)
    {
        if (string.IsNullOrEmpty(name) || !skeletonAnimation || IsPlaying(0, name)) return;
        skeletonAnimation.SetAnimation(0, name, true);
    }

    public virtual void PlayAnimationIdle() => PlayLoop(idle);
    public virtual void PlayAnimationMove() => PlayLoop(move);
    public virtual void PlayAnimationMoveFast() => PlayLoop(moveFast);

    /// <summary>The shot once: over the run on track 1 (then emptied), standing on track 0 (then idle).</summary>
    public virtual void PlayAnimationShoot(int trackIndex)
    {
        if (!skeletonAnimation || skeletonAnimation.state is not { } s) return;
        var entry = s.SetAnimation(trackIndex, shoot, false);
        if (entry is null) return;
        // Queued from the shot's end, so that it completes (kinds count completed shots).
        float end = entry.Animation.Duration;
        if (trackIndex == 0) s.AddAnimation(0, idle, true, end);
        else s.AddEmptyAnimation(trackIndex, SHOOT_TRACK_MIX, end + SHOOT_TRACK_CLEAR_DELAY);
    }

    public virtual void PlayAnimationMeleeAttack()
    {
        if (skeletonAnimation) skeletonAnimation.SetAnimation(1, meleeAttack, false);
    }

    public virtual void PlayAnimationThrow()
    {
        if (skeletonAnimation) skeletonAnimation.SetAnimation(1, throwGrenade, false);
    }

    /// <summary>One of the death animations on track 0, the other tracks emptied.</summary>
    public virtual void PlayAnimationDie()
    {
        if (!skeletonAnimation || skeletonAnimation.state is not { } s) return;
        s.ClearTrack(1);
        s.ClearTrack(2);
        var names = dieAnimationNames;
        if (names.Count == 0)
        {
            Deactive();
            return;
        }
        s.SetAnimation(0, names[EnemyRandom.Range(0, names.Count)], false);
    }

    /// <summary>True when the name is one of the death animations.</summary>
    protected bool IsDieAnimation(string name)
    {
        for (int i = 0; i < dieAnimationNames.Count; i++) if (dieAnimationNames[i] == name) return true;
        return false;
    }

    /// <summary>Back to the setup pose with every track empty.</summary>
    protected void ResetSkeleton()
    {
        if (!skeletonAnimation) return;
        skeletonAnimation.state?.ClearTracks();
        skeletonAnimation.skeleton?.SetToSetupPose();
        aimBoneRef?.ClearOverrides();
        aimAngle = float.NaN;
    }

    /// <summary>The shot leaves on the shoot animation's event.</summary>
    public override void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (isDead) return;
        if (e.Name == eventShoot) ReleaseAttack();
    }

    /// <summary>Aim raised: ready half a second later. A death over: the enemy goes back to its pool.</summary>
    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        string name = entry.AnimationName;
        if (isDead)
        {
            if (entry.TrackIndex != 0 || !IsDieAnimation(name)) return;
            skeletonAnimation.state?.ClearTrack(0);
            skeletonAnimation.skeleton?.SetToSetupPose();
            Deactive();
            return;
        }
        if (entry.TrackIndex == 2 && name == aim && target) InvokeReadyToAttack(READY_AFTER_AIM_SECONDS);
    }
}
