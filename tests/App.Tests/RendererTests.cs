/*
 * Draws scenes with a real renderer, captures the frame as a PNG and reads its pixels back to
 * check shapes, text, the greyscale fallback and glyph page growth. Each test first asks
 * DisplayRequirement, then makes its own renderer, so no glyph pages or surfaces carry over from
 * one test to the next; the fonts and the window are shared. Capture turns a frame into a readable
 * picture, and Ink measures the bright pixels in a region of it.
 */
using System.Numerics;
using App;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.Rendering;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>
/// xunit does not run tests of one collection in parallel, so these and RetainedRedrawTests, which
/// names the same collection, take turns with the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RendererTests
{
    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;

    public RendererTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    /// <summary>
    /// Loaded once for the class and used both to draw and to measure, so the expected text
    /// positions come from the same metrics the renderer has.
    /// </summary>
    private static RaylibFontMetrics Fonts { get; } = RaylibFontMetrics.Load(GameSetup.FontsDirectory);

    [Fact]
    public void EveryKindOfCommandLandsWhereItSays()
    {
        if (!DisplayRequirement.Check(output)) return;
        // The viewport is set for the letterbox probe; the other tests here do not look at the
        // bar.
        using var renderer = new RaylibRenderer(Fonts, window.Log) { Viewport = RendererScene.Viewport };
        var surfaces = SceneSurfaces.Create();
        var list = RendererScene.Build(surfaces);
        // Stamping after Build still counts, because the list refers to the surfaces and they are
        // read when the frame is rendered.
        surfaces.Scratch.Stamp(new Vector2(60, 60), 25);
        surfaces.Picture.Stamp(new Vector2(50, 50), 20);
        renderer.Render(list);
        // A second frame must keep the erased hole without new stamps, and a repeated stamp must not repaint it.
        surfaces.Scratch.Stamp(new Vector2(60, 60), 25);
        renderer.Render(list);

        using var picture = Capture(renderer, "renderer-scene.png");
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(renderer.GreyscaleShaderAvailable, "the greyscale shader did not link here");
        // Gathers every probe that fails before asserting, so one run reports them all.
        var wrong = RendererScene.Probes
            .Select(p => (Probe: p, Actual: picture[p.X, p.Y]))
            .Where(x => !x.Probe.Matches(x.Actual))
            .Select(x => $"{x.Probe.What} at ({x.Probe.X},{x.Probe.Y}): expected {x.Probe.Expected}, got {x.Actual}")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void TextInkStaysWithinTheMeasuredLine()
    {
        if (!DisplayRequirement.Check(output)) return;
        using var renderer = new RaylibRenderer(Fonts, window.Log);
        renderer.Render(RendererScene.Build(SceneSurfaces.Create()));
        using var picture = Capture(renderer, "renderer-text.png");

        var left = (int)RendererScene.TextAt.X;
        var top = (int)RendererScene.TextAt.Y;
        var width = Fonts.MeasureLine(RendererScene.Text, RendererScene.TextSize, FontWeight.Regular);
        var height = Fonts.LineHeight(RendererScene.TextSize);
        // Searches 10 pixels beyond the measured line on each side; ink that strays outside would
        // otherwise go unseen.
        var ink = Ink(picture, left - 10, top - 10, left + (int)width + 10, top + (int)height + 10);
        // Comes before the range checks because without ink the extremes are still int.MaxValue
        // and int.MinValue, which would give a puzzling message.
        Assert.True(ink.Count > 400, $"only {ink.Count} text pixels");
        Assert.InRange(ink.MinX, left - 1, left + 6);
        // The last character may leave blank space at its right side, up to a fifth of the size: 8
        // pixels at size 40.
        Assert.InRange(ink.MaxX, left + width - RendererScene.TextSize * 0.2f, left + width + 1);
        Assert.InRange(ink.MinY, top, top + height);
        Assert.InRange(ink.MaxY, top, top + height + 1);
        // The width of the Latin prefix is where the Chinese characters begin, so ink counted from
        // there on cannot come from the Latin letters.
        var cjkStart = left + (int)Fonts.MeasureLine("Hello Word ", RendererScene.TextSize, FontWeight.Regular);
        Assert.True(Ink(picture, cjkStart, top, left + (int)width + 2, top + (int)height).Count > 150, "the Chinese characters left no ink");
        Assert.True(Ink(picture, 440, 400, 440 + (int)RendererScene.TextSize, 460).Count > 40, "no box for a code point neither face has");
    }

    [Theory]
    [InlineData("汉字测试 Chinese text", 29f, FontWeight.Regular, 1)]
    [InlineData("汉字测试 Chinese text", 29f, FontWeight.Regular, 2)]
    [InlineData("Word Blocks", 75f, FontWeight.Bold, 1)]
    [InlineData("新年快乐，恭喜发财！", 23f, FontWeight.Bold, 1)]
    [InlineData("Ünïcödé ½ — “quotes”", 17f, FontWeight.Regular, 1)]
    public void EveryCharacterOfARunLeavesInkInItsOwnCell(string text, float size, FontWeight weight, int supersample)
    {
        if (!DisplayRequirement.Check(output)) return;
        // Regions are in scene units for both factors, so a supersampled capture has to come back
        // at the normal frame size.
        using var renderer = new RaylibRenderer(Fonts, window.Log) { CaptureSupersample = supersample };
        var list = new DrawList();
        // A dark ground keeps every channel under Ink's limit of 160, so only the white text
        // counts.
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = new RectF(0, 0, 540, 960), Color = RendererScene.Background });
        list.Add(new DrawCommand { Kind = DrawKind.Text, Rect = new RectF(10, 100, 0, 0), Text = text, FontSize = size, Weight = weight, Color = Color.White });
        renderer.Render(list);
        using var picture = Capture(renderer, $"renderer-cells-{supersample}.png");

        // Follows the text as the renderer should: each character owns the span from pen to pen +
        // advance, with no kerning between them. With advances of 29 the cells would be 10–39,
        // 39–68 and so on.
        var pen = 10f;
        var bottom = 100 + (int)Fonts.LineHeight(size);
        var empty = new List<string>();
        // Runes rather than chars, so that a character stored as a surrogate pair is measured
        // once.
        foreach (var rune in text.EnumerateRunes())
        {
            var advance = Fonts.Advance(rune.Value, size, weight);
            // White space moves the pen but needs no ink; three bright pixels are enough for even
            // a thin mark such as a dash.
            if (!System.Text.Rune.IsWhiteSpace(rune) && Ink(picture, (int)pen, 100, (int)(pen + advance), bottom).Count < 3) empty.Add(rune.ToString());
            pen += advance;
        }
        Assert.True(empty.Count == 0, $"no ink for: {string.Join(" ", empty)}");
    }

    [Fact]
    public void GreyPicturesFallBackToConvertedCopiesWhenTheShaderDoesNotLink()
    {
        if (!DisplayRequirement.Check(output)) return;
        // The second line is not valid shader code, so linking must fail and the scene has to be
        // drawn without the shader.
        using var renderer = new RaylibRenderer(Fonts, window.Log) { GreyscaleSourceOverride = "#version 330\nthis is not a shader" };
        renderer.Render(RendererScene.Build(SceneSurfaces.Create()));
        // Proves that the fallback was in force, since the pixel check below would pass with a
        // working shader as well.
        Assert.False(renderer.GreyscaleShaderAvailable);
        using var picture = Capture(renderer, "renderer-grey-fallback.png");
        var probe = RendererScene.Probes.Single(p => p.What == "greyscale picture");
        Assert.True(probe.Matches(picture[probe.X, probe.Y]), $"got {picture[probe.X, probe.Y]}");
    }

    [Fact]
    public void GlyphAtlasGrowsByAPageOnlyForCodePointsNotSeenBefore()
    {
        if (!DisplayRequirement.Check(output)) return;
        // One renderer for all five texts, because the count of pages must carry over from text to
        // text.
        using var renderer = new RaylibRenderer(Fonts, window.Log);
        var pages = new List<int>();
        // The last text repeats 字 and brings two new characters, 新 and 的, which together cost one
        // page; the second and fourth hold nothing new and cost none.
        foreach (var text in new[] { "abc", "abc xyz", "汉字", "汉字 abc", "新的字" })
        {
            var list = new DrawList();
            list.Add(new DrawCommand { Kind = DrawKind.Text, Rect = new RectF(10, 10, 0, 0), Text = text, FontSize = 30, Color = Color.White });
            renderer.Render(list);
            pages.Add(renderer.GlyphPageCount);
        }
        // ASCII comes with the first Latin page; each new batch of Chinese characters adds one page.
        Assert.Equal([1, 1, 2, 2, 3], pages);
    }

    /// <summary>
    /// Saves the frame beside the test binaries before decoding it, so it can be looked at when a
    /// check fails. Cases that share a name overwrite each other's file. The caller disposes the
    /// picture.
    /// </summary>
    private PngPicture Capture(RaylibRenderer renderer, string name)
    {
        var png = renderer.CapturePng();
        Assert.NotNull(png);
        var path = Path.Combine(AppContext.BaseDirectory, name);
        File.WriteAllBytes(path, png);
        output.WriteLine($"frame saved to {path}");
        return new PngPicture(png);
    }

    /// <summary>
    /// Counts pixels with all three channels at 160 or more in the half-open region, cut to the
    /// picture, and gives their extremes. An edge pixel half covered by white over the scene's
    /// background has red (30 + 255) / 2 = 142 and is left out.
    /// </summary>
    private static (int Count, int MinX, int MaxX, int MinY, int MaxY) Ink(PngPicture picture, int x0, int y0, int x1, int y1)
    {
        var (count, minX, maxX, minY, maxY) = (0, int.MaxValue, int.MinValue, int.MaxValue, int.MinValue);
        for (var y = Math.Max(0, y0); y < Math.Min(picture.Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(picture.Width, x1); x++)
            {
                var c = picture[x, y];
                if (c.R < 160 || c.G < 160 || c.B < 160) continue;
                count++;
                (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
            }
        return (count, minX, maxX, minY, maxY);
    }
}
