/*
 * Draws a string inside its rectangle as positioned runs, each with a line number, an x offset and
 * an optional colour of its own. Drawing goes through a cached layout, which the text setter drops
 * and the next draw rebuilds, so changing the text costs nothing until then. Height measurement
 * asks for its own layout and leaves the cached one alone.
 */
using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>A label: wrapped, aligned, optionally outlined text with colour tags.</summary>
public sealed class Text : Graphic
{
    private string textValue = string.Empty;
    private TextLayout? layout, ownLayout;
    private float layoutWidth = -1, layoutSize = -1;
    private bool layoutBold;

    /// <summary>The text; "&lt;color=yellow&gt;…&lt;/color&gt;" colours a part.</summary>
    public string text
    {
        get => textValue;
        set
        {
            // Null is stored as empty, so later length checks need no null test; assigning an
            // equal string keeps the layout.
            value ??= string.Empty;
            if (value == textValue) return;
            textValue = value;
            layout = null;
        }
    }

    /// <summary>Glyph size in canvas px.</summary>
    public float fontSize { get; set; } = 28f;
    /// <summary>Bold face (titles, numbers).</summary>
    public bool bold { get; set; }
    /// <summary>Placement in the rectangle.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Wraps at the rectangle's width.</summary>
    public bool wrap { get; set; } = true;
    /// <summary>Outline colour (alpha 0: none).</summary>
    public Color outlineColor { get; set; } = Color.clear;
    /// <summary>Outline thickness, px.</summary>
    public float outlineWidth { get; set; } = 2f;
    /// <summary>Line height as a multiple of the size.</summary>
    public float lineSpacing { get; set; } = 1.25f;

    /// <inheritdoc/>
    public override void DrawUI(IRenderBackend backend, in UIRect rect, float alpha)
    {
        if (textValue.Length == 0) return;
        // A width of 0 stands for no wrapping.
        float maxWidth = wrap ? rect.width : 0;
        if (layout is null || layoutWidth != maxWidth || layoutSize != fontSize || layoutBold != bold)
        {
            // On success the layout is in ownLayout, a field kept apart from layout so that it
            // survives a text change and is passed in again by ref.
            layout = TextLayout.TrySingleLine(textValue, fontSize, maxWidth, bold, backend, lineSpacing, ref ownLayout)
                ? ownLayout!
                : TextLayout.Get(textValue, fontSize, maxWidth, bold, backend, lineSpacing);
            layoutWidth = maxWidth;
            layoutSize = fontSize;
            layoutBold = bold;
        }
        // The anchor's number is read as a 3 by 3 grid: 5 gives column 2 and row 1, so
        // right-aligned and vertically centred.
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float total = layout.lineWidths.Count * layout.lineHeight;
        // Text taller than the rectangle overflows: 100 px centred in 60 starts 20 px above it.
        float top = row switch { 0 => rect.y, 1 => rect.y + (rect.height - total) / 2, _ => rect.yMax - total };
        var baseColor = color.WithAlpha(color.a * alpha);
        var outline = outlineColor.WithAlpha(outlineColor.a * alpha);
        foreach (var run in layout.runs)
        {
            float lineW = layout.lineWidths[run.line];
            float left = col switch { 0 => rect.x, 1 => rect.x + (rect.width - lineW) / 2, _ => rect.xMax - lineW };
            // Centres the glyph size in its line: height 35 with size 28 moves the text down 3.5
            // px.
            var pos = new Vector2(left + run.x, top + run.line * layout.lineHeight + (layout.lineHeight - fontSize) / 2);
            // A run's own colour replaces the tint but still fades with it.
            var c = run.color is { } rc ? rc.WithAlpha(rc.a * baseColor.a) : baseColor;
            if (outline.a > 0)
            {
                float o = outlineWidth;
                // Four shifted copies form the outline, drawn first so the fill covers their
                // middle.
                backend.DrawText(run.text, pos + new Vector2(-o, 0), fontSize, outline, TextAlign.Left, bold);
                backend.DrawText(run.text, pos + new Vector2(o, 0), fontSize, outline, TextAlign.Left, bold);
                backend.DrawText(run.text, pos + new Vector2(0, -o), fontSize, outline, TextAlign.Left, bold);
                backend.DrawText(run.text, pos + new Vector2(0, o), fontSize, outline, TextAlign.Left, bold);
            }
            backend.DrawText(run.text, pos, fontSize, c, TextAlign.Left, bold);
        }
    }

    /// <summary>Height the text needs at a width (for layouts).</summary>
    public float PreferredHeight(IRenderBackend backend, float width)
    {
        var l = TextLayout.Get(textValue, fontSize, wrap ? width : 0, bold, backend, lineSpacing);
        return l.lineWidths.Count * l.lineHeight;
    }
}
