using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>The one font every text is drawn with (CJK, Latin, digits, punctuation).</summary>
public static class GameFont
{
    /// <summary>The font file, relative to the data folder.</summary>
    public const string RELATIVE_PATH = "Fonts/StormSansSC-Regular.ttf";

    /// <summary>Drawn in place of a character the font lacks (content checks catch those).</summary>
    public const char DEFAULT_CHARACTER = '?';

    public static string FullPath => Path.Combine(Resources.DataRoot, RELATIVE_PATH);

    /// <summary>Reads the font file; throws <see cref="FileNotFoundException"/> with a clear message when it's missing.</summary>
    public static byte[] Load()
    {
        string path = FullPath;
        if (!File.Exists(path))
            throw new FileNotFoundException(
                $"The game font is missing: {path} (expected at data/{RELATIVE_PATH}; rebuild it with the font tool under tools/)", path);
        return File.ReadAllBytes(path);
    }
}
