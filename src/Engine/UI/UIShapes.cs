/*
 * Turns rounded rectangles and pie slices into points for the backend to fill or stroke. Rounded
 * shapes scale and shift a table of unit directions computed once, while the radial fill works out
 * its angles on each call. Both write into static buffers and pass on a span over them, so the
 * next shape of the same kind overwrites the points: calls must not overlap across threads.
 */
using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>Shape helpers for UI drawing (rounded panels, fan fills) into reusable buffers.</summary>
public static class UIShapes
{
    private const int CORNER_SEGMENTS = 6;
    /// <summary>
    /// Each corner stores both ends of its arc, so 6 segments need 7 points and four corners 28.
    /// </summary>
    private static readonly Vector2[] rounded = new Vector2[4 * (CORNER_SEGMENTS + 1)];
    private static readonly Vector2[] fan = new Vector2[3 * 64];
    // The corner arc's directions, from the first corner's start round all four: a rounded panel
    // drawn every frame costs no sine or cosine.
    private static readonly Vector2[] arc = CornerArc();

    /// <summary>Fills a rectangle with rounded corners.</summary>
    public static void FillRoundedRect(IRenderBackend b, in UIRect r, float radius, Color color)
    {
        if (radius <= 0.5f) { b.FillRect(r.x, r.y, r.width, r.height, color); return; }
        b.FillConvexPolygon(RoundedOutline(r, radius), color);
    }

    /// <summary>Strokes a rectangle with rounded corners.</summary>
    public static void StrokeRoundedRect(IRenderBackend b, in UIRect r, float radius, float width, Color color)
    {
        if (radius <= 0.5f)
        {
            Span<Vector2> box = stackalloc Vector2[] { new(r.x, r.y), new(r.xMax, r.y), new(r.xMax, r.yMax), new(r.x, r.yMax) };
            b.DrawPolyline(box, width, color, true);
            return;
        }
        b.DrawPolyline(RoundedOutline(r, radius), width, color, true);
    }

    /// <summary>Fills the part of a circle swept clockwise from the top by <paramref name="amount"/> (0…1).</summary>
    public static void FillRadial(IRenderBackend b, Vector2 centre, float radius, float amount, Color color, bool clockwise = true)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        // At most 63 segments, or 189 points, which fits the 192 in the buffer; an amount of 0.5
        // gives 32.
        int segments = Math.Max(1, (int)MathF.Ceiling(amount * 63));
        // With y down, -π/2 points to the top and a growing angle turns clockwise.
        float start = -MathF.PI / 2, sweep = amount * MathF.Tau * (clockwise ? 1 : -1);
        int n = 0;
        for (int i = 0; i < segments; i++)
        {
            float a0 = start + sweep * i / segments, a1 = start + sweep * (i + 1) / segments;
            fan[n++] = centre;
            fan[n++] = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
            fan[n++] = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
        }
        b.FillTriangles(fan.AsSpan(0, n), color);
    }

    private static ReadOnlySpan<Vector2> RoundedOutline(in UIRect r, float radius)
    {
        // Half the shorter side is the limit, or opposite arcs would cross: a 100 × 20 panel asked
        // for 12 gets 10.
        radius = MathF.Min(radius, MathF.Min(r.width, r.height) / 2);
        int n = 0;
        Corner(ref n, new Vector2(r.xMax - radius, r.y + radius), radius, -90);
        Corner(ref n, new Vector2(r.xMax - radius, r.yMax - radius), radius, 0);
        Corner(ref n, new Vector2(r.x + radius, r.yMax - radius), radius, 90);
        Corner(ref n, new Vector2(r.x + radius, r.y + radius), radius, 180);
        return rounded.AsSpan(0, n);
    }

    private static void Corner(ref int n, Vector2 c, float radius, float startDeg)
    {
        // Maps -90, 0, 90 and 180 degrees to offsets 0, 7, 14 and 21 in the table, so the start
        // must be one of these.
        int first = ((int)startDeg + 90) / 90 * (CORNER_SEGMENTS + 1);
        for (int i = 0; i <= CORNER_SEGMENTS; i++) rounded[n++] = c + arc[first + i] * radius;
    }

    private static Vector2[] CornerArc()
    {
        var directions = new Vector2[4 * (CORNER_SEGMENTS + 1)];
        int n = 0;
        // This corner order must match the offsets computed in Corner.
        for (float startDeg = -90; startDeg <= 180; startDeg += 90)
            for (int i = 0; i <= CORNER_SEGMENTS; i++)
            {
                float a = (startDeg + 90f * i / CORNER_SEGMENTS) * (MathF.PI / 180f);
                directions[n++] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        return directions;
    }
}
