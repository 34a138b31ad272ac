using StormSoldier.Desktop;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>The sizes glyphs are rasterised at: still text exactly, scaled text on a short ladder.</summary>
public sealed class GlyphSizeTests
{
    [Theory]
    [InlineData(24f)]
    [InlineData(27f)]
    [InlineData(28.5f)]
    [InlineData(46f)]
    public void Text_on_the_half_pixel_grid_keeps_its_size(float pixels) =>
        Assert.Equal(pixels, MonoGameRenderBackend.GlyphPixels(pixels));

    [Fact]
    public void A_number_shrinking_frame_by_frame_uses_a_few_sizes_each_close_to_the_asked_one()
    {
        var rungs = new HashSet<float>();
        for (float px = 90.3f; px > 9f; px -= 0.37f)
        {
            float rung = MonoGameRenderBackend.GlyphPixels(px);
            Assert.InRange(rung / px, 0.97f, 1.12f);
            rungs.Add(rung);
        }
        // Some 220 sizes asked for, a few dozen glyph sets made.
        Assert.InRange(rungs.Count, 20, 40);
    }
}
