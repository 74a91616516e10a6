namespace Engine.Raylib.Text;

/// <summary>
/// Atlases by face and size step. Sizes are snapped to steps (whole pixels up to 64, then coarser)
/// so animated text sizes reuse a handful of atlases instead of making one per frame.
/// </summary>
internal sealed class GlyphAtlasSet : IDisposable
{
    private readonly Dictionary<(FontFace Face, int Em), GlyphAtlas> atlases = new();
    private readonly FontSet fonts;

    public GlyphAtlasSet(FontSet fonts) => this.fonts = fonts;

    public GlyphAtlas For(FontFace face, float pixelSize)
    {
        var key = (face, SizeStep(pixelSize));
        if (!atlases.TryGetValue(key, out var atlas))
        {
            atlas = new GlyphAtlas(face, key.Item2);
            // Latin faces start with all of printable ASCII so ordinary text never grows them.
            if (face != fonts.Fallback)
                for (var c = 0x21; c < 0x7F; c++) if (face.Has(c)) atlas.Request(c);
            atlases[key] = atlas;
        }
        return atlas;
    }

    public int PageCount => atlases.Values.Sum(a => a.PageCount);

    public void BuildPending()
    {
        foreach (var atlas in atlases.Values) atlas.BuildPending();
    }

    public static int SizeStep(float pixelSize)
    {
        var size = MathF.Round(pixelSize);
        if (size <= 4) return 4;
        if (size <= 64) return (int)size;
        if (size <= 128) return (int)(MathF.Round(size / 4) * 4);
        return (int)Math.Min(MathF.Round(size / 16) * 16, 256);
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values) atlas.Dispose();
        atlases.Clear();
    }
}
