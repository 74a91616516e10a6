using System.Numerics;
using System.Text;
using Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Engine.Raylib.Text;

/// <summary>
/// Draws text runs glyph by glyph from the atlases, advancing by exactly the metrics' advances so
/// text lands where layout measured it. Glyphs no face has are drawn as an outlined box.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    // Within this much of an atlas' own size, glyphs are drawn 1:1 on whole pixels: crisp beats exact.
    private const float SnapTolerance = 0.03f;

    private readonly RaylibFontMetrics metrics;
    private readonly GlyphAtlasSet atlases;

    public TextPainter(RaylibFontMetrics metrics)
    {
        this.metrics = metrics;
        atlases = new GlyphAtlasSet(metrics.Fonts);
    }

    public int PageCount => atlases.PageCount;

    /// <summary>Notes the glyphs a run needs at a scale; <see cref="BuildPending"/> then rasterises them in few pages.</summary>
    public void Request(string text, float fontSize, FontWeight weight, float scale)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = metrics.Fonts.Resolve(rune.Value, weight);
            if (glyph.Face is null || Rune.IsWhiteSpace(rune)) continue;
            atlases.For(glyph.Face, fontSize * scale).Request(rune.Value);
        }
    }

    public void BuildPending() => atlases.BuildPending();

    /// <summary>Draws one run with its line's top-left at <paramref name="topLeft"/> (unscaled pixels).</summary>
    public void Draw(string text, Vector2 topLeft, float fontSize, FontWeight weight, Color color, float scale)
    {
        var size = fontSize * scale;
        var pen = topLeft * scale;
        var baseline = MathF.Round(pen.Y + metrics.BaselineEm * size);
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = metrics.Fonts.Resolve(rune.Value, weight);
            if (glyph.IsMissing) DrawMissing(pen.X, baseline, size, color);
            else if (glyph.Face is { } face && !Rune.IsWhiteSpace(rune))
            {
                var fakeBold = weight == FontWeight.Bold && face == metrics.Fonts.Fallback;
                DrawGlyph(atlases.For(face, size), rune.Value, pen.X, baseline, size, color, fakeBold);
            }
            pen.X += glyph.AdvanceEm * size;
        }
    }

    private static void DrawGlyph(GlyphAtlas atlas, int codePoint, float x, float baseline, float size, Color color, bool fakeBold)
    {
        if (!atlas.TryGet(codePoint, out var glyph)) return;
        var glyphScale = size / atlas.EmSize;
        var snap = MathF.Abs(glyphScale - 1f) < SnapTolerance;
        if (snap) glyphScale = 1f;
        var position = new Vector2(x, baseline) + glyph.OffsetFromBaseline * glyphScale;
        if (snap) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var dest = new Rectangle(position.X, position.Y, glyph.Source.Width * glyphScale, glyph.Source.Height * glyphScale);
        Raylib_cs.Raylib.DrawTexturePro(glyph.Texture, glyph.Source, dest, Vector2.Zero, 0f, color);
        if (!fakeBold) return;
        // The CJK face has no bold: a second pass a little to the right thickens the strokes.
        dest.X += MathF.Max(1f, size / 24f);
        Raylib_cs.Raylib.DrawTexturePro(glyph.Texture, glyph.Source, dest, Vector2.Zero, 0f, color);
    }

    private static void DrawMissing(float x, float baseline, float size, Color color)
    {
        var box = new Rectangle(x + size * 0.08f, baseline - size * 0.7f, size * 0.44f, size * 0.7f);
        Raylib_cs.Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, size / 14f), color);
    }

    public void Dispose() => atlases.Dispose();
}
