using System.Buffers.Binary;

namespace StormSoldier.Engine;

/// <summary>
/// Checks that a TrueType/OpenType file is whole before a font library reads it: the font
/// rasteriser reads tables through raw pointers, so a cut-short or garbled file can take the
/// process down instead of failing. The table directory must lie inside the file, the tables
/// every text layout needs must be there, and each table and the whole file must match the
/// checksums the font tool wrote.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] requiredTables = { "cmap", "head", "hhea", "hmtx", "maxp" };
    private const uint WHOLE_FILE_CHECKSUM = 0xB1B0AFBA;

    /// <summary>Null when the file is whole, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) return $"not a TrueType/OpenType font (starts with 0x{version:X8})";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || 12 + tables * 16 > data.Length) return $"its table directory ({tables} tables) runs past the end of the file";
        var found = new HashSet<string>(StringComparer.Ordinal);
        int headOffset = -1;
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + i * 16, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return $"table '{tag}' runs past the end of the file";
            var table = data.Slice((int)offset, (int)length);
            if (tag == "head")
            {
                if (length < 54) return "table 'head' is too short";
                headOffset = (int)offset;
            }
            else if (Sum(table) != checksum) return $"table '{tag}' does not match its checksum";
            found.Add(tag);
        }
        foreach (var tag in requiredTables)
            if (!found.Contains(tag)) return $"table '{tag}' is missing";
        if (!found.Contains("glyf") && !found.Contains("CFF ")) return "it has no glyph outlines (no 'glyf' or 'CFF ' table)";
        // The head table's checksum and the file's are computed with the adjustment field as 0.
        uint adjustment = BinaryPrimitives.ReadUInt32BigEndian(data[(headOffset + 8)..]);
        if (unchecked(WHOLE_FILE_CHECKSUM - (Sum(data) - adjustment)) != adjustment) return "the file does not match its checksum";
        return null;
    }

    private static uint Sum(ReadOnlySpan<byte> bytes)
    {
        uint sum = 0;
        int whole = bytes.Length & ~3;
        for (int i = 0; i < whole; i += 4) sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(bytes[i..]));
        if (whole < bytes.Length)
        {
            Span<byte> tail = stackalloc byte[4];
            tail.Clear();
            bytes[whole..].CopyTo(tail);
            sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(tail));
        }
        return sum;
    }
}
