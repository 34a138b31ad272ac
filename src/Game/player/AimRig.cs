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
        if (d.LengthSquared() > 0.04f)
        {
            float wanted = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            float error = Extensions.DeltaAngle(muzzle.WorldRotation, wanted);
            // A recoil kick is a few degrees; an error far beyond it is a new target (or a turn) that
            // steady fire would otherwise never let the aim follow.
            if (correct || MathF.Abs(error) > RECOIL_TOLERANCE) angle += error;
        }
        angle = Normalize(angle);
        aimBone.OverrideWorldRotation(angle);
        return angle;
    }

    /// <summary>Largest muzzle error held through a recoil kick, in degrees.</summary>
    public const float RECOIL_TOLERANCE = 35f;

    /// <summary>The same world angle seen in a mirror across the vertical axis (the unit turned round).</summary>
    public static float Mirror(float angle) => Normalize(180f - angle);

    private static float Normalize(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}
