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
    private readonly List<Texture2D> pages = new();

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
        GlyphInfo* infos;
        fixed (byte* data = face.Data)
        fixed (int* wanted = codePoints)
            infos = Raylib_cs.Raylib.LoadFontData(data, face.Data.Length, pixelHeight, wanted, codePoints.Length, FontType.Default);
        if (infos == null) return;
        try
        {
            var sizes = new (int Width, int Height)[codePoints.Length];
            for (var i = 0; i < sizes.Length; i++) sizes[i] = (infos[i].Image.Width, infos[i].Image.Height);
            var (width, height, places) = ShelfPacker.Pack(sizes);
            var texture = Upload(infos, places, width, height);
            pages.Add(texture);
            for (var i = 0; i < codePoints.Length; i++)
            {
                var info = infos[i];
                var source = new Rectangle(places[i].X, places[i].Y, info.Image.Width, info.Image.Height);
                glyphs[info.Value] = new AtlasGlyph(texture, source, new Vector2(info.OffsetX, info.OffsetY - baseline));
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(infos, codePoints.Length);
        }
    }

    // White with the glyph's coverage as alpha, so the draw colour tints it.
    private static unsafe Texture2D Upload(GlyphInfo* infos, GlyphPlacement[] places, int width, int height)
    {
        var pixels = new byte[width * height * 2];
        for (var i = 0; i < places.Length; i++)
        {
            var image = infos[i].Image;
            var coverage = (byte*)image.Data;
            if (coverage == null) continue;
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var at = ((places[i].Y + y) * width + places[i].X + x) * 2;
                    pixels[at] = 255;
                    pixels[at + 1] = coverage[y * image.Width + x];
                }
        }
        fixed (byte* data = pixels)
        {
            var atlas = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib_cs.Raylib.UnloadTexture(page);
        pages.Clear();
        glyphs.Clear();
    }
}
