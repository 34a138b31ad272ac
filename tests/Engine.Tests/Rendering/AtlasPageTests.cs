/*
 * Compares what reaches the render backend when the same two sprites are loaded without a cache
 * folder and with one. Without it the page is uploaded during the load; with it the sprites share
 * an AtlasPage that uploads when Resolve is first called. The recording backend keeps each
 * upload's bytes, which lets the tests check both the moment and the content.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Rendering;

/// <summary>Atlas pages wait compressed for their first draw, then are uploaded once with the pixels they were packed from.</summary>
public sealed class AtlasPageTests : WorldTest
{
    private static string Svg(string colour, int w, int h) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\"><rect width=\"{w}\" height=\"{h}\" fill=\"{colour}\"/></svg>";

    [Fact]
    public void Cached_pages_upload_on_first_resolve_only_with_the_pixels_a_fresh_load_uploads()
    {
        var temp = Directory.CreateTempSubdirectory("atlas-page-");
        try
        {
            string art = Path.Combine(temp.FullName, "Art"), cache = Path.Combine(temp.FullName, "cache");
            Directory.CreateDirectory(art);
            File.WriteAllText(Path.Combine(art, "box.svg"), Svg("#c08040", 40, 30));
            File.WriteAllText(Path.Combine(art, "sun.svg"), Svg("#ffd040", 20, 20));
            var fresh = new RecordingRenderBackend();
            SpriteLibrary.Load(fresh, artFolder: art);
            Assert.Single(fresh.uploads);

            var backend = new RecordingRenderBackend();
            // The first call fills the cache and the second reads it. Both use this backend, so
            // the empty upload list below covers the building load too.
            SpriteLibrary.Load(backend, cacheFolder: cache, artFolder: art);
            SpriteLibrary.Load(backend, cacheFolder: cache, artFolder: art);
            Assert.True(SpriteLibrary.FromCache);
            Assert.Empty(backend.uploads);
            var page = Assert.IsType<AtlasPage>(SpriteLibrary.Get("sun")!.texture);
            Assert.Same(page, SpriteLibrary.Get("box")!.texture);
            Assert.Equal(2, page.SpriteCount);
            Assert.False(page.IsResident);

            var texture = page.Resolve(backend);
            // Resolving again must return the texture already made; the single upload checked
            // below confirms it.
            Assert.Same(texture, page.Resolve(backend));
            Assert.True(page.IsResident);
            Assert.Equal(fresh.uploads[0], Assert.Single(backend.uploads));
        }
        finally
        {
            SpriteLibrary.Clear();
            temp.Delete(true);
        }
    }

    [Fact]
    public void A_page_whose_pixels_are_damaged_is_drawn_blank_instead_of_failing()
    {
        var backend = new RecordingRenderBackend();
        // A 4 by 2 page needs 32 bytes, which these three cannot yield. The upload must still have
        // the full size, with every byte zero.
        var page = new AtlasPage(4, 2, new byte[] { 1, 2, 3 });
        page.Resolve(backend);
        Assert.Equal(new byte[4 * 2 * 4], Assert.Single(backend.uploads));
    }
}
