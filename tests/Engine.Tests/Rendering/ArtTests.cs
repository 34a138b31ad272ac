/*
 * Checks that SvgRasterizer turns SVG text into scaled RGBA pixels with a scaled pivot, that
 * unusable headers fail with a telling message, and that AtlasPacker spreads images over pages
 * without overlap. The packer test uses flat byte fills in place of drawn art, so a single byte
 * read from a page tells which image owns that spot.
 */
namespace StormSoldier.Engine.Tests.Rendering;

public sealed class ArtTests
{
    private const string RED_BOX = """
        <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" viewBox="0 0 20 10" data-pivot-x="5" data-pivot-y="10">
          <rect x="0" y="0" width="20" height="10" fill="#ff0000"/>
        </svg>
        """;

    [Fact]
    public void Rasterised_svg_is_rgba_premultiplied_at_scale_with_its_pivot()
    {
        var img = SvgRasterizer.Rasterize(RED_BOX, 2f);
        Assert.Equal((40, 20), (img.width, img.height));
        Assert.Equal((10f, 20f), (img.pivotX, img.pivotY));
        // Byte offset of row 10, column 20 in a 40-wide image with four bytes per pixel: (10 * 40
        // + 20) * 4 = 1680, well inside the box.
        int mid = (10 * 40 + 20) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, img.rgba[mid..(mid + 4)]);
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"/>", "width/height")]
    [InlineData("<html/>", "not <svg>")]
    public void Bad_headers_say_what_is_wrong(string svg, string expected)
    {
        var e = Assert.Throws<FormatException>(() => SvgRasterizer.ReadHeader(svg));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Packer_places_images_without_overlap_and_opens_pages_when_full()
    {
        // Image i is filled with byte i + 1, so empty page bytes (0) never pass for an image. The
        // areas add up to 426 * 40 = 17040 pixels, more than the 16384 of one 128 page, which
        // forces a second page.
        var images = new Dictionary<string, SvgRasterizer.Image>();
        for (int i = 0; i < 12; i++)
            images[$"img{i}"] = new SvgRasterizer.Image(30 + i, 40, Enumerable.Repeat((byte)(i + 1), (30 + i) * 40 * 4).ToArray(), 0, 0);
        var (pages, at) = new AtlasPacker(pageSize: 128, gutter: 2).Pack(images);
        Assert.True(pages.Count > 1);
        foreach (var (name, p) in at)
        {
            byte expected = (byte)(int.Parse(name[3..]) + 1);
            var page = pages[p.page];
            // The sum is the exclusive right edge, so 128 itself still fits.
            Assert.InRange(p.x + p.width, 0, 128);
            Assert.InRange(p.y + p.height, 0, 128);
            // Corners hold the image's own bytes, so nothing overwrote it.
            Assert.Equal(expected, page.rgba[(p.y * 128 + p.x) * 4]);
            Assert.Equal(expected, page.rgba[((p.y + p.height - 1) * 128 + p.x + p.width - 1) * 4]);
            // The gutter around it repeats its own border, not a neighbour's: filtering at its edge stays inside it.
            for (int g = 1; g <= 2; g++)
                foreach (var (gx, gy) in new[] { (p.x - g, p.y), (p.x + p.width - 1 + g, p.y), (p.x, p.y - g), (p.x + p.width - 1, p.y + p.height - 1 + g) })
                    if (gx >= 0 && gy >= 0 && gx < 128 && gy < 128)
                        Assert.Equal(expected, page.rgba[(gy * 128 + gx) * 4]);
        }
    }
}
