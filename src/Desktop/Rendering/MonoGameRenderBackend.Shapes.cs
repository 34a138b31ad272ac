/*
 * Turns sprites, polygons, circles and lines into triangles queued in the shared batch, in call
 * order. A draw method premultiplies its colour, maps its points through pass and fills the span
 * that batch.Reserve hands back; untextured shapes borrow the batch's white pixel, while sprites
 * get a colour or grey page from TextureOf. The state in pass, passScale and grey is baked into
 * the vertices as they are written, so BeginWorld or BeginScreen must have set it before drawing
 * starts.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using StormSoldier.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using XVector3 = Microsoft.Xna.Framework.Vector3;

namespace StormSoldier.Desktop;

// Shapes and sprites: every point is mapped through the pass matrix on the CPU, so the GPU only
// ever sees canvas pixels and one projection.
public sealed partial class MonoGameRenderBackend
{
    private const float MITER_LIMIT = 3f;
    /// <summary>
    /// Keyed by segment count. UnitCircle yields only multiples of 4 from 8 to 160, so this holds
    /// 39 tables at most.
    /// </summary>
    private readonly Dictionary<int, Vector2[]> unitCircles = new();

    /// <inheritdoc/>
    public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Engine.Color tint)
    {
        var tex = TextureOf(sprite.texture);
        if (tex is null) return;
        // Counted after the null check, so a sprite whose texture can't be drawn is left out.
        // EndFrame publishes the total.
        spritesThisFrame++;
        WriteSprite(tex, sprite, transform, tint);
    }

    /// <inheritdoc/>
    public void DrawStaticSprites(StaticSpriteMesh mesh)
    {
        var tex = TextureOf(mesh.page);
        if (tex is null) return;
        spritesThisFrame += mesh.liveCount;
        // The very arithmetic of DrawSprite, so a batched sprite lands on the same pixels.
        foreach (ref readonly var s in mesh.Sprites)
            if (s.live) WriteSprite(tex, s.sprite, s.toWorld, s.tint);
    }

    private void WriteSprite(Texture2D tex, Sprite sprite, in Matrix3x2 transform, Engine.Color tint)
    {
        // Row-vector order: the sprite's own transform applies first, then the pass.
        var m = transform * pass;
        // The pivot becomes the local origin, so the transform rotates and scales about it: width
        // 20 with pivot 5 spans -5 to 15.
        float x0 = -sprite.pivot.X, y0 = -sprite.pivot.Y;
        float x1 = x0 + sprite.width, y1 = y0 + sprite.height;
        // Texture coordinates are fractions of the whole page: 64 pixels starting at 128 on a
        // 512-wide page run from 0.25 to 0.375.
        float u0 = sprite.sourceX / (float)tex.Width, v0 = sprite.sourceY / (float)tex.Height;
        float u1 = (sprite.sourceX + sprite.width) / (float)tex.Width, v1 = (sprite.sourceY + sprite.height) / (float)tex.Height;
        var c = Premultiply(tint);
        var v = batch.Reserve(tex, 6);
        var tl = Vertex(Vector2.Transform(new Vector2(x0, y0), m), c, u0, v0);
        var tr = Vertex(Vector2.Transform(new Vector2(x1, y0), m), c, u1, v0);
        var bl = Vertex(Vector2.Transform(new Vector2(x0, y1), m), c, u0, v1);
        var br = Vertex(Vector2.Transform(new Vector2(x1, y1), m), c, u1, v1);
        v[0] = tl; v[1] = tr; v[2] = bl; v[3] = tr; v[4] = br; v[5] = bl;
    }

    /// <inheritdoc/>
    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Engine.Color color)
    {
        // One or two leftover vertices are dropped: 8 become 6.
        int n = vertices.Length - vertices.Length % 3;
        if (n == 0 || color.a <= 0) return;
        var c = Premultiply(color);
        // Reserve throws when asked for more than the batch holds, so long lists go in pieces. A
        // multiple of 3 keeps triangles whole: 7500 vertices go as 3000, 3000 and 1500.
        for (int start = 0; start < n; start += 3 * 1000)
        {
            int chunk = Math.Min(3 * 1000, n - start);
            var v = batch.Reserve(batch.White, chunk);
            for (int i = 0; i < chunk; i++) v[i] = Solid(Vector2.Transform(vertices[start + i], pass), c);
        }
    }

    /// <inheritdoc/>
    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Engine.Color color)
    {
        // Drawn as a fan around the first point, so 5 points give 3 triangles. A concave outline
        // would be filled outside its edges.
        if (points.Length < 3 || color.a <= 0) return;
        var c = Premultiply(color);
        var first = Solid(Vector2.Transform(points[0], pass), c);
        var prev = Solid(Vector2.Transform(points[1], pass), c);
        for (int i = 2; i < points.Length; i++)
        {
            var next = Solid(Vector2.Transform(points[i], pass), c);
            var v = batch.Reserve(batch.White, 3);
            v[0] = first; v[1] = prev; v[2] = next;
            prev = next;
        }
    }

    /// <inheritdoc/>
    public void FillRect(float x, float y, float width, float height, Engine.Color color)
    {
        if (color.a <= 0) return;
        var c = Premultiply(color);
        var tl = Solid(Vector2.Transform(new Vector2(x, y), pass), c);
        var tr = Solid(Vector2.Transform(new Vector2(x + width, y), pass), c);
        var bl = Solid(Vector2.Transform(new Vector2(x, y + height), pass), c);
        var br = Solid(Vector2.Transform(new Vector2(x + width, y + height), pass), c);
        var v = batch.Reserve(batch.White, 6);
        v[0] = tl; v[1] = tr; v[2] = bl; v[3] = tr; v[4] = br; v[5] = bl;
    }

    /// <inheritdoc/>
    public void FillCircle(Vector2 centre, float radius, Engine.Color color)
    {
        if (radius <= 0 || color.a <= 0) return;
        // Segments are chosen for the size on the canvas: radius 10 in a pass scaled by 2 gets the
        // table for 20 pixels.
        var unit = UnitCircle(radius * passScale);
        var c = Premultiply(color);
        var mid = Solid(Vector2.Transform(centre, pass), c);
        // Starting from the last point closes the circle without a special case.
        var prev = Solid(Vector2.Transform(centre + unit[^1] * radius, pass), c);
        var v = batch.Reserve(batch.White, unit.Length * 3);
        for (int i = 0; i < unit.Length; i++)
        {
            var next = Solid(Vector2.Transform(centre + unit[i] * radius, pass), c);
            v[i * 3] = mid; v[i * 3 + 1] = prev; v[i * 3 + 2] = next;
            prev = next;
        }
    }

    /// <inheritdoc/>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Engine.Color color)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= 1e-6f || thickness <= 0 || color.a <= 0) return;
        // Half the thickness, perpendicular to the line: from (0,0) to (10,0) at thickness 4 this
        // is (0,2). The length check above keeps the division from hitting zero.
        var n = new Vector2(-d.Y, d.X) / len * (thickness * 0.5f);
        Quad(from + n, to + n, from - n, to - n, Premultiply(color));
    }

    /// <inheritdoc/>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Engine.Color color, bool closed)
    {
        int count = points.Length;
        // A closed outline may repeat its first point at the end. Kept, it would add a zero-length
        // segment with no normal.
        if (closed && count > 2 && points[0] == points[count - 1]) count--;
        if (count < 2 || thickness <= 0 || color.a <= 0) return;
        var c = Premultiply(color);
        float half = thickness * 0.5f;
        int segments = closed ? count : count - 1;
        // Mitred joins: each segment's quad meets its neighbours on the bisector of the corner.
        Offset(points, count, 0, half, closed, out var left0, out var right0);
        var firstLeft = left0;
        var firstRight = right0;
        for (int s = 0; s < segments; s++)
        {
            int j = (s + 1) % count;
            Vector2 left1, right1;
            // The closing segment reuses the starting outline points, so the seam meets exactly.
            if (closed && j == 0) { left1 = firstLeft; right1 = firstRight; }
            else Offset(points, count, j, half, closed, out left1, out right1);
            Quad(left0, left1, right0, right1, c);
            left0 = left1;
            right0 = right1;
        }
    }

    // The two outline points at vertex i of a polyline (the miter of its corner).
    private static void Offset(ReadOnlySpan<Vector2> p, int count, int i, float half, bool closed, out Vector2 left, out Vector2 right)
    {
        bool hasPrev = closed || i > 0, hasNext = closed || i < count - 1;
        var prev = p[(i - 1 + count) % count];
        var next = p[(i + 1) % count];
        Vector2 n0 = hasPrev ? Normal(prev, p[i]) : Vector2.Zero;
        Vector2 n1 = hasNext ? Normal(p[i], next) : Vector2.Zero;
        // An open end has one neighbour, so it takes that segment's normal and is cut square.
        if (!hasPrev) n0 = n1;
        if (!hasNext) n1 = n0;
        var miter = n0 + n1;
        float ml = miter.Length();
        // Opposite normals cancel when the path doubles back, leaving no bisector to normalise.
        if (ml < 1e-5f) miter = n1;
        else
        {
            miter /= ml;
            // The cosine of half the turn. Dividing by it keeps the stroke's width constant
            // through the corner: a right-angle turn gives 0.707, so a factor of 1.414.
            float dot = Vector2.Dot(miter, n1);
            miter *= MathF.Min(MITER_LIMIT, dot > 1e-3f ? 1f / dot : MITER_LIMIT);
        }
        left = p[i] + miter * half;
        right = p[i] - miter * half;
    }

    /// <summary>
    /// Unit perpendicular of a to b, or zero for nearly coincident points, which avoids NaN.
    /// </summary>
    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }

    // a-b is one long edge, c-d the opposite one, in pass coordinates.
    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, XColor color)
    {
        // Corners arrive unmapped and are transformed here, so callers must not apply pass
        // themselves and thickness scales with it.
        var va = Solid(Vector2.Transform(a, pass), color);
        var vb = Solid(Vector2.Transform(b, pass), color);
        var vc = Solid(Vector2.Transform(c, pass), color);
        var vd = Solid(Vector2.Transform(d, pass), color);
        var v = batch.Reserve(batch.White, 6);
        v[0] = va; v[1] = vb; v[2] = vc; v[3] = vb; v[4] = vd; v[5] = vc;
    }

    // Enough segments that the chord error stays under about a quarter pixel.
    private Vector2[] UnitCircle(float radiusPixels)
    {
        // A chord's error is r(1 - cos(π/n)), solved here for n: radius 100 gives 45 segments. The
        // cap of 160 lets the error grow past a quarter pixel from a radius of about 1300.
        int segments = Math.Clamp((int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - MathF.Min(0.25f / MathF.Max(radiusPixels, 0.5f), 1f))), 8, 160);
        // Rounds up to a multiple of 4 (45 becomes 48), which puts points on both axes and lets
        // nearby radii share a table.
        segments = (segments + 3) & ~3;
        if (!unitCircles.TryGetValue(segments, out var table))
        {
            table = new Vector2[segments];
            for (int i = 0; i < segments; i++)
            {
                float a = MathF.Tau * i / segments;
                table[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            unitCircles[segments] = table;
        }
        // The cached array itself is returned, so callers must only read it.
        return table;
    }

    /// <summary>
    /// Samples the middle of the white pixel, which leaves the vertex colour unchanged.
    /// </summary>
    private static VertexPositionColorTexture Solid(Vector2 p, XColor c) => new(new XVector3(p.X, p.Y, 0), c, new XVector2(0.5f, 0.5f));

    private static VertexPositionColorTexture Vertex(Vector2 p, XColor c, float u, float v) => new(new XVector3(p.X, p.Y, 0), c, new XVector2(u, v));
}
