/*
 * Draws contact sheets in which each row is a stack of animations and each column a moment in
 * time. Rows come from ParseRow, which reads typed text, or DefaultRow, which builds a stack from
 * an animation's name and the bones it keys. WriteSheet reuses one Pose for all cells: it resets
 * it, applies the tracks, then the aim and slot overrides, updates the world matrices and lets
 * DrawCell paint the result. WriteParts takes a separate path and lays out a skeleton's sprites
 * without posing them. Both paint into a bitmap in memory that Save writes as PNG.
 */
using SkiaSharp;

namespace StormSoldier.Tools.ArtPreview;

/// <summary>Draws posed skeletons into PNG sheets: one row per track stack, frames across its duration.</summary>
public sealed class SheetRenderer(SpriteBank bank, float scale, bool drawBones)
{
    /// <summary>
    /// Tracks run from bottom to top, Aim is in degrees, and a null Name in Sets hides that slot.
    /// </summary>
    public sealed record Row(string Label, string[] Tracks, float Aim, (string Slot, string? Name)[] Sets);

    /// <summary>
    /// DrawCell multiplies by this for the skeleton and divides by it for the sprites, so a sprite
    /// pixel ends up scale bitmap pixels wide.
    /// </summary>
    const float PxPerUnit = 90;
    /// <summary>
    /// The cell size and origin are in skeleton units, while LabelH is in bitmap pixels and does
    /// not grow with scale.
    /// </summary>
    const float CellW = 3.0f, CellH = 3.6f, OriginX = 1.2f, OriginY = 0.35f, LabelH = 18;

    static readonly string[] TrackZeroHints = { "thigh_front", "hip" };

    public static Row ParseRow(string rowText)
    {
        // "!slot=attachment" sets a slot the way game code does (empty name hides it).
        var parts = rowText.Split('!');
        var text = parts[0];
        var sets = parts.Skip(1).Select(p => p.Split('=', 2)).Select(kv => (kv[0], kv.Length > 1 && kv[1].Length > 0 ? kv[1] : (string?)null)).ToArray();
        float aim = 0;
        int at = text.IndexOf('@');
        if (at >= 0) { aim = float.Parse(text[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture); text = text[..at]; }
        return new Row(text + (aim != 0 ? $" @{aim}" : ""), text.Split('+'), aim, sets);
    }

    /// <summary>A body animation over the matching aim track; an overlay over an idle body and that aim.</summary>
    public static Row DefaultRow(PreviewSkeleton skel, string anim)
    {
        bool pistol = anim.Contains("Pistol");
        string idle = First(skel, pistol ? "idlePistol" : "idleRifle", "idle");
        string aim = First(skel, pistol ? "aimPistol" : "aimRifle", "aim");
        var a = skel.Animations[anim];
        bool body = TrackZeroHints.Any(a.Bones.ContainsKey) && !anim.StartsWith("aim");
        // Later tracks win, so the aim goes on top. An animation that keys neither hint bone, say
        // "reload", becomes idleRifle, reload, aimRifle if the skeleton has those two.
        string[] tracks = anim.StartsWith("aim") ? new[] { idle, anim }
            : body ? new[] { anim, aim }
            : new[] { idle, anim, aim };
        if (anim.StartsWith("die") || anim is "fallBackward" or "victory" or "parachute" || anim.StartsWith("idleIn"))
            tracks = new[] { anim };
        // An idle that keys neither hint bone would be stacked on itself; Distinct drops the
        // repeat.
        return new Row(anim, tracks.Distinct().ToArray(), 0, Array.Empty<(string, string?)>());
    }

    /// <summary>
    /// If no name exists the last one is returned anyway, and looking up that animation later
    /// throws.
    /// </summary>
    static string First(PreviewSkeleton s, params string[] names) => names.FirstOrDefault(s.Animations.ContainsKey) ?? names[^1];

    public void WriteSheet(PreviewSkeleton skel, List<Row> rows, int frames, string path)
    {
        // At scale 1 a cell is 270 px wide and 324 + 18 = 342 px high.
        float cw = CellW * PxPerUnit * scale, ch = CellH * PxPerUnit * scale + LabelH;
        using var bmp = new SKBitmap((int)(cw * (frames + 1)), (int)(ch * rows.Count), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(new SKColor(0xee, 0xe8, 0xdc));
        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = new SKColor(0x1b, 0x1a, 0x1f), IsAntialias = true };
        var pose = new Pose(skel);
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            float duration = row.Tracks.Where((t, i) => i > 0 || row.Tracks.Length == 1).Select(t => skel.Animations[t].Duration).DefaultIfEmpty(1).Max();
            // With several tracks this replaces the maximum above, so a long aim track cannot
            // stretch the row.
            if (row.Tracks.Length > 1 && DefaultOverlayIndex(row) is int oi) duration = skel.Animations[row.Tracks[oi]].Duration;
            if (duration <= 0) duration = 1;
            canvas.DrawText($"{row.Label}  [{string.Join(" | ", row.Tracks)}]  {duration:0.###}s", 4, r * ch + 14, SKTextAlign.Left, font, ink);
            // With 8 frames and a 1.4 s duration, f = 1 to 8 gives t = 0, 0.2, 0.4 and so on up to
            // 1.4.
            for (int f = 0; f <= frames; f++)
            {
                // The first cell is the setup pose of the row's first frame; then evenly spaced frames.
                float t = f == 0 ? 0 : duration * (f - 1) / Math.Max(1, frames - 1);
                pose.Reset();
                for (int k = 0; k < row.Tracks.Length; k++) pose.Apply(row.Tracks[k], Wrap(skel, row.Tracks[k], t, k == 0));
                // The aim and the slot sets must follow the tracks, because Apply overwrites
                // rotations and attachments, and bone changes must come before UpdateWorld.
                if (row.Aim != 0) pose.AddRotation("aim", row.Aim);
                foreach (var (slot, name) in row.Sets) pose.Attachment[skel.Slots.FindIndex(x => x.Name == slot)] = name;
                pose.UpdateWorld();
                // An event is named in the cell whose time lies within half a step of it: with
                // steps of 0.2 s, one at 0.45 s appears under t = 0.4.
                string ev = string.Join(",", skel.Animations.Where(a => row.Tracks.Contains(a.Key))
                    .SelectMany(a => a.Value.Events).Where(e => f > 0 && Math.Abs(e.Time - t) <= duration / Math.Max(1, frames - 1) / 2).Select(e => e.Name));
                DrawCell(canvas, skel, pose, f * cw, r * ch + LabelH, cw, ch - LabelH, f == 0 ? "t=0" : $"t={t:0.00}", ev, font);
            }
        }
        Save(bmp, path);
    }

