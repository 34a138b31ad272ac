using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace StormSoldier.Engine;

/// <summary>
/// The one place where engine values meet the physics library's: vectors and angles.
/// World units are used as they are (one unit = one metre to the solver: a soldier is about
/// two units tall, well inside the sizes the solver is tuned for), so only types and angle units change.
/// </summary>
internal static class PhysicsConvert
{
    private const float DEG_TO_RAD = MathF.PI / 180f;
    private const float RAD_TO_DEG = 180f / MathF.PI;

    public static AVector2 ToPhysics(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(AVector2 v) => new(v.X, v.Y);

    /// <summary>Engine degrees (counter-clockwise) to solver radians.</summary>
    public static float ToPhysicsAngle(float degrees) => degrees * DEG_TO_RAD;

    /// <summary>Solver radians to engine degrees.</summary>
    public static float ToEngineAngle(float radians) => radians * RAD_TO_DEG;
}
