/*
 * Walks the directory at the head of the font bytes once in Read, after rejecting unsupported
 * formats, and keeps only tag-to-offset pairs, not table lengths, for Get to look up.
 */
using System.Text;

namespace Engine.Raylib.Text;

/// <summary>The table directory of a single-face font file: tag to absolute offset.</summary>
internal sealed class TrueTypeTables
{
    private readonly Dictionary<string, int> offsets;

    private TrueTypeTables(Dictionary<string, int> offsets) => this.offsets = offsets;

    public static TrueTypeTables Read(byte[] data)
    {
        var version = FontFace.U32(data, 0);
        if (version == 0x74746366) throw new InvalidDataException("font collections (.ttc) are not supported; ship a single-face file");
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565) throw new InvalidDataException("not a TrueType/OpenType file");
        var count = FontFace.U16(data, 4);
        var offsets = new Dictionary<string, int>(count);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so i = 2 starts at 44.
            var record = 12 + i * 16;
            var tag = Encoding.ASCII.GetString(data, record, 4);
            // A repeated tag keeps its last offset; one above int.MaxValue throws
            // OverflowException instead of turning negative.
            offsets[tag] = checked((int)FontFace.U32(data, record + 8));
        }
        return new TrueTypeTables(offsets);
    }

    /// <summary>
    /// Tags match exactly, case and padding spaces included.
    /// </summary>
    public int Get(string tag) => offsets.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"missing '{tag}' table");
}
