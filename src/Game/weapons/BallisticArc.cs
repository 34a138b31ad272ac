using System.Numerics;

namespace StormSoldier.Game;

/// <summary>Launch speed of a lobbed shell that must land on a given point.</summary>
public static class BallisticArc
{
    /// <summary>
    /// Speed along <paramref name="throwDirection"/> that carries a shell from <paramref name="start"/> to
    /// <paramref name="destination"/> under gravity <paramref name="gravity"/> (magnitude). NaN when no
    /// arc reaches it (too steep, aimed away, degenerate vectors).
    /// </summary>
    public static float LaunchSpeed(Vector2 start, Vector2 destination, Vector2 throwDirection, float gravity)
    {
        float d = MathF.Abs(destination.X - start.X);
        float y = -(destination.Y - start.Y);
        float a = HorizontalAngle(throwDirection);
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        float denominator = 2f * d * sin + 2f * y * cos;
        return MathF.Sqrt(gravity) * d * MathF.Sqrt(1f / cos) / MathF.Sqrt(denominator);
    }

    /// <summary>
    /// The launch velocity; when no finite arc exists the shell is fired straight along the throw
    /// direction at <paramref name="straightSpeed"/>.
    /// </summary>
    public static Vector2 LaunchVelocity(Vector2 start, Vector2 destination, Vector2 throwDirection, float gravity, float straightSpeed)
    {
        var dir = throwDirection.LengthSquared() > 0f ? Vector2.Normalize(throwDirection) : Vector2.UnitX;
        float speed = LaunchSpeed(start, destination, throwDirection, gravity);
        if (!float.IsFinite(speed) || speed <= 0f) speed = straightSpeed;
        return dir * speed;
    }

    /// <summary>Angle in radians between the direction and the horizontal on its side (0 for a zero vector).</summary>
    public static float HorizontalAngle(Vector2 direction)
    {
        if (!(direction.LengthSquared() > 0f) || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y)) return 0f;
        var horizontal = direction.X > 0f ? Vector2.UnitX : -Vector2.UnitX;
        float dot = Math.Clamp(Vector2.Dot(Vector2.Normalize(direction), horizontal), -1f, 1f);
        return MathF.Acos(dot);
    }
}
