using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Text;

/// <summary>
/// The glyphs of one face rasterised at one size. It starts with the code points first asked for
/// and grows by whole pages when new ones appear, so no frame rasterises a glyph twice.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int PageGlyphLimit = 256;

    private readonly FontFace face;
    private readonly int pixelHeight;
    private readonly int baseline;
    private readonly Dictionary<int, AtlasGlyph> glyphs = new();
    private readonly HashSet<int> wanted = new();
    private readonly List<Font> pages = new();

    public GlyphAtlas(FontFace face, int emSize)
    {
        this.face = face;
        var height = face.Ascent - face.Descent;
        pixelHeight = Math.Max(1, (int)MathF.Round(emSize * height / (float)face.UnitsPerEm));
        // The rasteriser puts the baseline at the truncated scaled ascent.
        baseline = (int)(face.Ascent * (pixelHeight / (float)height));
        EmSize = pixelHeight * face.UnitsPerEm / (float)height;
    }

    /// <summary>The em size in pixels the glyphs were really rasterised at.</summary>
    public float EmSize { get; }

    public int PageCount => pages.Count;

    public void Request(int codePoint)
    {
        if (!glyphs.ContainsKey(codePoint)) wanted.Add(codePoint);
    }

    public bool TryGet(int codePoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codePoint, out glyph);

    /// <summary>Rasterises every requested code point not yet in a page.</summary>
    public void BuildPending()
    {
        if (wanted.Count == 0) return;
        var pending = wanted.ToArray();
        wanted.Clear();
        for (var start = 0; start < pending.Length; start += PageGlyphLimit)
            AddPage(pending.AsSpan(start, Math.Min(PageGlyphLimit, pending.Length - start)).ToArray());
    }

    private unsafe void AddPage(int[] codePoints)
    {
        var font = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", face.Data, pixelHeight, codePoints, codePoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        pages.Add(font);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var offset = new Vector2(info.OffsetX, info.OffsetY - baseline);
            glyphs[info.Value] = new AtlasGlyph(font.Texture, font.Recs[i], offset);
        }
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib_cs.Raylib.UnloadFont(page);
        pages.Clear();
        glyphs.Clear();
    }
}
