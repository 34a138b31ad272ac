/*
 * Reads an SVG sprite the first time it is asked for and keeps it by name, so later requests reuse
 * the same picture. A name is a path below the art root without the extension.
 */
using Svg.Skia;
using SkiaSharp;
using System.Globalization;
using System.Xml.Linq;

namespace StormSoldier.Tools.ArtPreview;

/// <summary>Loads data/Art sprites as pictures with their pivots (px from the top-left, centre by default).</summary>
public sealed class SpriteBank(string artRoot)
{
    public sealed record Sprite(SKPicture Picture, float Width, float Height, float PivotX, float PivotY);

    readonly Dictionary<string, Sprite> cache = new();

    public Sprite Get(string name)
    {
        if (cache.TryGetValue(name, out var s)) return s;
        string path = Path.Combine(artRoot, name + ".svg");
        string text = File.ReadAllText(path);
        var svg = new SKSvg();
        var pic = svg.FromSvg(text) ?? throw new InvalidDataException($"{path}: not a readable SVG");
        // The text is parsed again as XML to reach the pivot attributes on the root element.
        // Without them a 32 × 20 sprite gets the pivot (16, 10).
        var root = XDocument.Parse(text).Root!;
        float w = pic.CullRect.Width, h = pic.CullRect.Height;
        float px = Attr(root, "data-pivot-x", w / 2), py = Attr(root, "data-pivot-y", h / 2);
        s = new Sprite(pic, w, h, px, py);
        cache[name] = s;
        return s;
    }

    static float Attr(XElement e, string name, float fallback) =>
        e.Attribute(name) is { } a ? float.Parse(a.Value, CultureInfo.InvariantCulture) : fallback;
}
