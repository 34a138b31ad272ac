using System.Buffers.Binary;
using System.Text;

namespace StormSoldier.Engine;

/// <summary>
/// The set of code points a TrueType/OpenType font can draw, read from its character map (the
/// Unicode subtables of formats 4 and 12). The text renderer skips characters its font lacks, so
/// content checks use this to name every such character before a player sees a gap.
/// </summary>
public sealed class FontCoverage
{
    private const int MaxCodePoint = 0x10FFFF;

    private readonly ulong[] bits = new ulong[(MaxCodePoint + 64) / 64];

    private FontCoverage(string source)
    {
        Source = source;
    }

    /// <summary>The file (or name) the coverage was read from, for messages.</summary>
    public string Source { get; }

    /// <summary>How many code points the font maps to a real glyph.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Reads the character map of the font file at <paramref name="path"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a readable font; the message names it.</exception>
    /// <exception cref="IOException">The file cannot be read (the message names it).</exception>
    public static FontCoverage Load(string path)
    {
        Resources.NoteRead(path);
        return FromBytes(File.ReadAllBytes(path), path);
    }

    /// <summary>
    /// Reads the character map of a font held in memory; <paramref name="source"/> names it in
    /// error messages.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable font.</exception>
    public static FontCoverage FromBytes(ReadOnlySpan<byte> data, string source = "font")
    {
        var coverage = new FontCoverage(source);
        try
        {
            coverage.Read(data);
        }
        catch (FontFormatException e)
        {
            throw new InvalidDataException($"{source}: not a usable TrueType/OpenType font: {e.Message}");
        }
        return coverage;
    }

    /// <summary>True when the font maps <paramref name="codePoint"/> to a glyph other than the missing-glyph box.</summary>
    public bool Covers(int codePoint)
    {
        if ((uint)codePoint > MaxCodePoint) return false;
        return (bits[codePoint >> 6] & (1UL << (codePoint & 63))) != 0;
    }

    /// <summary>
    /// The distinct code points of <paramref name="text"/> the font cannot draw, in order of first
    /// appearance. Whitespace and control characters are never drawn and so never reported; a lone
    /// surrogate is reported as its own code unit.
    /// </summary>
    public IReadOnlyList<int> MissingCharacters(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Array.Empty<int>();
        List<int>? missing = null;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else if (!char.IsSurrogate(text[i]) && (char.IsWhiteSpace(text[i]) || char.IsControl(text[i])))
            {
                continue;
            }
            if (Covers(cp)) continue;
            missing ??= new List<int>();
            if (!missing.Contains(cp)) missing.Add(cp);
        }
        return missing ?? (IReadOnlyList<int>)Array.Empty<int>();
    }

    /// <summary>Formats a code point the way content reports show it: <c>'X' (U+XXXX)</c>.</summary>
    public static string Describe(int codePoint)
    {
        var shown = Rune.IsValid(codePoint) ? char.ConvertFromUtf32(codePoint) : "?";
        return $"'{shown}' (U+{codePoint:X4})";
    }

    private void Add(int codePoint)
    {
        // Surrogates are never characters, whatever a font maps.
        if ((uint)codePoint > MaxCodePoint || (codePoint >= 0xD800 && codePoint <= 0xDFFF)) return;
        ref var word = ref bits[codePoint >> 6];
        var mask = 1UL << (codePoint & 63);
        if ((word & mask) != 0) return;
        word |= mask;
        Count++;
    }

    private void Read(ReadOnlySpan<byte> data)
    {
        var fontStart = 0u;
        var tag = U32(data, 0);
        if (tag == 0x74746366) // 'ttcf': a collection; its first font decides
        {
            if (U32(data, 8) == 0) throw new FontFormatException("the collection holds no font");
            fontStart = U32(data, 12);
            tag = U32(data, fontStart);
        }
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565) // 1.0, 'OTTO', 'true'
            throw new FontFormatException($"unknown signature 0x{tag:X8}");

        var numTables = U16(data, fontStart + 4);
        uint cmap = 0, cmapLength = 0, numGlyphs = uint.MaxValue;
        for (var t = 0u; t < numTables; t++)
        {
            var record = fontStart + 12 + t * 16;
            var tableTag = U32(data, record);
            var offset = U32(data, record + 8);
            var length = U32(data, record + 12);
            if ((ulong)offset + length > (ulong)data.Length)
                throw new FontFormatException("a table runs past the end of the file");
            if (tableTag == 0x636D6170) { cmap = offset; cmapLength = length; } // 'cmap'
            else if (tableTag == 0x6D617870 && length >= 6) numGlyphs = U16(data, offset + 4); // 'maxp'
        }
        if (cmapLength == 0) throw new FontFormatException("no character map (cmap table)");

        var table = data.Slice((int)cmap, (int)cmapLength);
        var subtables = U16(table, 2);
        var used = 0;
        for (var s = 0u; s < subtables; s++)
        {
            var platform = U16(table, 4 + s * 8);
            var encoding = U16(table, 6 + s * 8);
            var offset = U32(table, 8 + s * 8);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            var format = U16(table, offset);
            if (format == 4) { ReadFormat4(table, offset, numGlyphs); used++; }
            else if (format == 12) { ReadFormat12(table, offset, numGlyphs); used++; }
        }
        if (used == 0) throw new FontFormatException("no Unicode character map of format 4 or 12");
    }

    private void ReadFormat4(ReadOnlySpan<byte> t, uint at, uint numGlyphs)
    {
        var segCount = U16(t, at + 6) / 2u;
        var ends = at + 14;
        var starts = ends + segCount * 2 + 2;
        var deltas = starts + segCount * 2;
        var rangeOffsets = deltas + segCount * 2;
        for (var s = 0u; s < segCount; s++)
        {
            int end = U16(t, ends + s * 2), start = U16(t, starts + s * 2);
            var delta = U16(t, deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            var rangeOffset = U16(t, rangeAt);
            if (start > end) throw new FontFormatException($"format 4 segment {s} starts after it ends");
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                uint glyph;
                if (rangeOffset == 0) glyph = (uint)(c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(t, rangeAt + rangeOffset + (uint)(c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && glyph < numGlyphs) Add(c);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> t, uint at, uint numGlyphs)
    {
        var groups = U32(t, at + 12);
        if ((ulong)groups * 12 > (ulong)t.Length) throw new FontFormatException("format 12 group count is too large");
        for (var g = 0u; g < groups; g++)
        {
            var record = at + 16 + g * 12;
            var start = U32(t, record);
            var end = Math.Min(U32(t, record + 4), MaxCodePoint);
            var glyph = U32(t, record + 8);
            if (start > end || glyph >= numGlyphs) continue;
            // Glyph ids run up with the code points: past the last glyph nothing more is mapped.
            var count = Math.Min((ulong)end - start + 1, (ulong)numGlyphs - glyph);
            for (var i = 0u; i < count; i++)
            {
                if (glyph + i != 0) Add((int)(start + i));
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> data, uint at)
    {
        if ((ulong)at + 2 > (ulong)data.Length) throw new FontFormatException("the data ends too early");
        return BinaryPrimitives.ReadUInt16BigEndian(data.Slice((int)at, 2));
    }

    private static uint U32(ReadOnlySpan<byte> data, uint at)
    {
        if ((ulong)at + 4 > (ulong)data.Length) throw new FontFormatException("the data ends too early");
        return BinaryPrimitives.ReadUInt32BigEndian(data.Slice((int)at, 4));
    }

    private sealed class FontFormatException(string message) : Exception(message);
}