    /// <summary>
    /// Picks the first of two tracks or the second of three or more; a single track gives null.
    /// </summary>
    static int? DefaultOverlayIndex(Row row) => row.Tracks.Length >= 2 ? (row.Tracks.Length == 2 ? 0 : 1) : null;

    // The first track loops like the game's body track; the ones above it play once and hold.
    static float Wrap(PreviewSkeleton skel, string anim, float t, bool loop)
    {
        float d = skel.Animations[anim].Duration;
        // The small extra keeps the last frame at the end of the loop: with d = 1, t = 1 stays 1
        // instead of wrapping to 0, and t = 1.5 gives about 0.5.
        return d <= 0 ? 0 : loop ? t % (d + 1e-4f) : Math.Min(t, d);
    }

    void DrawCell(SKCanvas canvas, PreviewSkeleton skel, Pose pose, float x, float y, float w, float h, string label, string ev, SKFont font)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(x, y, x + w, y + h));
        using (var grid = new SKPaint { Color = new SKColor(0, 0, 0, 28), StrokeWidth = 1 })
        {
            for (float gx = 0; gx <= CellW; gx += 0.5f) canvas.DrawLine(x + gx * PxPerUnit * scale, y, x + gx * PxPerUnit * scale, y + h, grid);
            for (float gy = 0; gy <= CellH; gy += 0.5f) canvas.DrawLine(x, y + h - gy * PxPerUnit * scale, x + w, y + h - gy * PxPerUnit * scale, grid);
        }
        float groundY = y + h - OriginY * PxPerUnit * scale;
        using (var ground = new SKPaint { Color = new SKColor(0x9c, 0x6b, 0x45, 120) })
            canvas.DrawRect(x, groundY, w, h, ground);
        canvas.Translate(x + OriginX * PxPerUnit * scale, groundY);
        // Skeleton space has y pointing up and the bitmap has it pointing down, hence the negative
        // y scale.
        canvas.Scale(PxPerUnit * scale, -PxPerUnit * scale);
        // Saved because SetMatrix below replaces the whole matrix, including this cell's
        // translation and scale.
        var world = canvas.TotalMatrix;
        for (int i = 0; i < skel.Slots.Count; i++)
        {
            string? att = pose.Attachment[i];
            if (att == null) continue;
            var slot = skel.Slots[i];
            var placement = Find(skel, slot.Name, att) ?? throw new InvalidDataException($"slot '{slot.Name}' has no attachment '{att}' in its skins");
            var sprite = bank.Get(placement.Sprite);
            // Applies to a sprite point from the bottom up: move the pivot to the origin, shrink
            // pixels to units and flip y back, rotate, offset, then follow the bone into the cell.
            var m = world.PreConcat(pose.World[slot.Bone])
                .PreConcat(SKMatrix.CreateTranslation(placement.X, placement.Y))
                .PreConcat(SKMatrix.CreateRotationDegrees(placement.Rotation))
                .PreConcat(SKMatrix.CreateScale(placement.ScaleX / PxPerUnit, -placement.ScaleY / PxPerUnit))
                .PreConcat(SKMatrix.CreateTranslation(-sprite.PivotX, -sprite.PivotY));
            canvas.SetMatrix(m);
            uint c = pose.Color[i];
            byte alpha = (byte)(c & 0xff);
            if (alpha == 0) continue;
            // The filter multiplies the sprite by the slot's red, green and blue, so white changes
            // nothing; alpha goes through the paint's own colour.
            using var paint = new SKPaint
            {
                ColorFilter = SKColorFilter.CreateBlendMode(new SKColor((byte)(c >> 24), (byte)(c >> 16), (byte)(c >> 8), 255), SKBlendMode.Modulate),
                Color = new SKColor(255, 255, 255, alpha),
            };
            canvas.DrawPicture(sprite.Picture, paint);
        }
        if (drawBones)
        {
            using var dot = new SKPaint { Color = SKColors.Magenta, IsAntialias = true };
            for (int b = 0; b < skel.Bones.Count; b++)
            {
                var p = world.PreConcat(pose.World[b]).MapPoint(0, 0);
                // The point is already in bitmap pixels, so the identity matrix keeps the dot's
                // radius at 2.5 px at any scale.
                canvas.SetMatrix(SKMatrix.Identity);
                canvas.DrawCircle(p, 2.5f, dot);
            }
        }
        canvas.SetMatrix(SKMatrix.Identity);
        canvas.Restore();
        using var ink = new SKPaint { Color = new SKColor(0x1b, 0x1a, 0x1f, 160), IsAntialias = true };
        canvas.DrawText(label, x + 4, y + h - 4, SKTextAlign.Left, font, ink);
        if (ev.Length > 0)
            using (var red = new SKPaint { Color = new SKColor(0xd2, 0x39, 0x2b), IsAntialias = true })
                canvas.DrawText(ev, x + 4, y + 14, SKTextAlign.Left, font, red);
    }

    static PreviewSkeleton.Placement? Find(PreviewSkeleton skel, string slot, string att)
    {
        // Only the "default" skin is searched; an attachment found solely in another skin makes
        // DrawCell throw.
        foreach (var skin in new[] { "default" })
            if (skel.Skins.TryGetValue(skin, out var s) && s.TryGetValue(slot, out var a) && a.TryGetValue(att, out var p))
                return p;
        return null;
    }

    /// <summary>Every sprite a skeleton's skins use, side by side at game scale, pivots marked.</summary>
    public void WriteParts(PreviewSkeleton skel, string path)
    {
        var names = skel.Skins.Values.SelectMany(s => s.Values).SelectMany(a => a.Values).Select(p => p.Sprite).Distinct().ToList();
        var sprites = names.Select(bank.Get).ToList();
        float s = 2 * scale, pad = 10;
        // The extra 16 px leave a strip for the names. Max throws on an empty list, so the skins
        // must use at least one sprite.
        float w = sprites.Sum(p => p.Width * s + pad) + pad, h = sprites.Max(p => p.Height) * s + 2 * pad + 16;
        using var bmp = new SKBitmap((int)w, (int)h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(new SKColor(0xee, 0xe8, 0xdc));
        using var dot = new SKPaint { Color = SKColors.Magenta, IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 10);
        using var ink = new SKPaint { Color = new SKColor(0x1b, 0x1a, 0x1f), IsAntialias = true };
        float x = pad;
        for (int i = 0; i < sprites.Count; i++)
        {
            var sp = sprites[i];
            // Save and Restore confine the scaling to the picture; the pivot dot and name are
            // placed in plain bitmap pixels.
            canvas.Save();
            canvas.Translate(x, pad);
            canvas.Scale(s);
            canvas.DrawPicture(sp.Picture);
            canvas.Restore();
            canvas.DrawCircle(x + sp.PivotX * s, pad + sp.PivotY * s, 3, dot);
            canvas.DrawText(names[i].Split('/')[^1], x, h - 4, SKTextAlign.Left, font, ink);
            x += sp.Width * s + pad;
        }
        Save(bmp, path);
    }

    /// <summary>
    /// Replaces an existing file, but the folder must already exist.
    /// </summary>
    static void Save(SKBitmap bmp, string path)
    {
        using var img = SKImage.FromBitmap(bmp);
        using var png = img.Encode(SKEncodedImageFormat.Png, 90);
        using var f = File.Create(path);
        png.SaveTo(f);
    }
}
