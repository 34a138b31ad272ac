using FontStashSharp;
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

    // Measured when a face is loaded: glyph outlines are only read when text is laid out.
    private const string SAMPLE_TEXT = "风暴士兵 Storm Soldier 0123456789 ,.!?";

    private GameFont(byte[] regular, byte[] bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public byte[] Regular { get; }
    public byte[] Bold { get; }

    /// <summary>
    /// Reads both faces from the data folder and loads each the way the renderer does; throws
    /// <see cref="FileNotFoundException"/> or <see cref="InvalidDataException"/> with a one-line
    /// message naming the file when one is missing or unusable.
    /// </summary>
    public static GameFont Load(string? dataRoot = null) => new(Read(dataRoot, REGULAR_PATH), Read(dataRoot, BOLD_PATH));

    /// <summary>The renderer's text system over one face.</summary>
    public static FontSystem CreateFontSystem(byte[] data)
    {
        // Glyph atlases of 512² (1 MiB each) grow page by page with the glyphs a run shows; the
        // title needs one, not a 4 MiB page per face.
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0, TextureWidth = 512, TextureHeight = 512 })
        {
            DefaultCharacter = DEFAULT_CHARACTER,
        };
        system.AddFont(data);
        return system;
    }

    private static byte[] Read(string? dataRoot, string relative)
    {
        string path = Path.Combine(dataRoot ?? Resources.DataRoot, relative);
        if (!File.Exists(path))
            throw new FileNotFoundException(
                $"The game font is missing: {path} (expected at data/{relative}; tools/fonts/build-subset.sh rebuilds it)", path);
        Resources.NoteRead(path);
        var bytes = File.ReadAllBytes(path);
        // The rasteriser reads through raw pointers: a damaged file must never reach it.
        if (FontFileCheck.Problem(bytes) is { } problem)
            throw new InvalidDataException($"The game font can't be used: {path} ({problem}; tools/fonts/build-subset.sh rebuilds it)");
        try
        {
            using var system = CreateFontSystem(bytes);
            if (!(system.GetFont(24).MeasureString(SAMPLE_TEXT).X > 0)) throw new InvalidDataException("it lays out no text");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException(
                $"The game font can't be used: {path} ({e.GetType().Name}: {e.Message}; tools/fonts/build-subset.sh rebuilds it)", e);
        }
        return bytes;
    }
}
