namespace StormSoldier.Engine;

/// <summary>
/// Packs images into square pages with a shelf packer (tallest first). Each image is framed by a
/// gutter of its own border pixels, and no two frames share a pixel, so linear filtering at an
/// image's edge samples only that image and never bleeds a neighbour in.
/// </summary>
public sealed class AtlasPacker(int pageSize = 2048, int gutter = 2)
{
    /// <summary>One packed page: pixels and where each image landed.</summary>
    public sealed class Page(int width, int height)
    {
        /// <summary>Width in px.</summary>
        public int width { get; } = width;
        /// <summary>Height in px.</summary>
        public int height { get; } = height;
        /// <summary>Premultiplied RGBA, rows top to bottom.</summary>
        public byte[] rgba { get; } = new byte[width * height * 4];
    }

    /// <summary>Where one image went.</summary>
    public readonly record struct Placement(int page, int x, int y, int width, int height);

    /// <summary>Packs named images; returns the pages and each name's placement.</summary>
    public (List<Page> pages, Dictionary<string, Placement> placements) Pack(IReadOnlyDictionary<string, SvgRasterizer.Image> images)
    {
        var pages = new List<Page>();
        var placements = new Dictionary<string, Placement>(StringComparer.Ordinal);
        var order = images.OrderByDescending(kv => kv.Value.height).ThenBy(kv => kv.Key, StringComparer.Ordinal);
        int x = 0, y = 0, shelf = 0, shelfPage = -1;
        foreach (var (name, img) in order)
        {
            // Wide backdrops get a page of their own, sized to fit, so they are never cropped.
            if (img.width + 2 * gutter > pageSize || img.height + 2 * gutter > pageSize)
            {
                var own = new Page(img.width + 2 * gutter, img.height + 2 * gutter);
                pages.Add(own);
                Blit(img, img.width, img.height, own, gutter, gutter);
                placements[name] = new Placement(pages.Count - 1, gutter, gutter, img.width, img.height);
                continue;
            }
            int w = img.width, h = img.height;
            if (shelfPage >= 0 && x + w + 2 * gutter > pageSize) { y += shelf; x = 0; shelf = 0; }
            if (shelfPage < 0 || y + h + 2 * gutter > pageSize)
            {
                pages.Add(new Page(pageSize, pageSize));
                shelfPage = pages.Count - 1;
                x = 0; y = 0; shelf = 0;
            }
            int px = x + gutter, py = y + gutter;
            Blit(img, w, h, pages[shelfPage], px, py);
            placements[name] = new Placement(shelfPage, px, py, w, h);
            // The next image's frame starts after this one's: the gutters on both sides are its own.
            x += w + 2 * gutter;
            shelf = Math.Max(shelf, h + 2 * gutter);
        }
        return (pages, placements);
    }


    // Copies the image and repeats its border pixels into the gutter, so filtering at the edge
    // of a tile samples the tile itself and repeated tiles meet without a hairline.
    private void Blit(SvgRasterizer.Image img, int w, int h, Page page, int px, int py)
    {
        for (int row = 0; row < h; row++)
            Buffer.BlockCopy(img.rgba, row * img.width * 4, page.rgba, ((py + row) * page.width + px) * 4, w * 4);
        for (int g = 1; g <= gutter; g++)
        {
            for (int row = 0; row < h; row++)
            {
                CopyPixel(page, px, py + row, px - g, py + row);
                CopyPixel(page, px + w - 1, py + row, px + w - 1 + g, py + row);
            }
            for (int col = -gutter; col < w + gutter; col++)
            {
                CopyPixel(page, px + col, py, px + col, py - g);
                CopyPixel(page, px + col, py + h - 1, px + col, py + h - 1 + g);
            }
        }
    }

    private static void CopyPixel(Page page, int fromX, int fromY, int toX, int toY)
    {
        if ((uint)toX >= (uint)page.width || (uint)toY >= (uint)page.height) return;
        fromX = Math.Clamp(fromX, 0, page.width - 1);
        fromY = Math.Clamp(fromY, 0, page.height - 1);
        Buffer.BlockCopy(page.rgba, (fromY * page.width + fromX) * 4, page.rgba, (toY * page.width + toX) * 4, 4);
    }
}
