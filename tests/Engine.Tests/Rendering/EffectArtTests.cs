/*
 * Makes one test case of each SVG under the World and Effects art folders, rasterises it at scale
 * 1 and judges it by counting pixels. A second theory takes the pieces that are laid side by side
 * and compares their outer columns, row by row.
 */
using System.Xml.Linq;

namespace StormSoldier.Engine.Tests.Rendering;

/// <summary>The world and effect sprites draw, with their pivot inside, and the ground pieces tile.</summary>
public sealed class EffectArtTests
{
    /// <summary>
    /// A folder that does not exist is skipped, since GetFiles would throw while the cases are
    /// being listed. Paths are made relative to Art with forward slashes, so a case has the same
    /// name on every system.
    /// </summary>
    public static IEnumerable<object[]> Sprites() =>
        new[] { "World", "Effects" }
            .Select(d => Path.Combine(RepoData.Root, "Art", d))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*.svg", SearchOption.AllDirectories))
            .Select(f => new object[] { Path.GetRelativePath(Path.Combine(RepoData.Root, "Art"), f).Replace('\\', '/') });

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Sprite_rasterises_with_visible_pixels(string file)
    {
        string text = File.ReadAllText(Path.Combine(RepoData.Root, "Art", file));
        var root = XDocument.Parse(text).Root!;
        // Compares local names, so the SVG namespace on the elements does not matter.
        Assert.DoesNotContain(root.Descendants(), e => e.Name.LocalName is "text" or "image" or "filter");
        Assert.DoesNotContain("href=\"http", text);

        var img = SvgRasterizer.Rasterize(text, 1f);
        int opaque = 0;
        // Starts at 3 to step over the alpha bytes, one in each four-byte pixel.
        for (int i = 3; i < img.rgba.Length; i += 4)
            if (img.rgba[i] > 128) opaque++;
        Assert.True(opaque > img.width * img.height / 10, $"{file}: only {opaque} of {img.width * img.height} pixels drawn");
        Assert.InRange(img.pivotX, 0, img.width);
        Assert.InRange(img.pivotY, 0, img.height);
    }

    [Theory]
    [InlineData("World/Desert/ground_top")]
    [InlineData("World/Desert/ground_top_1u")]
    [InlineData("World/Desert/ground_fill")]
    [InlineData("World/Desert/bg_far_mesas")]
    [InlineData("World/Desert/bg_mid_ruins")]
    [InlineData("World/Desert/bg_near_dunes")]
    public void Repeating_pieces_match_at_their_left_and_right_edges(string sprite)
    {
        var img = SvgRasterizer.Rasterize(File.ReadAllText(Path.Combine(RepoData.Root, "Art", sprite + ".svg")), 1f);
        // The first column continues from the last one of the copy before it, so broad pieces
        // (ground, dunes) match there; thin-stroked pieces such as wire are left to the eye.
        int w = img.width, mismatched = 0, compared = 0;
        for (int y = 0; y < img.height; y++)
        {
            int a = (y * w) * 4, b = (y * w + w - 1) * 4;
            // Rows that are mostly transparent at both edges say nothing about the seam. If just
            // one edge is solid the row still counts, and the gap in alpha can make it a mismatch.
            if (img.rgba[a + 3] < 200 && img.rgba[b + 3] < 200) continue;
            compared++;
            int diff = 0;
            for (int c = 0; c < 4; c++) diff = Math.Max(diff, Math.Abs(img.rgba[a + c] - img.rgba[b + c]));
            if (diff > 48) mismatched++;
        }
        Assert.True(compared > 0, $"{sprite}: edge columns are empty");
        // Integer division: 40 compared rows allow 2 mismatches, fewer than 20 allow none.
        Assert.True(mismatched <= compared / 20, $"{sprite}: {mismatched} of {compared} edge pixels differ");
    }
}
