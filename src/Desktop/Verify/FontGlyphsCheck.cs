using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>Every text of the data files and of the game's string constants has its glyphs in the fonts.</summary>
public sealed class FontGlyphsCheck : IContentCheck
{
    public string Name => "fonts";

    public IEnumerable<string> Check(ContentContext context)
    {
        // The faces the renderer draws with, loaded as it loads them: a font that is only
        // present, or only parses for the glyph scan, can still stop the window from opening.
        try { GameFont.Load(context.DataRoot); }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return [e.Message];
        }
        return FontCoverageCheck.Run(context.DataRoot, typeof(GameScenes).Assembly);
    }
}
