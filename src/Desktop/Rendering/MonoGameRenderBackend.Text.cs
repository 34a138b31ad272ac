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

    // A text being scaled (a damage number shrinking, a title popping in) asks for a new size every
    // frame; rasterising each one stalled frames for milliseconds. Sizes off the half-pixel grid
    // use the next size of a ladder of eighth-octave steps instead, a few glyph sets in all.
    private const float LADDER_BASE = 8f;
    private const float LADDER_STEPS_PER_OCTAVE = 8f;
    private const int MAX_NORMALISED = 256;

    // The font system draws '\r' as a missing glyph; texts keep Windows line breaks, so they are
    // normalised once per distinct text.
    private readonly Dictionary<string, string> normalised = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public void DrawText(string text, Vector2 position, float size, Engine.Color color, TextAlign align = TextAlign.Left, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.a <= 0) return;
        text = WithoutCarriageReturns(text);
        var font = FontFor(size, bold, out float toCanvas, out float pixels);
        if (warmedSizes.Add((pixels, bold))) Warm(font, NUMBER_CHARACTERS);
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
        var font = FontFor(size, bold, out float toCanvas, out _);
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

    private DynamicSpriteFont FontFor(float size, bool bold, out float toCanvas, out float pixels)
    {
        float scale = MathF.Max(Box.Scale, 0.1f);
        pixels = GlyphPixels(size * scale);
        toCanvas = size / pixels;
        return (bold ? boldFonts : fonts).GetFont(pixels);
    }

    // A glyph added to the atlas in the middle of a frame waits for everything drawn so far (20 ms
    // and more on a software renderer). What counters and damage numbers are made of is therefore
    // rasterised together the first time a size is used, behind a single wait, and the sizes
    // scaled texts pass through are ready before the first frame.
    private const string NUMBER_CHARACTERS = "0123456789,.:/%+-x";
    private const string SCALED_TEXT_CHARACTERS = NUMBER_CHARACTERS + "!ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const float WARM_FROM_PIXELS = 8f, WARM_TO_PIXELS = 96f;
    private readonly HashSet<(float pixels, bool bold)> warmedSizes = new();
    private readonly HashSet<(float pixels, bool bold, string text)> warmedTexts = new();

    // The font keeps the spacing of each pair of letters it has met, per size: a number meeting a
    // pair for the first time grew that table mid-fight. Drawing a text meets its own pairs; every
    // pair of digits and signs (or of all the characters, for scaled words) is measured too.
    private void Warm(DynamicSpriteFont font, string characters, bool allPairs = false)
    {
        // What is queued is drawn first: the warming quads are dropped.
        batch.Flush();
        font.DrawText(batch, characters, XVector2.Zero, Microsoft.Xna.Framework.Color.Transparent);
        batch.Discard();
        font.MeasureString(EveryPair(allPairs ? characters : NUMBER_CHARACTERS));
    }

    private readonly Dictionary<string, string> pairTexts = new(StringComparer.Ordinal);

    // Each character followed by each character: "0001020304…" holds every ordered pair once at least.
    private string EveryPair(string characters)
    {
        if (pairTexts.TryGetValue(characters, out var pairs)) return pairs;
        var b = new System.Text.StringBuilder(characters.Length * characters.Length * 2);
        foreach (char a in characters)
            foreach (char c in characters) b.Append(a).Append(c);
        pairs = b.ToString();
        pairTexts[characters] = pairs;
        return pairs;
    }

    /// <summary>
    /// Rasterises the glyphs of scaled battle texts at every ladder size they pass through, in
    /// bold, while nothing is queued for drawing: added during a battle frame, each glyph's upload
    /// waits for the frame drawn so far. Returns the glyph sets warmed.
    /// </summary>
    public int WarmScaledText()
    {
        int sets = 0;
        float scale = MathF.Max(Box.Scale, 0.1f);
        int first = (int)MathF.Ceiling(MathF.Log2(WARM_FROM_PIXELS * scale / LADDER_BASE) * LADDER_STEPS_PER_OCTAVE);
        int last = (int)MathF.Floor(MathF.Log2(WARM_TO_PIXELS * scale / LADDER_BASE) * LADDER_STEPS_PER_OCTAVE);
        for (int step = first; step <= last; step++)
        {
            float rung = Rung(step);
            Warm(boldFonts.GetFont(rung), SCALED_TEXT_CHARACTERS, allPairs: true);
            warmedSizes.Add((rung, true));
            sets++;
        }
        // Below the ladder a growing text goes through the half-pixel sizes.
        for (float pixels = SIZE_STEP; pixels <= LADDER_BASE; pixels += SIZE_STEP)
        {
            Warm(boldFonts.GetFont(pixels), SCALED_TEXT_CHARACTERS, allPairs: true);
            warmedSizes.Add((pixels, true));
            sets++;
        }
        return sets;
    }

    /// <summary>
    /// Rasterises, at the size a text of <paramref name="size"/> canvas pixels is drawn, the
    /// number characters and those of <paramref name="text"/>, with the spacing of each pair: a
    /// label or a number first drawn at a size mid-fight waited for its glyphs and grew the font's
    /// tables then. Call it while nothing is queued for drawing.
    /// </summary>
    public void WarmText(float size, bool bold, string text)
    {
        if (size <= 0) return;
        var font = FontFor(size, bold, out _, out float pixels);
        bool newSize = warmedSizes.Add((pixels, bold));
        if (!warmedTexts.Add((pixels, bold, text)) || text.Length == 0 && !newSize) return;
        Warm(font, text.Length == 0 ? NUMBER_CHARACTERS : NUMBER_CHARACTERS + WithoutCarriageReturns(text).Replace("\n", "", StringComparison.Ordinal));
    }

    // A label that pops (a kill count, a count-down) is scaled by its transform. Scales on this
    // step, which the pops pass through at 60 frames a second, can put it on a half-pixel size.
    private const float POP_STEP = 0.025f;
    private const int POP_STEPS_DOWN = 4, POP_STEPS_UP = 24;

    /// <summary>
    /// <see cref="WarmText"/> for a label at rest, and its digits at each popped scale that lands
    /// on a half-pixel size (those are rasterised for themselves; the others use the warmed ladder).
    /// </summary>
    public void WarmLabel(float size, bool bold, string text)
    {
        WarmText(size, bold, text);
        float scale = MathF.Max(Box.Scale, 0.1f);
        for (int k = -POP_STEPS_DOWN; k <= POP_STEPS_UP; k++)
        {
            if (k == 0) continue;
            float popped = size * (1f + k * POP_STEP);
            float pixels = popped * scale;
            // What pops is a number: its digits are warmed, not the whole label.
            if (pixels > LADDER_BASE && MathF.Abs(GlyphPixels(pixels) - pixels) < 0.01f) WarmText(popped, bold, "");
        }
    }

    /// <summary>The size glyphs are rasterised at for text covering <paramref name="pixels"/> in the window.</summary>
    internal static float GlyphPixels(float pixels)
    {
        float grid = MathF.Round(pixels / SIZE_STEP) * SIZE_STEP;
        if (MathF.Abs(pixels - grid) < 0.01f || pixels <= LADDER_BASE) return MathF.Max(SIZE_STEP, grid);
        return Rung((int)MathF.Ceiling(MathF.Log2(pixels / LADDER_BASE) * LADDER_STEPS_PER_OCTAVE - 1e-4f));
    }

    private static float Rung(int step) => MathF.Round(LADDER_BASE * MathF.Pow(2f, step / LADDER_STEPS_PER_OCTAVE) / SIZE_STEP) * SIZE_STEP;
}
