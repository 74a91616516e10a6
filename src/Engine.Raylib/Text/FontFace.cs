using System.Buffers.Binary;

namespace Engine.Raylib.Text;

/// <summary>
/// One TrueType/OpenType face read straight from its file: the code point map, advances and
/// vertical metrics. Reading them ourselves lets layout measure without a window and without
/// raylib's integer-rounded advances.
/// </summary>
public sealed class FontFace
{
    private readonly Dictionary<int, int> glyphOfCodePoint;
    private readonly ushort[] advances;

    private FontFace(string name, byte[] data, int unitsPerEm, int ascent, int descent, Dictionary<int, int> glyphOfCodePoint, ushort[] advances)
    {
        Name = name;
        Data = data;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        this.glyphOfCodePoint = glyphOfCodePoint;
        this.advances = advances;
    }

    public string Name { get; }

    /// <summary>The file's bytes, handed to the rasteriser when atlas pages are built.</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    /// <summary>Ascent from the horizontal header (font units, positive up), as the rasteriser uses it.</summary>
    public int Ascent { get; }

    /// <summary>Descent from the horizontal header (font units, negative).</summary>
    public int Descent { get; }

    public bool Has(int codePoint) => glyphOfCodePoint.ContainsKey(codePoint);

    /// <summary>Advance of a code point in ems; 0 when the face lacks it.</summary>
    public float AdvanceEm(int codePoint)
    {
        if (!glyphOfCodePoint.TryGetValue(codePoint, out var glyph)) return 0;
        var advance = advances[Math.Min(glyph, advances.Length - 1)];
        return advance / (float)UnitsPerEm;
    }

    public static FontFace Load(string path) => Parse(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>Reads a single-face .ttf/.otf; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static FontFace Parse(string name, byte[] data)
    {
        try
        {
            var tables = TrueTypeTables.Read(data);
            var head = tables.Get("head");
            var hhea = tables.Get("hhea");
            var unitsPerEm = U16(data, head + 18);
            var ascent = I16(data, hhea + 4);
            var descent = I16(data, hhea + 6);
            var metricCount = U16(data, hhea + 34);
            var hmtx = tables.Get("hmtx");
            var advances = new ushort[metricCount];
            for (var i = 0; i < metricCount; i++) advances[i] = U16(data, hmtx + i * 4);
            var map = CharacterMap.Read(data, tables.Get("cmap"));
            if (unitsPerEm == 0 || metricCount == 0) throw new InvalidDataException($"{name}: empty metrics");
            return new FontFace(name, data, unitsPerEm, ascent, descent, map, advances);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException($"{name}: truncated font file");
        }
    }

    internal static ushort U16(byte[] data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    internal static short I16(byte[] data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset, 2));

    internal static uint U32(byte[] data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset, 4));
}
