/*
 * Read picks one Unicode subtable from the cmap directory and passes its offset to the reader for
 * that format, which fills the dictionary through Add. Offsets are absolute positions in the
 * file's bytes. Reads past the end and oversized checked values throw, and FontFace.Parse turns
 * those exceptions into InvalidDataException.
 */
namespace Engine.Raylib.Text;

/// <summary>Decodes a face's cmap (format 12 when present, else format 4) into code point to glyph.</summary>
internal static class CharacterMap
{
    public static Dictionary<int, int> Read(byte[] data, int cmap)
    {
        var count = FontFace.U16(data, cmap + 2);
        int? format4 = null, format12 = null;
        for (var i = 0; i < count; i++)
        {
            // Records are 8 bytes each after a 4-byte header, and their subtable offsets count
            // from the start of cmap.
            var record = cmap + 4 + i * 8;
            var platform = FontFace.U16(data, record);
            var encoding = FontFace.U16(data, record + 2);
            var table = cmap + checked((int)FontFace.U32(data, record + 4));
            var format = FontFace.U16(data, table);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12) format12 ??= table;
            else if (format == 4) format4 ??= table;
        }
        // Format 12 comes first because format 4 cannot hold code points above 0xFFFF.
        if (format12 is { } full) return ReadFormat12(data, full);
        if (format4 is { } basic) return ReadFormat4(data, basic);
        throw new InvalidDataException("no Unicode character map");
    }

    private static Dictionary<int, int> ReadFormat12(byte[] data, int table)
    {
        var groups = checked((int)FontFace.U32(data, table + 12));
        var map = new Dictionary<int, int>();
        for (var g = 0; g < groups; g++)
        {
            var record = table + 16 + g * 12;
            var start = (int)FontFace.U32(data, record);
            var end = (int)FontFace.U32(data, record + 4);
            var glyph = (int)FontFace.U32(data, record + 8);
            // Glyphs run in step with code points: a group starting at 0x41 with glyph 36 maps
            // 0x43 to 38.
            for (var cp = start; cp <= end; cp++) Add(map, cp, glyph + cp - start);
        }
        return map;
    }

    private static Dictionary<int, int> ReadFormat4(byte[] data, int table)
    {
        var segments = FontFace.U16(data, table + 6) / 2;
        var ends = table + 14;
        // Four parallel arrays follow each other; the extra 2 skips the padding after the end
        // codes. With 3 segments they start at table + 14, 22, 28 and 34.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        var map = new Dictionary<int, int>();
        for (var s = 0; s < segments; s++)
        {
            int end = FontFace.U16(data, ends + s * 2);
            int start = FontFace.U16(data, starts + s * 2);
            int delta = FontFace.I16(data, deltas + s * 2);
            int rangeOffset = FontFace.U16(data, rangeOffsets + s * 2);
            // 0xFFFF only marks the closing segment, so it is not mapped.
            for (var cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                // The sum wraps at 16 bits: 0x41 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (cp + delta) & 0xFFFF;
                else
                {
                    // The range offset counts in bytes from its own slot in the array, so the
                    // slot's position is part of the sum.
                    var at = rangeOffsets + s * 2 + rangeOffset + (cp - start) * 2;
                    glyph = FontFace.U16(data, at);
                    // Zero means no glyph here; adding the delta would make it look like a real
                    // one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                Add(map, cp, glyph);
            }
        }
        return map;
    }

    /// <summary>
    /// Glyph 0 is the missing glyph. Leaving it out makes FontFace.Has return false, so FontSet
    /// moves on to the next face.
    /// </summary>
    private static void Add(Dictionary<int, int> map, int codePoint, int glyph)
    {
        if (glyph != 0) map[codePoint] = glyph;
    }
}
