/*
 * Lays out the chosen sprites first and draws them second, because the picture's height is known
 * only once all rows are placed. It drives SkiaBackend directly, without a scene or camera.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Tools.WorldPreview;

/// <summary>Every sprite of a folder on a grid, with its name and a cross at its pivot.</summary>
public static class SpriteSheet
{
    public static void Write(string prefix, string file, string font, float zoom = 1f)
    {
        var names = SpriteLibrary.Names.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        const int width = 2600, pad = 16, label = 18;
        // Shelf layout: rows as tall as their tallest sprite.
        var places = new List<(Sprite s, float x, float y)>();
        float x = pad, y = pad, rowH = 0;
        foreach (var n in names)
        {
            var s = SpriteLibrary.Get(n)!;
            // Keeps at least 110 pixels for the label, so at most 20 narrow sprites fit in a row.
            float w = Math.Max(s.width * zoom, 110);
            if (x + w + pad > width) { x = pad; y += rowH + label + pad; rowH = 0; }
            places.Add((s, x, y));
            x += w + pad;
            rowH = Math.Max(rowH, s.height * zoom);
        }
        // With no matching sprites this gives 66, an empty strip rather than an error.
        int height = (int)(y + rowH + label + pad * 2);
        using var b = new SkiaBackend(width, height, font);
        b.BeginFrame(new Color(0.42f, 0.47f, 0.52f));
        b.BeginScreen();
        foreach (var (s, px, py) in places)
        {
            b.FillRect(px, py, s.width * zoom, s.height * zoom, new Color(0.5f, 0.55f, 0.6f));
            var c = new Vector2(px + s.pivot.X * zoom, py + s.pivot.Y * zoom);
            // Scaling comes first, about the pivot at the origin; the shift then lands the pivot
            // on the cross.
            b.DrawSprite(s, Matrix3x2.CreateScale(zoom) * Matrix3x2.CreateTranslation(c), Color.white);
            b.DrawLine(c - new Vector2(6, 0), c + new Vector2(6, 0), 2, new Color(1, 0, 1));
            b.DrawLine(c - new Vector2(0, 6), c + new Vector2(0, 6), 2, new Color(1, 0, 1));
            // Cuts the prefix off the name: "World/Desert/palm" is labelled "palm".
            b.DrawText($"{s.name[prefix.Length..]} {s.width}x{s.height}", new Vector2(px, py + s.height * zoom + 1), 13, Color.white);
        }
        b.EndScreen();
        b.EndFrame();
        b.Save(file);
    }
}
