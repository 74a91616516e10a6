using Engine.Rendering;

namespace Engine.Raylib.Text;

/// <summary>
/// The chain of faces text is drawn with: the Latin face of the weight first, then the icon face
/// for private-use code points, then the CJK fallback. Each code point is resolved once per
/// weight and remembered, misses included.
/// </summary>
public sealed class FontSet
{
    public const string RegularFile = "OpenSans-Regular.ttf";
    public const string BoldFile = "OpenSans-Bold.ttf";
    public const string FallbackFile = "DroidSansFallbackFull.ttf";
    public const string IconsFile = "Lucide.ttf";

    private readonly Dictionary<int, FaceGlyph> regularCache = new();
    private readonly Dictionary<int, FaceGlyph> boldCache = new();

    public FontSet(FontFace regular, FontFace bold, FontFace fallback, FontFace? icons = null)
    {
        Regular = regular;
        Bold = bold;
        Fallback = fallback;
        Icons = icons;
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }
    public FontFace Fallback { get; }

    /// <summary>Pictograms at private-use code points (U+E000–U+F8FF), drawn like letters in the text's colour.</summary>
    public FontFace? Icons { get; }

    /// <summary>Loads the shipped faces from a fonts folder (assets/fonts).</summary>
    public static FontSet Load(string fontsDirectory) => new(
        FontFace.Load(Path.Combine(fontsDirectory, RegularFile)),
        FontFace.Load(Path.Combine(fontsDirectory, BoldFile)),
        FontFace.Load(Path.Combine(fontsDirectory, FallbackFile)),
        FontFace.Load(Path.Combine(fontsDirectory, IconsFile)));

    public FaceGlyph Resolve(int codePoint, FontWeight weight)
    {
        var cache = weight == FontWeight.Bold ? boldCache : regularCache;
        if (cache.TryGetValue(codePoint, out var known)) return known;
        var resolved = Find(codePoint, weight == FontWeight.Bold ? Bold : Regular);
        cache[codePoint] = resolved;
        return resolved;
    }

    private FaceGlyph Find(int codePoint, FontFace latin)
    {
        if (IsInvisible(codePoint)) return new FaceGlyph(null, 0, true);
        if (latin.Has(codePoint)) return new FaceGlyph(latin, latin.AdvanceEm(codePoint), false);
        if (codePoint is >= 0xE000 and <= 0xF8FF && Icons is { } icons && icons.Has(codePoint))
            return new FaceGlyph(icons, icons.AdvanceEm(codePoint), false);
        if (Fallback.Has(codePoint)) return new FaceGlyph(Fallback, Fallback.AdvanceEm(codePoint), false);
        return new FaceGlyph(null, FaceGlyph.MissingAdvanceEm, false);
    }

    private static bool IsInvisible(int codePoint) =>
        codePoint < 0x20 || codePoint is 0x7F or >= 0x200B and <= 0x200F or 0xFEFF or >= 0xFE00 and <= 0xFE0F;
}
