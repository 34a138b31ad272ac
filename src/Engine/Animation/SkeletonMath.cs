/*
 * Stateless maths for transforms, angles, colours and easing, where each method depends on its
 * arguments alone.
 */
using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>Small helpers shared by the skeleton runtime.</summary>
internal static class SkeletonMath
{
    public const float DEG_TO_RAD = MathF.PI / 180f;
    public const float RAD_TO_DEG = 180f / MathF.PI;

    /// <summary>Scale, then rotate, then translate (row vectors: v × M).</summary>
    public static Matrix3x2 Compose(float x, float y, float rotationDegrees, float scaleX, float scaleY)
    {
        var (sin, cos) = MathF.SinCos(rotationDegrees * DEG_TO_RAD);
        // With rotation 90 and scaleX 2, the point (1, 0) lands at (0, 2) before x and y are
        // added.
        return new Matrix3x2(cos * scaleX, sin * scaleX, -sin * scaleY, cos * scaleY, x, y);
    }

    /// <summary>The angle wrapped into (-180, 180].</summary>
    public static float WrapDegrees(float degrees)
    {
        // The remainder keeps the sign of the input, so one correction by 360 is enough: 270
        // becomes -90, and -180 becomes 180.
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>Parses "rrggbbaa" or "rrggbb" (a leading '#' is allowed).</summary>
    public static bool TryParseColor(string? text, out Color color)
    {
        // Callers get white whenever the result is false.
        color = Color.white;
        if (string.IsNullOrEmpty(text)) return false;
        var hex = text[0] == '#' ? text.AsSpan(1) : text.AsSpan();
        if (hex.Length != 6 && hex.Length != 8) return false;
        uint v = 0;
        foreach (var c in hex)
        {
            int d = c >= '0' && c <= '9' ? c - '0' : c >= 'a' && c <= 'f' ? c - 'a' + 10 : c >= 'A' && c <= 'F' ? c - 'A' + 10 : -1;
            if (d < 0) return false;
            // Each digit shifts in four bits, so eight digits fill the uint exactly.
            v = (v << 4) | (uint)d;
        }
        // Six digits get full alpha: "ff8000" is read as "ff8000ff".
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Stepped stays at 0 even for t = 1. Smooth turns 0.25 into 0.15625 and keeps 0, 0.5 and 1.
    /// The input t is not clamped.
    /// </summary>
    public static float Curve(CurveType curve, float t) => curve switch
    {
        CurveType.Stepped => 0f,
        CurveType.Smooth => t * t * (3f - 2f * t),
        _ => t,
    };
}
