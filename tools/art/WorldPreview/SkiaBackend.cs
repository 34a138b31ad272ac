/*
 * Implements the engine's render backend on an in-memory Skia bitmap, which Save encodes as a PNG.
 * RenderSystem.Draw or a direct caller brackets its drawing with the Begin and End methods, and
 * the canvas writes straight into the bitmap. World, screen, clip and sprite drawing all push onto
 * the canvas's one save stack, so each must be closed in reverse order of opening. The path and
 * font are reused and changed by the drawing calls, so one backend must not be used by several
 * threads at once.
 */
using System.Numerics;
using SkiaSharp;
using StormSoldier.Engine;

namespace StormSoldier.Tools.WorldPreview;

/// <summary>A texture held as a Skia image.</summary>
public sealed class SkiaTexture : ITexture
{
    /// <summary>
    /// The image is tied to no particular backend, so sprites loaded through one SkiaBackend can be
    /// drawn by another.
    /// </summary>
    public SkiaTexture(SKImage image) => Image = image;

    public SKImage Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;
}

/// <summary>Draws engine frames into a Skia bitmap, so a scene can be looked at as a PNG.</summary>
public sealed class SkiaBackend : IRenderBackend, IDisposable
{
    private readonly SKBitmap bitmap;
    private readonly SKCanvas canvas;
    private readonly SKFont font;
    /// <summary>
    /// Scratch shape shared by the polygon and polyline methods; each resets it first, or the
    /// previous shape would be drawn again.
    /// </summary>
    private readonly SKPath path = new();

    public SkiaBackend(int width, int height, string? fontFile = null)
    {
        Width = width;
        Height = height;
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
        // A null or missing font file falls back to Skia's default typeface instead of failing.
        var face = fontFile is not null && File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : SKTypeface.Default;
        font = new SKFont(face, 14);
    }

    public int Width { get; }
    public int Height { get; }
    public SKCanvas Canvas => canvas;

