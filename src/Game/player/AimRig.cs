using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Turns an arm's aim bone so that the muzzle bone further down the chain points at a target. The
/// muzzle sits off the aim bone's line (grip, recoil, hands), so the bone's angle is corrected by
/// the muzzle's remaining error each frame; it settles within a few frames and follows a moving target.
/// </summary>
public static class AimRig
{
    /// <summary>
    /// Corrects the aim and returns the aim bone's new world angle (pass NaN to start from the pose).
    /// While a recoil animation kicks the muzzle, pass <paramref name="correct"/> false: the aim holds
    /// instead of fighting the kick.
    /// </summary>
    public static float Aim(Bone aimBone, Bone muzzle, Vector2 target, float angle, bool correct = true)
    {
        if (float.IsNaN(angle)) angle = aimBone.WorldRotation;
        var from = muzzle.WorldPosition;
        var d = target - from;
        // Too close to tell a direction: keep the aim.
        if (correct && d.LengthSquared() > 0.04f)
        {
            float wanted = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            angle += Extensions.DeltaAngle(muzzle.WorldRotation, wanted);
        }
        angle = Normalize(angle);
        aimBone.OverrideWorldRotation(angle);
        return angle;
    }

    private static float Normalize(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}
