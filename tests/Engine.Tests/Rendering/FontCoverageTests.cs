/*
 * Tests FontCoverage against the two bundled fonts and against tiny fonts assembled in memory. The
 * bundled files are found by walking up from the test's output folder. MiniFont, WriteRecord and
 * Format12 together write a minimal big-endian font, which lets a test choose the glyph count,
 * platform and character ranges exactly. Damaged fonts go through a temporary file, because the
 * error message must start with the file's path.
 */
using System.Buffers.Binary;
using System.Text;

namespace StormSoldier.Engine.Tests;

public class FontCoverageTests
{
    /// <summary>
    /// Static and lazy because xUnit creates a new instance for each test case; the font is then
    /// parsed once, on first use.
    /// </summary>
    private static readonly Lazy<FontCoverage> bundled = new(() => FontCoverage.Load(BundledFontPath("StormSansSC-Regular.ttf")));

    internal static string BundledFontPath(string file)
    {
        // Parent is null above the drive root, which ends the search; the nearest folder that
        // holds the file wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data", "Fonts", file);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"data/Fonts/{file} not found above {AppContext.BaseDirectory}");
    }

    [Theory]
    [InlineData("StormSansSC-Regular.ttf")]
    [InlineData("StormSansSC-Bold.ttf")]
    public void Bundled_fonts_cover_every_GB2312_hanzi(string file)
    {
        // Code page 936 is not built into .NET, so GetEncoding would throw without this provider.
        // The replacement fallback turns undefined byte pairs into U+FFFD, which the loop skips,
        // where an exception would stop it.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var gbk = Encoding.GetEncoding(936, EncoderFallback.ExceptionFallback, DecoderFallback.ReplacementFallback);
        var coverage = FontCoverage.Load(BundledFontPath(file));
        var hanzi = 0;
        var missing = new List<string>();
        // Walks 72 rows of 94 cells, 6768 in all. The last five cells hold no hanzi, which leaves
        // the 6763 expected below.
        for (var lead = 0xB0; lead <= 0xF7; lead++)
        {
            for (var trail = 0xA1; trail <= 0xFE; trail++)
            {
                var text = gbk.GetString(new[] { (byte)lead, (byte)trail });
                // The last row ends early; the encoder's extension maps those slots to private use.
                if (text.Length != 1 || text[0] == '\uFFFD' || char.GetUnicodeCategory(text[0]) == System.Globalization.UnicodeCategory.PrivateUse) continue;
                hanzi++;
                if (!coverage.Covers(text[0])) missing.Add(text);
            }
        }
        // Guards the check after it: if the filter dropped real characters, an empty missing list
        // would prove nothing.
        Assert.Equal(6763, hanzi);
        Assert.Empty(missing);
        Assert.InRange(coverage.Count, 7445, 20000);
    }

    [Theory]
    [InlineData(' ')]
    [InlineData('A')]
    [InlineData('~')]
    [InlineData('0')]
    [InlineData('é')]
    [InlineData('×')]
    [InlineData('…')]
    [InlineData('“')]
    [InlineData('。')]
    [InlineData('【')]
    [InlineData('！')]
    [InlineData('Ｚ')]
    [InlineData('没')]
    [InlineData('齄')]
    public void Bundled_font_covers_latin_punctuation_and_cjk(char c)
    {
        Assert.True(bundled.Value.Covers(c), FontCoverage.Describe(c));
    }

    /// <summary>
    /// The last two values lie just outside Unicode's range of 0 to 0x10FFFF and must give false,
    /// not an exception.
    /// </summary>
    [Theory]
    [InlineData(0x1F600)] // emoji
    [InlineData(0x20000)] // CJK extension B
    [InlineData(0xE000)]  // private use
    [InlineData(0xD800)]  // a surrogate is never a character
    [InlineData(-1)]
    [InlineData(0x110000)]
    public void Bundled_font_lacks(int codePoint)
    {
        Assert.False(bundled.Value.Covers(codePoint));
    }

    [Fact]
    public void MissingCharacters_lists_each_absent_character_once_in_order_and_ignores_whitespace()
    {
        // The emoji occurs twice but is reported once, and the result follows first appearance,
        // not numeric order. Surrogate pairs are joined into one code point, while the lone U+D800
        // is reported as itself. The control character U+0007 is not reported.
        var text = "没有足够的金币 A1!\t\n\r\u3000😀𠀀😀\u0007\uD800 x";
        Assert.Equal(new[] { 0x1F600, 0x20000, 0xD800 }, bundled.Value.MissingCharacters(text));
        Assert.Empty(bundled.Value.MissingCharacters("没有足够的钻石"));
        Assert.Empty(bundled.Value.MissingCharacters(""));
        Assert.Empty(bundled.Value.MissingCharacters(null));
    }

    /// <summary>
    /// A lone surrogate has no printable form, so a question mark stands in its place beside the
    /// code.
    /// </summary>
    [Theory]
    [InlineData(0x4E2D, "'中' (U+4E2D)")]
    [InlineData(0x1F600, "'😀' (U+1F600)")]
    [InlineData(0xD800, "'?' (U+D800)")]
    public void Describe_shows_character_and_code(int codePoint, string expected)
    {
        Assert.Equal(expected, FontCoverage.Describe(codePoint));
    }

