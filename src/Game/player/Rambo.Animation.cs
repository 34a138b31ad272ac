/*
 * Ties the skeleton's animation to the soldier's actions. HookAnimation subscribes three handlers
 * to the animation state and UnhookAnimation removes the same ones. Track 0 carries the body,
 * track 1 the melee swing or the grenade throw. A swing's start picks its victims, an animation
 * event lands the hit or lets the grenade go, and a completion ends the swing, the throw, the
 * death or the victory.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The skeleton's callbacks: swing start and hit, grenade release, footsteps, completions.
public partial class Rambo
{
    private Action<TrackEntry>? onStart, onComplete;
    private Action<TrackEntry, AnimationEvent>? onEvent;

    /// <summary>Plays a body animation on track 0.</summary>
    protected void PlayBody(string name, bool loop)
    {
        if (string.IsNullOrEmpty(name)) return;
        var current = skeletonAnimation.state?.GetCurrent(0);
        // A loop already playing is left alone, so repeated calls don't set it back to its
        // beginning; a one-shot passes this test and starts again, even over itself.
        if (current is not null && current.AnimationName == name && current.Loop == loop && loop) return;
        skeletonAnimation.SetAnimation(0, name, loop);
    }

    /// <summary>
    /// Must be paired with UnhookAnimation: a second call on the same state would subscribe twice,
    /// and one swing event would then hit twice.
    /// </summary>
    private void HookAnimation()
    {
        var s = skeletonAnimation.state;
        if (s is null) return;
        onStart ??= HandleAnimationStart;
        onComplete ??= HandleAnimationCompleted;
        onEvent ??= HandleAnimationEvent;
        s.Start += onStart;
        s.Complete += onComplete;
        s.Event += onEvent;
    }

    private void UnhookAnimation()
    {
        var s = skeletonAnimation ? skeletonAnimation.state : null;
        if (s is null) return;
        if (onStart is not null) s.Start -= onStart;
        if (onComplete is not null) s.Complete -= onComplete;
        if (onEvent is not null) s.Event -= onEvent;
    }

    public override void HandleAnimationStart(TrackEntry entry)
    {
        if (entry.TrackIndex != 1 || entry.AnimationName != meleeAttack || meleeWeapon is null) return;
        // Those in the zone now are the swing's victims; later arrivals wait for the next swing.
        meleeSensor?.CopyTo(meleeWeaponVictims);
        meleeWeapon.PlaySoundAttack();
        meleeWeapon.ActiveEffect(true);
    }

    public override void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name == eventMeleeAttack) MeleeHit();
        else if (e.Name == eventThrowGrenade) ReleaseGrenade();
        else if (e.Name == eventFootstep && isGrounded) SoundManager.Instance.PlaySfx("sfx_footstep", -14f);
    }

    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        string name = entry.AnimationName;
        if (entry.TrackIndex == 1)
        {
            // The flag is tested beside the name, so the completion of an action that was
            // cancelled meanwhile ends nothing.
            if (name == meleeAttack && flagMeleeAttack) EndMeleeSwing();
            else if (name == throwGrenade && flagThrowGrenade) EndThrowGrenade();
            return;
        }
        if (entry.TrackIndex != 0) return;
        if (state == PlayerState.Die && dieAnimationNames.Contains(name)) OnDeathAnimationComplete();
        else if (flagAnimVictory && name == victory) OnVictoryComplete();
    }
}
