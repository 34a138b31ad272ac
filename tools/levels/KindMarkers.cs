using SkiaSharp;
using StormSoldier.Game;

namespace StormSoldier.Tools.Levels;

/// <summary>How a spawn record is marked on the plan: soldiers as discs, creatures as diamonds, ground vehicles as squares, aircraft as triangles.</summary>
public enum MarkerShape { Disc, Diamond, Square, Triangle }

/// <summary>One enemy kind's marker: a short tag inside the shape, its colour and its name in the legend.</summary>
public readonly record struct KindMarker(string Tag, SKColor Color, string Name, MarkerShape Shape);

/// <summary>The markers of every enemy kind a spawn file can name; a kind this table does not know is marked by its id, in grey.</summary>
public static class KindMarkers
{
    private static readonly Dictionary<int, KindMarker> known = new()
    {
        [EnemyTemplates.ID_RIFLE] = new("R", new SKColor(0x56, 0x65, 0x7a), "rifleman", MarkerShape.Disc),
        [EnemyTemplates.ID_GENERAL] = new("O", new SKColor(0xb0, 0x3a, 0x2e), "officer", MarkerShape.Disc),
        [EnemyTemplates.ID_GRENADE] = new("G", new SKColor(0x5e, 0x8f, 0x4a), "grenadier", MarkerShape.Disc),
        [EnemyTemplates.ID_KNIFE] = new("K", new SKColor(0x8a, 0x5a, 0x35), "knife man", MarkerShape.Disc),
        [EnemyTemplates.ID_SNIPER] = new("S", new SKColor(0x7b, 0x4f, 0xb0), "sniper", MarkerShape.Disc),
        [EnemyTemplates.ID_FIRE] = new("F", new SKColor(0xe0, 0x6a, 0x1e), "flamer", MarkerShape.Disc),
        [EnemyTemplates.ID_MARINE] = new("M", new SKColor(0x24, 0x66, 0x90), "marine", MarkerShape.Disc),
        [EnemyTemplates.ID_PARACHUTIST] = new("P", new SKColor(0x46, 0x5c, 0x2b), "paratrooper", MarkerShape.Triangle),
        [EnemyTemplates.ID_BAZOOKA] = new("B", new SKColor(0x3a, 0x7f, 0x9a), "bazooka", MarkerShape.Disc),
        [EnemyTemplates.ID_MONKEY] = new("A", new SKColor(0x6a, 0x4a, 0x30), "ape", MarkerShape.Diamond),
        [EnemyTemplates.ID_SPIDER] = new("Sp", new SKColor(0x55, 0x9c, 0x33), "spider", MarkerShape.Diamond),
        [EnemyRoster.ID_HELICOPTER] = new("H", new SKColor(0x2f, 0x38, 0x42), "helicopter", MarkerShape.Triangle),
        [EnemyRoster.ID_BOMBER] = new("Bo", new SKColor(0x43, 0x4f, 0x60), "bomber", MarkerShape.Triangle),
        [EnemyRoster.ID_TANK] = new("T", new SKColor(0x53, 0x5f, 0x30), "tank", MarkerShape.Square),
        [EnemyRoster.ID_TANK_CANNON] = new("C", new SKColor(0x7a, 0x4f, 0x32), "cannon", MarkerShape.Square),
    };

    /// <summary>Every kind with its own marker, in id order (for the legend).</summary>
    public static IEnumerable<(int id, KindMarker marker)> Known => known.OrderBy(k => k.Key).Select(k => (k.Key, k.Value));

    /// <summary>The marker of a kind; an unknown one shows its id so the plan still says what stands there.</summary>
    public static KindMarker Of(int id) =>
        known.TryGetValue(id, out var m) ? m : new(id.ToString(System.Globalization.CultureInfo.InvariantCulture), new SKColor(0x44, 0x44, 0x44), $"kind {id}", MarkerShape.Square);

    /// <summary>Draws the marker's shape round <paramref name="at"/> (filled, or as an outline).</summary>
    public static void Draw(SKCanvas c, KindMarker m, SKPoint at, bool filled, float r = 9f)
    {
        using var paint = new SKPaint { Color = m.Color, IsAntialias = true, Style = filled ? SKPaintStyle.Fill : SKPaintStyle.Stroke, StrokeWidth = 3f };
        switch (m.Shape)
        {
            case MarkerShape.Disc:
                c.DrawCircle(at, r, paint);
                break;
            case MarkerShape.Square:
                c.DrawRect(SKRect.Create(at.X - r, at.Y - r, 2 * r, 2 * r), paint);
                break;
            default:
                using (var path = new SKPath())
                {
                    if (m.Shape == MarkerShape.Diamond)
                    {
                        path.MoveTo(at.X, at.Y - r * 1.2f); path.LineTo(at.X + r * 1.2f, at.Y);
                        path.LineTo(at.X, at.Y + r * 1.2f); path.LineTo(at.X - r * 1.2f, at.Y);
                    }
                    else
                    {
                        // Pointing down: they come from the sky.
                        path.MoveTo(at.X - r * 1.25f, at.Y - r); path.LineTo(at.X + r * 1.25f, at.Y - r); path.LineTo(at.X, at.Y + r * 1.25f);
                    }
                    path.Close();
                    c.DrawPath(path, paint);
                }
                break;
        }
    }
}
