using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>Every text of the data files and of the game's string constants has its glyphs in the fonts.</summary>
public sealed class FontGlyphsCheck : IContentCheck
{
    public string Name => "fonts";

    public IEnumerable<string> Check(ContentContext context) =>
        FontCoverageCheck.Run(context.DataRoot, typeof(GameScenes).Assembly);
}