    /// <summary>
    /// Expects tightly packed rows of 4 bytes a pixel, so a 16 pixel wide texture has 64 bytes a
    /// row. The bytes are copied, and the caller may reuse its buffer afterwards.
    /// </summary>
    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaPremultiplied)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var data = SKData.CreateCopy(rgbaPremultiplied.ToArray());
        return new SkiaTexture(SKImage.FromPixels(info, data, width * 4));
    }

    public void BeginFrame(Engine.Color clear) => canvas.Clear(ToSk(clear));

    public void BeginWorld(in Matrix3x2 worldToCanvas, ScreenEffects effects)
    {
        canvas.Save();
        // Replaces the current matrix instead of adding to it; the Save above lets EndWorld bring
        // the old one back.
        canvas.SetMatrix(ToSk(worldToCanvas));
    }

    public void EndWorld() => canvas.Restore();
    public void BeginScreen() => canvas.Save();
    public void EndScreen() => canvas.Restore();
    public void EndFrame() => canvas.Flush();

    public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Engine.Color tint)
    {
        // A texture from another kind of backend is skipped without an error.
        if (sprite.texture is not SkiaTexture tex) return;
        canvas.Save();
        // Combined with the world matrix already set, so transform only has to take sprite pixels
        // to world space.
        canvas.Concat(ToSk(transform));
        using var paint = new SKPaint { IsAntialias = true };
        // White would multiply every channel by 1, so the filter is left out. Otherwise each row
        // scales one channel: a tint.a of 0.5 halves the opacity.
        if (tint != Engine.Color.white)
            paint.ColorFilter = SKColorFilter.CreateColorMatrix(new[]
            {
                tint.r, 0, 0, 0, 0,
                0, tint.g, 0, 0, 0,
                0, 0, tint.b, 0, 0,
                0, 0, 0, tint.a, 0,
            });
        var src = SKRect.Create(sprite.sourceX, sprite.sourceY, sprite.width, sprite.height);
        // Puts the pivot at the origin, so transform moves and turns the sprite about it. A 64x64
        // sprite with pivot (32, 64) covers -32 to 32 across and -64 to 0 down.
        var dst = SKRect.Create(-sprite.pivot.X, -sprite.pivot.Y, sprite.width, sprite.height);
        canvas.DrawImage(tex.Image, src, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        canvas.Restore();
    }

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Engine.Color color)
    {
        path.Reset();
        // Takes vertices in threes and drops an incomplete last group: 7 vertices give two
        // triangles. All go into one path with a single fill, so a see-through colour is not laid
        // twice where they overlap.
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            path.MoveTo(vertices[i].X, vertices[i].Y);
            path.LineTo(vertices[i + 1].X, vertices[i + 1].Y);
            path.LineTo(vertices[i + 2].X, vertices[i + 2].Y);
            path.Close();
        }
        Fill(color);
    }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Engine.Color color)
    {
        path.Reset();
        for (int i = 0; i < points.Length; i++)
        {
            if (i == 0) path.MoveTo(points[i].X, points[i].Y);
            else path.LineTo(points[i].X, points[i].Y);
        }
        path.Close();
        Fill(color);
    }

    public void FillRect(float x, float y, float width, float height, Engine.Color color)
    {
        using var paint = Paint(color);
        canvas.DrawRect(x, y, width, height, paint);
    }

    public void FillCircle(Vector2 centre, float radius, Engine.Color color)
    {
        using var paint = Paint(color);
        canvas.DrawCircle(centre.X, centre.Y, radius, paint);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Engine.Color color)
    {
        using var paint = Paint(color);
        paint.Style = SKPaintStyle.Stroke;
        // Thickness is scaled by the matrix in force, so inside BeginWorld it is in world units.
        paint.StrokeWidth = thickness;
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Engine.Color color, bool closed)
    {
        path.Reset();
        for (int i = 0; i < points.Length; i++)
        {
            if (i == 0) path.MoveTo(points[i].X, points[i].Y);
            else path.LineTo(points[i].X, points[i].Y);
        }
        if (closed) path.Close();
        using var paint = Paint(color);
        // Without the stroke style DrawPath would fill the outline's inside.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = thickness;
        canvas.DrawPath(path, paint);
    }

    public void DrawText(string text, Vector2 position, float size, Engine.Color color, TextAlign align = TextAlign.Left, bool bold = false)
    {
        using var paint = Paint(color);
        font.Size = size;
        // Skia places text by its baseline, while position is the top: y = 100 at size 13 puts the
        // baseline at 113.
        canvas.DrawText(text, position.X, position.Y + size, font, paint);
    }

    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        font.Size = size;
        return new Vector2(font.MeasureText(text), size);
    }

    public void PushClip(float x, float y, float width, float height)
    {
        canvas.Save();
        // Narrows any clip already in force, so nested clips show only their common area.
        canvas.ClipRect(SKRect.Create(x, y, width, height));
    }

    public void PopClip() => canvas.Restore();

    /// <summary>Writes the frame as a PNG.</summary>
    public void Save(string file)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // Overwrites an existing file; the folder must already exist.
        using var stream = File.Create(file);
        png.SaveTo(stream);
    }

    public void Dispose()
    {
        // The canvas goes before the bitmap whose pixels it draws into.
        canvas.Dispose();
        bitmap.Dispose();
        font.Dispose();
        path.Dispose();
    }

    private void Fill(Engine.Color color)
    {
        using var paint = Paint(color);
        canvas.DrawPath(path, paint);
    }

    private static SKPaint Paint(Engine.Color c) => new() { IsAntialias = true, Color = ToSk(c) };

    /// <summary>
    /// Clamped before the cast so that bright values do not wrap: 1.2 gives 255. The cast cuts
    /// fractions, so 0.5 gives 127.
    /// </summary>
    private static SKColor ToSk(Engine.Color c) => new(
        (byte)Math.Clamp(c.r * 255f, 0, 255), (byte)Math.Clamp(c.g * 255f, 0, 255),
        (byte)Math.Clamp(c.b * 255f, 0, 255), (byte)Math.Clamp(c.a * 255f, 0, 255));

    /// <summary>
    /// Matrix3x2 multiplies row vectors and SKMatrix column vectors, so the terms are transposed:
    /// M21 is the x skew, and M31 and M32 are the shift.
    /// </summary>
    private static SKMatrix ToSk(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
