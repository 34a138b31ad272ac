using System.Numerics;
using FontStashSharp;
using StormSoldier.Engine;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace StormSoldier.Desktop;

// Text: glyphs are rasterised at the size they cover in the window (canvas size × letter-box
// scale) and scaled back into canvas pixels, so text stays sharp at any window size.
public sealed partial class MonoGameRenderBackend
{
    // Glyph sizes are rounded to half pixels so resizing the window doesn't fill the atlas.
    private const float SIZE_STEP = 0.5f;
    private const int MAX_NORMALISED = 256;

    // The font system draws '\r' as a missing glyph; texts keep Windows line breaks, so they are
    // normalised once per distinct text.
    private readonly Dictionary<string, string> normalised = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public void DrawText(string text, Vector2 position, float size, Engine.Color color, TextAlign align = TextAlign.Left, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.a <= 0) return;
        text = WithoutCarriageReturns(text);
        var font = FontFor(size, bold, out float toCanvas);
        var p = Vector2.Transform(position, pass);
        if (align != TextAlign.Left)
        {
            float w = font.MeasureString(text).X * toCanvas;
            p.X -= align == TextAlign.Center ? w * 0.5f : w;
        }
        font.DrawText(batch, text, new XVector2(p.X, p.Y), Premultiply(color), 0f, default, new XVector2(toCanvas, toCanvas));
    }

    /// <inheritdoc/>
    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        text = WithoutCarriageReturns(text);
        var font = FontFor(size, bold, out float toCanvas);
        var m = font.MeasureString(text);
        return new Vector2(m.X * toCanvas, MathF.Max(m.Y, font.LineHeight) * toCanvas);
    }

    private string WithoutCarriageReturns(string text)
    {
        if (text.IndexOf('\r') < 0) return text;
        if (normalised.TryGetValue(text, out var clean)) return clean;
        if (normalised.Count >= MAX_NORMALISED) normalised.Clear();
        clean = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');
        normalised[text] = clean;
        return clean;
    }

    private DynamicSpriteFont FontFor(float size, bool bold, out float toCanvas)
    {
        float scale = MathF.Max(Box.Scale, 0.1f);
        float pixels = MathF.Max(SIZE_STEP, MathF.Round(size * scale / SIZE_STEP) * SIZE_STEP);
        toCanvas = size / pixels;
        return (bold ? boldFonts : fonts).GetFont(pixels);
    }
}
