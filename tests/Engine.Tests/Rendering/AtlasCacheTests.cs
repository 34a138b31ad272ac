/*
 * Loads the sprite library four times over one temporary art folder and cache folder, reading
 * FromCache after each load to tell a cache hit from a rebuild. The steps depend on their order,
 * as each starts from the cache file the load before it left behind. SpriteLibrary is static, so
 * the test empties it at the end even when an assertion fails.
 */
namespace StormSoldier.Engine.Tests.Rendering;

/// <summary>The sprite library's disk cache: same sprites from the cache, rebuilt when art changes or the file is damaged.</summary>
public sealed class AtlasCacheTests : WorldTest
{
    private static string Svg(string colour, int w, int h) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\" data-pivot-x=\"3\" data-pivot-y=\"{h}\"><rect width=\"{w}\" height=\"{h}\" fill=\"{colour}\"/></svg>";

    [Fact]
    public void Second_load_comes_from_the_cache_with_the_same_sprites_and_changes_or_damage_rebuild_it()
    {
        var temp = Directory.CreateTempSubdirectory("atlas-");
        try
        {
            string art = Path.Combine(temp.FullName, "Art"), cache = Path.Combine(temp.FullName, "cache");
            Directory.CreateDirectory(Path.Combine(art, "Props"));
            File.WriteAllText(Path.Combine(art, "Props", "box.svg"), Svg("#c08040", 40, 30));
            File.WriteAllText(Path.Combine(art, "sun.svg"), Svg("#ffd040", 20, 20));
            var backend = new NullRenderBackend();

            SpriteLibrary.Load(backend, cacheFolder: cache, artFolder: art);
            Assert.False(SpriteLibrary.FromCache);
            var first = Snapshot();

            SpriteLibrary.Load(backend, cacheFolder: cache, artFolder: art);
            Assert.True(SpriteLibrary.FromCache);
            Assert.Equal(first, Snapshot());

            // Just the width differs from the first version, so reading 24 back proves the new art
            // was used.
            File.WriteAllText(Path.Combine(art, "sun.svg"), Svg("#ffd040", 24, 20));
            SpriteLibrary.Load(backend, cacheFolder: cache, artFolder: art);
            Assert.False(SpriteLibrary.FromCache);
            Assert.Equal(24, SpriteLibrary.Get("sun")!.width);
            // A rebuild leaves one cache file, so the outdated one does not pile up beside it.
            Assert.Single(Directory.GetFiles(cache, "atlas-*.bin"));

            // The art is unchanged here, so the file's contents alone must trigger the rebuild.
            File.WriteAllBytes(Directory.GetFiles(cache, "atlas-*.bin")[0], new byte[] { 1, 2, 3, 4 });
            SpriteLibrary.Load(backend, cacheFolder: cache, artFolder: art);
            Assert.False(SpriteLibrary.FromCache);
            Assert.Equal(2, SpriteLibrary.Count);
        }
        finally
        {
            SpriteLibrary.Clear();
            temp.Delete(true);
        }
    }

    /// <summary>
    /// Turns the sprites into sorted text, so two loads compare by value and regardless of the
    /// order of Names.
    /// </summary>
    private static List<string> Snapshot() => SpriteLibrary.Names.OrderBy(n => n, StringComparer.Ordinal)
        .Select(n => SpriteLibrary.Get(n)!).Select(s => $"{s.name} {s.sourceX},{s.sourceY} {s.width}x{s.height} {s.pivot}").ToList();
}
