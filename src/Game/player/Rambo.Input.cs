using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Input and aiming: the stick every frame, the look flags, facing and the aim bone.
public partial class Rambo
{
    /// <summary>Minimum steepness |v / h| of a push that counts as aiming up or crouching.</summary>
    public const float VERTICAL_RATIO = 0.5f;

    public virtual void ProcessInput()
    {
        if (!enableMoving && !enableAiming) return;
        if (!CanAct)
        {
            inputHorizontalValue = inputVerticalValue = 0f;
            isUsingHorizontal = false;
            return;
        }
        float h = Input.GetAxis(StaticValue.JOYSTICK_HORIZONTAL);
        float v = Input.GetAxis(StaticValue.JOYSTICK_VERTICAL);
        inputHorizontalValue = h;
        inputVerticalValue = v;
        isUsingHorizontal = MathF.Abs(h) > StaticValue.HORIZONTAL_VALUE_CHANGE;
        // With h = 0 the ratio is infinite: a straight push always counts.
        float r = h == 0f ? float.PositiveInfinity : MathF.Abs(v / h);
        isUsingVerticalUp = v > StaticValue.VERTICAL_VALUE_CHANGE && r > VERTICAL_RATIO;
        isUsingVerticalDown = v < -StaticValue.VERTICAL_VALUE_CHANGE && r > VERTICAL_RATIO;

        if (isUsingVerticalDown)
        {
            if (!isGrounded) LookDown();
            else SwitchState(PlayerState.Crouch);
        }
        else
        {
            if (isUsingVerticalUp && currentWeaponType != WeaponType.MeleeWeapon) LookUp();
            if (isGrounded) SwitchState(isUsingHorizontal ? PlayerState.Move : PlayerState.Idle);
            else SwitchState(PlayerState.Jump);
        }
        if (!isGrounded) SwitchState(PlayerState.Jump);

        if (!isUsingVerticalUp && !isUsingVerticalCross && (isGrounded || !isUsingVerticalDown))
        {
            EndLookDown();
            flagLookUp = flagLookCross = false;
            flagSpawnCrossBullet = false;
        }
    }

    public virtual void LookUp()
    {
        EndLookDown();
        flagLookUp = true;
        flagLookCross = false;
        if (flagSpawnCrossBullet) return;
        flagSpawnCrossBullet = true;
        if (!isFiring || currentWeapon is not BaseGun gun || stats.AttackRate > 0.2f) return;
        gun.ReleaseCrossBullets(GetGunAttackData(), spawnCrossBulletPoint, IsFacingRight);
    }

    public virtual void LookDown()
    {
        if (!enableAiming || isOnVehicle) return;
        if (!flagLookDown)
        {
            flagLookDown = true;
            skeletonAnimation.SetAnimation(3, lookDown, true);
        }
        flagLookUp = flagLookCross = flagSpawnCrossBullet = false;
    }

    public void EndLookDown()
    {
        if (!flagLookDown) return;
        flagLookDown = false;
        skeletonAnimation.state?.ClearTrack(3);
    }

    public override void UpdateDirection()
    {
        if (!enableFlipX) return;
        if (inputHorizontalValue > StaticValue.HORIZONTAL_VALUE_CHANGE) Face(true);
        else if (inputHorizontalValue < -StaticValue.HORIZONTAL_VALUE_CHANGE) Face(false);
    }

    /// <summary>Turns the body, the aim points and the throw point to one side.</summary>
    public void Face(bool right)
    {
        var s = skeletonAnimation.transform.localScale;
        float x = MathF.Abs(s.X) * (right ? 1f : -1f);
        if (s.X != x)
        {
            skeletonAnimation.transform.localScale = new Vector3(x, s.Y, s.Z);
            // The held aim is a world angle: turned with the body, or a soldier who turns while firing
            // (the aim holds through recoil) would go on shooting behind his back.
            if (!float.IsNaN(aimAngle)) aimAngle = AimRig.Mirror(aimAngle);
        }
        // Half a turn about the view axis plus a vertical flip is a mirror in x that keeps world
        // rotations pointing the way the soldier faces.
        groupTransformFlip.localRotation = right ? 0f : 180f;
        groupTransformFlip.localScale = new Vector3(1f, right ? 1f : -1f, 1f);
    }

    /// <summary>The aim point the look flags choose.</summary>
    public Transform CurrentAimPoint =>
        flagLookUp ? upAimPoint
        : flagLookDown ? downAimPoint
        : flagLookCross ? crossAimPoint
        : state == PlayerState.Crouch ? crouchAimPoint
        : straightAimPoint;

    private void UpdateAimAnimation()
    {
        var track = skeletonAnimation.state?.GetCurrent(2);
        if (!enableAiming)
        {
            if (track is not null) skeletonAnimation.state!.ClearTrack(2);
            return;
        }
        if (track is null || track.AnimationName != aim) skeletonAnimation.SetAnimation(2, aim, true);
    }

    private void UpdateAimBone()
    {
        if (aimBone is null) return;
        if (!enableAiming || currentWeaponType == WeaponType.MeleeWeapon || flagThrowGrenade)
        {
            aimBone.ClearOverrides();
            aimAngle = float.NaN;
            return;
        }
        var to = CurrentAimPoint.position;
        gunTipBone ??= skeletonAnimation.FindBone(equipGunBoneName);
        if (gunTipBone is null) return;
        bool recoiling = skeletonAnimation.state?.GetCurrent(1) is { IsEmptyAnimation: false } action && action.AnimationName == shoot;
        aimAngle = AimRig.Aim(aimBone, gunTipBone, new Vector2(to.X, to.Y), aimAngle, !recoiling);
    }

    private Bone? gunTipBone;
    private float aimAngle = float.NaN;
}
