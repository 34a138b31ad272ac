using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>The game's two text faces (CJK, Latin, digits, punctuation), regular and bold.</summary>
public sealed class GameFont
{
    /// <summary>The regular face, relative to the data folder.</summary>
    public const string REGULAR_PATH = "Fonts/StormSansSC-Regular.ttf";

    /// <summary>The bold face, relative to the data folder.</summary>
    public const string BOLD_PATH = "Fonts/StormSansSC-Bold.ttf";

    /// <summary>Drawn in place of a character the font lacks (content checks catch those).</summary>
    public const char DEFAULT_CHARACTER = '?';

    private GameFont(byte[] regular, byte[] bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public byte[] Regular { get; }
    public byte[] Bold { get; }

    /// <summary>Reads both faces; throws <see cref="FileNotFoundException"/> with a clear message when one is missing.</summary>
    public static GameFont Load() => new(Read(REGULAR_PATH), Read(BOLD_PATH));

    private static byte[] Read(string relative)
    {
        string path = Path.Combine(Resources.DataRoot, relative);
        if (!File.Exists(path))
            throw new FileNotFoundException(
                $"The game font is missing: {path} (expected at data/{relative}; tools/fonts/build-subset.sh rebuilds it)", path);
        return File.ReadAllBytes(path);
    }
}
