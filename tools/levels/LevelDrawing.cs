/*
 * Turns one level into a PNG plan. Write fixes a mapping from world units to pixels, paints the
 * level layer by layer onto one Skia canvas, then encodes a snapshot of it. Later layers cover
 * earlier ones, so the order of the blocks decides what stays visible: bands, ground, set pieces,
 * spawners, triggers, spawn records, entry and end points, legend. Positions in the level go
 * through the local function P, while label offsets, line widths and marker sizes are plain pixels
 * and don't grow with the scale. The private helpers below Write supply paints, text and labelled
 * posts.
 */
using System.Numerics;
using SkiaSharp;
using StormSoldier.Game;

namespace StormSoldier.Tools.Levels;

/// <summary>
/// One level as a labelled plan: zone bands with their walls, the ground and what stands on it,
/// triggers, spawners and set pieces, every spawn record as its kind's marker (filled when it is a
/// main enemy), the jet's path, the spawn and end points, and a legend of the kinds the level uses.
/// </summary>
public static class LevelDrawing
{
    /// <summary>
    /// Both are pixels, whatever the scale: PAD is left free on each side of the plan, and LEGEND
    /// is an extra strip added to the height below it.
    /// </summary>
    private const float PAD = 40f, LEGEND = 120f;

    /// <summary>
    /// The scale is in pixels per world unit. The folder of the output file must already exist, and
    /// a file of that name is overwritten. The stage serves the title and the choice of ground
    /// colours; the level's geometry comes from the level object, whose lists may be null.
    /// </summary>
    public static void Write(string stage, LevelFile level, MapData spawns, string file, string fontFile, float scale)
    {
        var m = level.margins ?? new LevelMargins();
        // The view reaches two units past the side margins, so walls and labels at the edge stay
        // visible. The bottom is at -3 or lower to leave depth for the ground: a margin of 0
        // becomes -3, one of -5 stays.
        float left = m.left - 2f, right = m.right + 2f, bottom = Math.Min(m.bottom, -3f), top = m.top;
        // With a view 100 units wide and 20 high at scale 28, the image is 100 * 28 + 80 = 2880
        // pixels wide and 20 * 28 + 80 + 120 = 760 high.
        int w = (int)((right - left) * scale + PAD * 2), h = (int)((top - bottom) * scale + PAD * 2 + LEGEND);
        using var surface = SKSurface.Create(new SKImageInfo(w, h));
        var c = surface.Canvas;
        c.Clear(new SKColor(0xf4, 0xee, 0xe2));
        using var face = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : SKTypeface.Default;
        using var font = new SKFont(face, 13);
        using var big = new SKFont(face, 18);
        // World y grows upwards and pixel y downwards, hence top - y. The point (left, top) lands
        // on (40, 40), and at scale 28 a point one unit lower lands on (40, 68).
        SKPoint P(float x, float y) => new(PAD + (x - left) * scale, PAD + (top - y) * scale);

        var ground = new LevelGroundProfile(level.ground ?? new LevelGround());
        var zones = level.zones ?? new List<LevelZone>();

        // Margins and zone bands.
        using (var frame = Stroke(new SKColor(0x88, 0x88, 0x88), 1.5f, dashed: true))
            c.DrawRect(SKRect.Create(P(m.left, m.top), new SKSize((m.right - m.left) * scale, (m.top - m.bottom) * scale)), frame);
        for (int i = 0; i < zones.Count; i++)
        {
            var z = zones[i];
            // A zone may store its start wall to the right of its end wall, so the two are sorted
            // for the band: walls at 40 and 10 give a = 10 and b = 40.
            float a = Math.Min(z.wallStartX, z.wallEndX), b = Math.Max(z.wallStartX, z.wallEndX);
            // The final zone is red; the others alternate between two strengths of the same blue,
            // so that neighbours in the list can be told apart.
            using var band = Fill(z.isFinalZone ? new SKColor(0xe0, 0x60, 0x4c, 40) : i % 2 == 0 ? new SKColor(0x5b, 0x8b, 0xd1, 30) : new SKColor(0x5b, 0x8b, 0xd1, 55));
            c.DrawRect(new SKRect(P(a, top).X, P(a, top).Y, P(b, bottom).X, P(b, bottom).Y), band);
            using var wall = Stroke(new SKColor(0xd2, 0x39, 0x2b), 2f);
            c.DrawLine(P(z.wallStartX, top), P(z.wallStartX, bottom), wall);
            c.DrawLine(P(z.wallEndX, top), P(z.wallEndX, bottom), wall);
            string dir = z.wallStartLockDir == CameraLockDirection.Right ? " (right to left)" : "";
            Text(c, $"zone {z.id}{(z.isFinalZone ? " · final" : "")}{dir}", P(a, top) + new SKPoint(6, 18), big, new SKColor(0x1b, 0x1a, 0x1f));
        }

        // Ground, platforms, blocks.
        var outline = ground.Surface();
        using (var path = new SKPath())
        {
            // The outline only holds the surface, so the shape is closed along the bottom of the
            // view: up under the first point, along the surface, down under the last. It needs at
            // least one point.
            path.MoveTo(P(outline[0].X, bottom));
            foreach (var p in outline) path.LineTo(P(p.X, p.Y));
            path.LineTo(P(outline[^1].X, bottom));
            path.Close();
            var (soil, rim) = GroundColours(MapLooks.NameFor(stage, level));
            using var sand = Fill(soil);
            c.DrawPath(path, sand);
            using var edge = Stroke(rim, 2.5f);
            c.DrawPath(path, edge);
        }
        // A platform's x is its centre and its y the top, drawn 0.6 units thick: x 10 with width 4
        // covers 8 to 12. Each P call here gives only one coordinate, so the 0 passed for the
        // other has no effect. Blocks differ in that y is their lower edge.
        using (var slab = Fill(new SKColor(0xb8, 0x83, 0x4a)))
            foreach (var p in level.platforms ?? new List<LevelPlatform>())
                c.DrawRect(new SKRect(P(p.x - p.width / 2f, p.y).X, P(0, p.y).Y, P(p.x + p.width / 2f, 0).X, P(0, p.y - 0.6f).Y), slab);
        using (var block = Fill(new SKColor(0x9a, 0x80, 0x50)))
            foreach (var b in level.blocks ?? new List<LevelBlock>())
                c.DrawRect(new SKRect(P(b.x - b.width / 2f, 0).X, P(0, b.y + b.height).Y, P(b.x + b.width / 2f, 0).X, P(0, b.y).Y), block);

        // Set pieces and spawners.
        foreach (var s in level.setPieces ?? new List<LevelSetPiece>())
        {
            switch (s.type)
            {
                case "ExplosiveBridge":
                    // A bridge's x is its left end and the width runs to the right, unlike a lift,
                    // whose x is its centre.
                    using (var bridge = Stroke(new SKColor(0xf4, 0xa2, 0x59), 5f)) c.DrawLine(P(s.x, s.y), P(s.x + s.width, s.y), bridge);
                    Text(c, $"bridge blows {s.delay:0.#} s", P(s.x, s.y) + new SKPoint(0, 18), font, new SKColor(0xa8, 0x4a, 0x1e));
                    break;
                case "Elevator" or "AutomaticElevator":
                    // The solid bar is the lift at its own height; the dashed shaft and bar show
                    // where it travels to.
                    using (var lift = Stroke(new SKColor(0x3a, 0x3d, 0x44), 4f))
                    {
                        c.DrawLine(P(s.x - s.width / 2f, s.y), P(s.x + s.width / 2f, s.y), lift);
                        using var shaft = Stroke(new SKColor(0x3a, 0x3d, 0x44), 1.5f, dashed: true);
                        c.DrawLine(P(s.x, s.y), P(s.x, s.toY), shaft);
                        c.DrawLine(P(s.x - s.width / 2f, s.toY), P(s.x + s.width / 2f, s.toY), shaft);
                    }
                    Text(c, s.type == "Elevator" ? "lift" : "auto lift", P(s.x + s.width / 2f, (s.y + s.toY) / 2f) + new SKPoint(4, 0), font, new SKColor(0x26, 0x28, 0x2d));
                    break;
                case "PoisonWater" or "Water":
                    {
                        bool poison = s.type == "PoisonWater";
                        using var pool = Fill(poison ? new SKColor(0x7b, 0xd1, 0x4a, 150) : new SKColor(0x2f, 0x7f, 0xb0, 110));
                        float x0 = s.x, x1 = s.x + s.width;
                        // The pool's y is its surface, and the water is drawn downwards from
                        // there. A depth of at least 0.3 units keeps a pool with zero height
                        // visible, as 8.4 pixels at scale 28.
                        c.DrawRect(new SKRect(P(x0, 0).X, P(0, s.y).Y, P(x1, 0).X, P(0, s.y - Math.Max(0.3f, s.height)).Y), pool);
                        Text(c, poison ? "poison" : "water", P(x0, s.y + 0.3f), font, poison ? new SKColor(0x2f, 0x6a, 0x22) : new SKColor(0x1c, 0x4f, 0x74));
                        break;
                    }
                default:
                    {
                        // Other types get a short tick and a label; a type that PieceLabel has no
                        // entry for appears under its raw name.
                        var (label, color) = PieceLabel(s);
                        using var tick = Stroke(color, 2f);
                        c.DrawLine(P(s.x, s.y), P(s.x, s.y + 0.4f), tick);
                        Text(c, label, P(s.x, s.y + 0.5f), font, color);
                        break;
                    }
            }
        }
        foreach (var s in level.spawners ?? new List<LevelSpawner>())
        {
            // Spawners are placed by x alone and stand on the ground surface at that point.
            float gy = ground.SurfaceY(s.x);
            using var box = Fill(new SKColor(0x6f, 0x7f, 0x8f, 200));
            if (s.type == "Wave")
            {
                // The post stands where the wave's spawner is, and the dashed line leads from near
                // its head to the place where the enemies appear, just above the ground there.
                Marker(c, P(s.x, gy), P(s.x, gy + 6f), new SKColor(0xc2, 0x3b, 0x2a), $"wave ×{s.total} → x {s.spawnX:0.#}", font);
                using var arrow = Stroke(new SKColor(0xc2, 0x3b, 0x2a), 1.5f, dashed: true);
                c.DrawLine(P(s.x, gy + 5.5f), P(s.spawnX, ground.SurfaceY(s.spawnX) + 0.4f), arrow);
            }
            else
            {
                c.DrawRect(new SKRect(P(s.x - 2f, 0).X, P(0, gy + 2.7f).Y, P(s.x + 2f, 0).X, P(0, gy).Y), box);
                Text(c, $"{s.type} ×{s.total}{(s.isFinalHouse ? " (final)" : "")}", P(s.x - 1.9f, gy + 2.2f), font, SKColors.White);
                // The sensor is optional and gets its own post only when it has a position.
                if (s.sensorX is { } sx) Marker(c, P(sx, ground.SurfaceY(sx)), P(sx, ground.SurfaceY(sx) + 4f), new SKColor(0x6f, 0x7f, 0x8f), "sensor", font);
            }
        }

        // Triggers (zone triggers and level triggers).
        float lane = 0f;
        // Zone triggers come first, paired with their zone; level triggers follow with a null
        // zone, which is why the labels read z?.id.
        foreach (var (z, t) in zones.SelectMany(z => (z.triggers ?? new List<LevelTrigger>()).Select(t => ((LevelZone?)z, t)))
                     .Concat((level.triggers ?? new List<LevelTrigger>()).Select(t => ((LevelZone?)null, t))))
        {
            // A trigger without a height of its own stands on the ground.
            float gy = t.y ?? ground.SurfaceY(t.x);
            var (label, color) = t.type switch
            {
                "LoadNextEnemyPack" => ($"pack {t.name}", new SKColor(0x2b, 0x6b, 0x3a)),
                "EnterZone" => ($"enter {z?.id}", new SKColor(0x5b, 0x8b, 0xd1)),
                "LockZone" => ($"lock {z?.id}", new SKColor(0xd2, 0x39, 0x2b)),
                "ActiveAutoSpawn" => (t.value ? "side spawns on" : "side spawns off", new SKColor(0x8a, 0x4b, 0x2a)),
                "LockType2" => ("camera lock", new SKColor(0xa8, 0x2a, 0x20)),
                "Boss" => ($"boss: {(Enum.IsDefined(typeof(BossType), t.boss) ? ((BossType)t.boss).ToString() : t.boss.ToString(System.Globalization.CultureInfo.InvariantCulture))}", new SKColor(0x95, 0x2a, 0x1e)),
                _ => (t.type, new SKColor(0x44, 0x44, 0x44)),
            };
            // Labels of successive triggers are staggered so that posts close together stay
            // readable: the shifts run 15, 30, 45, 0 pixels and then repeat.
            lane = (lane + 1f) % 4f;
            Marker(c, P(t.x, gy), P(t.x, gy + t.height), color, label, font, lane * 15f);
        }

        // Spawn records.
        var records = spawns.enemyData ?? new List<EnemySpawnData>();
        foreach (var r in records)
        {
            if (r is null) continue;
            var kind = KindMarkers.Of(r.id);
            // The marker's centre sits half a unit above the recorded position, which is 14 pixels
            // at scale 28.
            var at = P(r.position.X, r.position.Y + 0.5f);
            KindMarkers.Draw(c, kind, at, r.isMainUnit);
            // Text is placed by its baseline, so moving it 5 pixels down brings the tag to the
            // middle of the shape. An outlined marker has no fill behind the tag, so the tag takes
            // the kind's colour instead of white.
            CentredText(c, kind.Tag, at + new SKPoint(0f, 5f), font, r.isMainUnit ? SKColors.White : kind.Color);
            Text(c, $"z{r.zoneId}", at + new SKPoint(-7f, -13f), font, new SKColor(0x44, 0x44, 0x44));
        }

        // Entry: the jet's path and the drop, the end point.
        if (level.isRamboStartOnJet)
        {
            using var jet = Stroke(new SKColor(0x46, 0x5c, 0x2b), 2f, dashed: true);
            c.DrawLine(P(level.jetStartPoint.X, level.jetStartPoint.Y), P(level.jetDestination.X, level.jetDestination.Y), jet);
            // The second leg is the drop, from the end of the jet's path to the player's spawn
            // point.
            c.DrawLine(P(level.jetDestination.X, level.jetDestination.Y), P(level.playerSpawnPoint.X, level.playerSpawnPoint.Y), jet);
            Text(c, "jet", P(level.jetDestination.X, level.jetDestination.Y) + new SKPoint(-30, -6), font, new SKColor(0x46, 0x5c, 0x2b));
        }
        using (var start = Fill(new SKColor(0x5d, 0x7a, 0x3a)))
        {
            var s = P(level.playerSpawnPoint.X, level.playerSpawnPoint.Y);
            using var tri = new SKPath();
            // The tip of the triangle touches the spawn point; subtracting from y moves up, since
            // these are already pixels.
            tri.MoveTo(s.X, s.Y); tri.LineTo(s.X - 9, s.Y - 18); tri.LineTo(s.X + 9, s.Y - 18); tri.Close();
            c.DrawPath(tri, start);
            Text(c, "spawn", s + new SKPoint(-18, 16), font, new SKColor(0x46, 0x5c, 0x2b));
        }
        using (var flag = Fill(new SKColor(0xd2, 0x39, 0x2b)))
        {
            var e = P(level.mapEndPoint.X, level.mapEndPoint.Y);
            using var pole = Stroke(new SKColor(0x1b, 0x1a, 0x1f), 2f);
            c.DrawLine(e, e + new SKPoint(0, -34), pole);
            c.DrawRect(SKRect.Create(e.X, e.Y - 34, 18, 12), flag);
            Text(c, "end", e + new SKPoint(-10, 16), font, new SKColor(0xd2, 0x39, 0x2b));
        }

        // Title and legend.
        int mains = records.Count(r => r is not null && r.isMainUnit);
        Text(c, $"Map/{stage} · {zones.Count} zones · {records.Count} spawn records ({mains} main) · {(ground.EndX - ground.StartX):0} units", new SKPoint(PAD, 26), big, new SKColor(0x1b, 0x1a, 0x1f));
        float lx = PAD, ly = h - LEGEND + 30;
        foreach (var id in records.Where(r => r is not null).Select(r => r.id).Distinct().OrderBy(id => id))
        {
            var kind = KindMarkers.Of(id);
            // Entries are 130 pixels wide and wrap before the right padding: an image 2880 wide
            // holds 21 in a row, and the next starts 24 pixels lower.
            if (lx + 130 > w - PAD) { lx = PAD; ly += 24; }
            // Legend markers are filled even for kinds that occur only as extras, since the entry
            // explains shape, colour and tag.
            KindMarkers.Draw(c, kind, new SKPoint(lx + 9, ly), true);
            CentredText(c, kind.Tag, new SKPoint(lx + 9, ly + 5), font, SKColors.White);
            Text(c, kind.Name, new SKPoint(lx + 24, ly + 5), font, new SKColor(0x1b, 0x1a, 0x1f));
            lx += 130;
        }
        Text(c, "filled: main enemy (holds its zone) · outline: extra · disc: soldier · diamond: creature · square: vehicle · triangle: from the air · z: the zone whose pack creates it · red lines: zone walls", new SKPoint(PAD, ly + 30), font, new SKColor(0x44, 0x44, 0x44));

        // The snapshot must come after the last drawing call, as it holds the canvas as it is at
        // that moment.
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 90);
        using var fs = File.Create(file);
        png.SaveTo(fs);
    }

    /// <summary>
    /// Draws a post from foot to head with its label to the right of the head; a positive shift
    /// moves the label down along the post.
    /// </summary>
    private static void Marker(SKCanvas c, SKPoint foot, SKPoint head, SKColor color, string label, SKFont font, float shift = 0f)
    {
        using var line = Stroke(color, 2f);
        c.DrawLine(foot, head, line);
        Text(c, label, new SKPoint(head.X + 3, head.Y + 12 + shift), font, color);
    }

    // The ground in its map's palette: desert sand, lab steel, jungle mud.
    private static (SKColor soil, SKColor rim) GroundColours(string look) => look.Split('-')[0] switch
    {
        "Lab" => (new SKColor(0x93, 0xa3, 0xb2), new SKColor(0x2f, 0x3a, 0x45)),
        "Jungle" => (new SKColor(0x9a, 0x7a, 0x52), new SKColor(0x3f, 0x8f, 0x4a)),
        _ => (new SKColor(0xe8, 0xc2, 0x7a), new SKColor(0x8c, 0x5f, 0x30)),
    };

    // What a set piece without a drawing of its own is called on the plan, in its colour.
    private static (string label, SKColor color) PieceLabel(LevelSetPiece s) => s.type switch
    {
        "LabDoor" => ("lab door", new SKColor(0x2f, 0x3a, 0x45)),
        "Mover" => ("moving platform", new SKColor(0x26, 0x28, 0x2d)),
        "Crate" => ("crate", new SKColor(0x7a, 0x4f, 0x32)),
        "Barrel" => ("barrel", new SKColor(0xa8, 0x2a, 0x20)),
        "SupplyCrate" => ("supply crate", new SKColor(0x5d, 0x6b, 0x3a)),
        "ToxicVent" => ($"toxic vent {s.delay:0.#} s", new SKColor(0x2f, 0x6a, 0x22)),
        "RacingBoat" => ("racing boat", new SKColor(0x1c, 0x4f, 0x74)),
        "TransportBoat" => ("transport boat", new SKColor(0x1c, 0x4f, 0x74)),
        "BoatStop" => ("boat stop", new SKColor(0x1c, 0x4f, 0x74)),
        "BoatObstacle" => ("obstacle", new SKColor(0x7a, 0x4f, 0x32)),
        "ChasingSubmarine" => ("submarine chase", new SKColor(0x3f, 0x50, 0x68)),
        _ => (s.type, new SKColor(0x26, 0x28, 0x2d)),
    };

    /// <summary>
    /// Centres across only, by half the measured width: a text 16 pixels wide at x 100 starts at
    /// 92. The caller picks the baseline.
    /// </summary>
    private static void CentredText(SKCanvas c, string text, SKPoint at, SKFont font, SKColor color) =>
        Text(c, text, new SKPoint(at.X - font.MeasureText(text) / 2f, at.Y), font, color);

    /// <summary>
    /// The point is the left end of the text's baseline, not its top corner.
    /// </summary>
    private static void Text(SKCanvas c, string text, SKPoint at, SKFont font, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        c.DrawText(text, at.X, at.Y, font, paint);
    }

    private static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Returns a new paint that the caller must dispose, as Fill does. Dashes are 8 pixels long
    /// with gaps of 6.
    /// </summary>
    private static SKPaint Stroke(SKColor color, float width, bool dashed = false) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        PathEffect = dashed ? SKPathEffect.CreateDash(new[] { 8f, 6f }, 0f) : null,
    };
}
