/*
 * Checks how the loaded font files are chosen, measured and refused. One FontSet, loaded once from
 * the game's fonts folder, serves the tests that resolve faces and measure advances. The refusal
 * test instead hands raw bytes to FontFace.Parse, so it needs no FontSet, though it borrows the
 * real regular file to build a damaged one.
 */
using Engine.Raylib.Text;
using Engine.Rendering;

namespace App.Tests.Text;

public sealed class FontSetTests
{
    private static FontSet Fonts { get; } = FontSet.Load(GameSetup.FontsDirectory);

    /// <summary>
    /// A null name stands for a code point that no face covers: Resolve then gives a null Face.
    /// Bold Chinese expects the same file as regular, as weight picks between the Latin faces here.
    /// </summary>
    public static TheoryData<int, FontWeight, string?> Faces => new()
    {
        { 'A', FontWeight.Regular, "OpenSans-Regular" },
        { 'A', FontWeight.Bold, "OpenSans-Bold" },
        { 'é', FontWeight.Regular, "OpenSans-Regular" },
        { '汉', FontWeight.Regular, "DroidSansFallbackFull" },
        { '字', FontWeight.Bold, "DroidSansFallbackFull" },
        { '，', FontWeight.Regular, "DroidSansFallbackFull" },
        { 0x10FFFD, FontWeight.Regular, null },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void LatinFaceComesFirstThenTheChineseFallback(int codePoint, FontWeight weight, string? face)
    {
        Assert.Equal(face, Fonts.Resolve(codePoint, weight).Face?.Name);
    }

    [Fact]
    public void AdvancesComeFromTheFacesInEms()
    {
        var metrics = new RaylibFontMetrics(Fonts);

        // Ideographs are one em wide; bold Latin is wider than regular; a missing code point gets the box's width.
        Assert.Equal(40f, metrics.Advance('汉', 40, FontWeight.Regular), 0.01f);
        Assert.True(metrics.Advance('m', 40, FontWeight.Bold) > metrics.Advance('m', 40, FontWeight.Regular));
        Assert.Equal(FaceGlyph.MissingAdvanceEm * 40, metrics.Advance(0x10FFFD, 40, FontWeight.Regular), 0.01f);
        Assert.Equal(0f, metrics.Advance('\u200B', 40, FontWeight.Regular));
        // A line is as wide as the sum of its advances, here two W and one ideograph, so kerning
        // between the two W would break this.
        Assert.Equal(metrics.Advance('W', 40, FontWeight.Regular) * 2 + metrics.Advance('汉', 40, FontWeight.Regular), metrics.MeasureLine("WW汉", 40, FontWeight.Regular), 0.01f);
    }

    [Fact]
    public void FilesThatAreNotSingleFaceFontsAreRefusedClearly()
    {
        var regular = File.ReadAllBytes(Path.Combine(GameSetup.FontsDirectory, FontSet.RegularFile));
        byte[] collection = [.. "ttcf"u8, 0, 2, 0, 0, 0, 0, 0, 1];

        Assert.Contains(".ttc", Assert.Throws<InvalidDataException>(() => FontFace.Parse("collection", collection)).Message);
        // The first 300 bytes are a genuine start of a font, so the parser must notice missing
        // data and not just a wrong beginning.
        Assert.Throws<InvalidDataException>(() => FontFace.Parse("truncated", regular[..300]));
        Assert.Throws<InvalidDataException>(() => FontFace.Parse("text", "not a font at all"u8.ToArray()));
    }
}