    /// <summary>
    /// Pairs a phrase the message must contain with the bytes that cause it. Eight bytes are less
    /// than the 12-byte font header, while the cuts at 200 bytes and at half the file leave tables
    /// that reach beyond the data.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFonts()
    {
        var real = File.ReadAllBytes(BundledFontPath("StormSansSC-Regular.ttf"));
        // Platform 1 is Macintosh, so this font is readable but offers no Unicode map.
        var noUnicode = MiniFont(numGlyphs: 10, platform: 1, encoding: 0, Format12((0x41, 0x41, 1)));
        return new TheoryData<string, byte[]>
        {
            { "ends too early", Array.Empty<byte>() },
            { "unknown signature", Encoding.ASCII.GetBytes("<html>not a font</html>") },
            { "ends too early", real[..8] },
            { "past the end", real[..200] },
            { "past the end", real[..(real.Length / 2)] },
            { "no Unicode character map", noUnicode },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void Broken_file_gives_a_message_naming_it(string reason, byte[] bytes)
    {
        // The random part keeps cases and parallel runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, bytes);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => FontCoverage.Load(path));
            Assert.StartsWith(path + ":", e.Message);
            Assert.Contains(reason, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Missing_file_names_the_path()
    {
        var path = Path.Combine(Path.GetTempPath(), $"absent-{Guid.NewGuid():N}.ttf");
        // Assert.Throws wants this exact type, so an absent file stays distinct from a damaged
        // one, which gives InvalidDataException.
        var e = Assert.Throws<FileNotFoundException>(() => FontCoverage.Load(path));
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void Format12_groups_map_supplementary_planes_and_skip_glyph_zero_and_unknown_glyphs()
    {
        // Each tuple is first code point, last code point and the glyph of the first. With six
        // glyphs, 0 to 5 are valid: the first range gets glyphs 1 to 3, and the last gets 4 and 5
        // before running out.
        var font = MiniFont(numGlyphs: 6, platform: 3, encoding: 10,
            Format12((0x20000, 0x20002, 1), (0x1F600, 0x1F600, 0), (0x30000, 0x30010, 4)));
        var coverage = FontCoverage.FromBytes(font, "mini");
        Assert.True(coverage.Covers(0x20000));
        Assert.True(coverage.Covers(0x20002));
        Assert.False(coverage.Covers(0x20003));
        Assert.False(coverage.Covers(0x1F600)); // glyph 0 is the missing-glyph box
        Assert.True(coverage.Covers(0x30001));  // glyph 5, the last one
        Assert.False(coverage.Covers(0x30002)); // glyph 6 does not exist
        // Three from the first range, none from the emoji, two from the last.
        Assert.Equal(5, coverage.Count);
    }

    // A font of just a table directory, 'cmap' (one subtable) and 'maxp'.
    private static byte[] MiniFont(int numGlyphs, int platform, int encoding, byte[] subtable)
    {
        // Four bytes of table header plus one eight-byte subtable record make 12, so the subtable
        // starts at offset 12. Fields not written stay zero, the version among them.
        var cmap = new byte[12 + subtable.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), (ushort)platform);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), (ushort)encoding);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        subtable.CopyTo(cmap, 12);
        // Version 0.5 of this table holds nothing after the glyph count, hence six bytes.
        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(maxp, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)numGlyphs);

        // A 12-byte header and two 16-byte records put cmap at 44, with maxp directly behind it.
        var header = 12 + 2 * 16;
        var font = new byte[header + cmap.Length + maxp.Length];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 2);
        WriteRecord(font, 12, "cmap", header, cmap.Length);
        WriteRecord(font, 28, "maxp", header + cmap.Length, maxp.Length);
        cmap.CopyTo(font, header);
        maxp.CopyTo(font, header + cmap.Length);
        return font;
    }

    /// <summary>
    /// A record is tag, checksum, offset and length, four bytes each; the checksum is left at zero.
    /// Offsets count from the start of the font.
    /// </summary>
    private static void WriteRecord(byte[] font, int at, string tag, int offset, int length)
    {
        Encoding.ASCII.GetBytes(tag).CopyTo(font, at);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at + 8), (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at + 12), (uint)length);
    }

    /// <summary>
    /// Builds a cmap subtable of format 12: a 16-byte header, then 12 bytes per group, so one group
    /// gives 28 bytes. The end of a group is inclusive and glyph numbers rise by one with each code
    /// point.
    /// </summary>
    private static byte[] Format12(params (int Start, int End, int Glyph)[] groups)
    {
        var t = new byte[16 + groups.Length * 12];
        BinaryPrimitives.WriteUInt16BigEndian(t, 12);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(4), (uint)t.Length);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(12), (uint)groups.Length);
        for (var i = 0; i < groups.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(16 + i * 12), (uint)groups[i].Start);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(20 + i * 12), (uint)groups[i].End);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(24 + i * 12), (uint)groups[i].Glyph);
        }
        return t;
    }
}
