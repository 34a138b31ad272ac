/*
 * Loads the sprite library through a null render backend with rasterising on, then reports the
 * problems the library collected, plus one line when it holds no sprites.
 */
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>Every SVG under data/Art rasterises.</summary>
public sealed class ArtCheck : IContentCheck
{
    public string Name => "art";

    public IEnumerable<string> Check(ContentContext context)
    {
        Resources.DataRoot = context.DataRoot;
        SpriteLibrary.Load(new NullRenderBackend(), rasterize: true);
        var problems = SpriteLibrary.Problems.Select(p => "data/" + p).ToList();
        if (SpriteLibrary.Count == 0) problems.Add("data/Art: no sprites found");
        return problems;
    }
}
