/*
 * Reads an SVG root element for size and pivot and, when pixels are wanted, draws the document
 * with Skia into a bitmap of that size. Rasterize starts with ReadHeader, so a header that fails
 * there fails before any drawing. No state is kept between calls, and SpriteLibrary runs Rasterize
 * on several files in parallel.
 */
using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace StormSoldier.Engine;

/// <summary>Turns one SVG document into premultiplied RGBA pixels at a scale, with its pivot.</summary>
public static class SvgRasterizer
{
    /// <summary>A rasterised sprite image.</summary>
    public sealed record Image(int width, int height, byte[] rgba, float pivotX, float pivotY);

    /// <summary>Size (user units) and pivot of an SVG, read from its root element without drawing.</summary>
    public readonly record struct Header(float width, float height, float pivotX, float pivotY);

    /// <summary>Reads width, height and pivot from the root element; throws <see cref="FormatException"/> naming the problem.</summary>
    public static Header ReadHeader(string svgText)
    {
        // A DOCTYPE makes the reader throw XmlException, not FormatException, so callers have to
        // expect both.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(svgText), settings);
        reader.MoveToContent();
        if (reader.LocalName != "svg") throw new FormatException("root element is not <svg>");
        float w = Length(reader.GetAttribute("width")), h = Length(reader.GetAttribute("height"));
        var viewBox = reader.GetAttribute("viewBox");
        if (viewBox is not null)
        {
            var parts = viewBox.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4)
            {
                // The viewBox only fills a size that is missing or unreadable: width="100%" with
                // viewBox "0 0 64 32" gives 64.
                if (w <= 0) w = Length(parts[2]);
                if (h <= 0) h = Length(parts[3]);
            }
        }
        if (w <= 0 || h <= 0) throw new FormatException("width/height (or viewBox) missing");
        // A missing or unreadable pivot falls back to the centre of the image.
        float px = Length(reader.GetAttribute("data-pivot-x"), w / 2f);
        float py = Length(reader.GetAttribute("data-pivot-y"), h / 2f);
        return new Header(w, h, px, py);
    }

    /// <summary>Draws the SVG at <paramref name="scale"/> px per user unit.</summary>
    public static Image Rasterize(string svgText, float scale)
    {
        var header = ReadHeader(svgText);
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new FormatException("SVG could not be parsed");
        // Rounding up keeps a partly covered last pixel: 33 units at scale 1.5 are 49.5, so 50 px.
        int w = Math.Max(1, (int)MathF.Ceiling(header.width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(header.height * scale));
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var cull = picture.CullRect;
            // Stretches the picture's own bounds over the whole rounded bitmap: 50 px over 33
            // units gives about 1.515, not 1.5.
            float sx = cull.Width > 0 ? w / cull.Width : scale;
            float sy = cull.Height > 0 ? h / cull.Height : scale;
            canvas.Scale(sx, sy);
            // Applies to points before the scale does, so the offset is in picture units.
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        return new Image(w, h, bitmap.Bytes, header.pivotX * scale, header.pivotY * scale);
    }

    /// <summary>
    /// Accepts a plain number or a px suffix; other units, such as "2em", yield the fallback.
    /// </summary>
    private static float Length(string? text, float fallback = 0f)
    {
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        text = text.Trim();
        if (text.EndsWith("px", StringComparison.Ordinal)) text = text[..^2];
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
