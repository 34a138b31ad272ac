namespace StormSoldier.Engine;

/// <summary>
/// Packs images into square pages with a shelf packer (tallest first), leaving a transparent
/// gutter so linear filtering never bleeds a neighbour in.
/// </summary>
public sealed class AtlasPacker(int pageSize = 2048, int gutter = 2)
{
    /// <summary>One packed page: pixels and where each image landed.</summary>
    public sealed class Page(int size)
    {
        /// <summary>Side in px.</summary>
        public int size { get; } = size;
        /// <summary>Premultiplied RGBA, rows top to bottom.</summary>
        public byte[] rgba { get; } = new byte[size * size * 4];
    }

    /// <summary>Where one image went.</summary>
    public readonly record struct Placement(int page, int x, int y, int width, int height);

    /// <summary>Packs named images; returns the pages and each name's placement.</summary>
    public (List<Page> pages, Dictionary<string, Placement> placements) Pack(IReadOnlyDictionary<string, SvgRasterizer.Image> images)
    {
        var pages = new List<Page>();
        var placements = new Dictionary<string, Placement>(StringComparer.Ordinal);
        var order = images.OrderByDescending(kv => kv.Value.height).ThenBy(kv => kv.Key, StringComparer.Ordinal);
        int x = 0, y = 0, shelf = 0;
        foreach (var (name, img) in order)
        {
            int w = Math.Min(img.width, pageSize - 2 * gutter), h = Math.Min(img.height, pageSize - 2 * gutter);
            if (pages.Count > 0 && x + w + 2 * gutter > pageSize) { y += shelf; x = 0; shelf = 0; }
            if (pages.Count == 0 || y + h + 2 * gutter > pageSize)
            {
                pages.Add(new Page(pageSize));
                x = 0; y = 0; shelf = 0;
            }
            int px = x + gutter, py = y + gutter;
            Blit(img, w, h, pages[^1], px, py);
            placements[name] = new Placement(pages.Count - 1, px, py, w, h);
            x += w + gutter;
            shelf = Math.Max(shelf, h + gutter);
        }
        return (pages, placements);
    }

    private static void Blit(SvgRasterizer.Image img, int w, int h, Page page, int px, int py)
    {
        for (int row = 0; row < h; row++)
            Buffer.BlockCopy(img.rgba, row * img.width * 4, page.rgba, ((py + row) * page.size + px) * 4, w * 4);
    }
}
