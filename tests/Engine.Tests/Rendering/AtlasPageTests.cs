using System.Numerics;

namespace StormSoldier.Engine.Tests.Rendering;

/// <summary>Atlas pages wait compressed for their first draw, then are uploaded once with the pixels they were packed from.</summary>
public sealed class AtlasPageTests : WorldTest
{
    private sealed class UploadLog : IRenderBackend
    {
        private readonly NullRenderBackend inner = new();
        public readonly List<byte[]> uploads = new();

        public int Width => inner.Width;
        public int Height => inner.Height;
        public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaPremultiplied)
        {
            uploads.Add(rgbaPremultiplied.ToArray());
            return inner.CreateTexture(width, height, rgbaPremultiplied);
        }
        public void BeginFrame(Color clear) { }
        public void BeginWorld(in Matrix3x2 worldToCanvas, ScreenEffects effects) { }
        public void EndWorld() { }
        public void BeginScreen() { }
        public void EndScreen() { }
        public void EndFrame() { }
        public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Color tint) { }
        public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) { }
        public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) { }
        public void FillRect(float x, float y, float width, float height, Color color) { }
        public void FillCircle(Vector2 centre, float radius, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed) { }
        public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left, bool bold = false) { }
        public Vector2 MeasureText(string text, float size, bool bold = false) => Vector2.Zero;
        public void PushClip(float x, float y, float width, float height) { }
        public void PopClip() { }
    }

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
            var fresh = new UploadLog();
            SpriteLibrary.Load(fresh, artFolder: art);
            Assert.Single(fresh.uploads);

            var backend = new UploadLog();
            SpriteLibrary.Load(backend, cacheFolder: cache, artFolder: art);
            SpriteLibrary.Load(backend, cacheFolder: cache, artFolder: art);
            Assert.True(SpriteLibrary.FromCache);
            Assert.Empty(backend.uploads);
            var page = Assert.IsType<AtlasPage>(SpriteLibrary.Get("sun")!.texture);
            Assert.Same(page, SpriteLibrary.Get("box")!.texture);
            Assert.Equal(2, page.SpriteCount);
            Assert.False(page.IsResident);

            var texture = page.Resolve(backend);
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
        var backend = new UploadLog();
        var page = new AtlasPage(4, 2, new byte[] { 1, 2, 3 });
        page.Resolve(backend);
        Assert.Equal(new byte[4 * 2 * 4], Assert.Single(backend.uploads));
    }
}
