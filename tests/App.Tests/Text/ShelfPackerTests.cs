/*
 * Checks the layout that ShelfPacker.Pack gives for lists of bitmap sizes. Each named set is
 * packed once, and the result must have power-of-two sides, keep the boxes a gap away from the
 * page's edges and keep them a gap apart. Places are matched to sizes by index, so Pack must
 * return them in input order.
 */
using Engine.Raylib.Text;

namespace App.Tests.Text;

public sealed class ShelfPackerTests
{
    public static TheoryData<string, (int, int)[]> Sets => new()
    {
        // Four ideographs at a small size: raylib's own packer lost the last of these.
        { "four small ideographs", [(27, 27), (27, 27), (26, 27), (27, 27)] },
        { "one glyph", [(10, 14)] },
        { "empty bitmaps among glyphs", [(0, 0), (12, 20), (0, 5), (30, 30)] },
        { "printable ASCII at 40 px", Enumerable.Range(0, 94).Select(i => (8 + i % 23, 20 + i % 17)).ToArray() },
        { "a page of large ideographs", Enumerable.Repeat((120, 124), 256).ToArray() },
        { "one glyph wider than the rest together", [(900, 40), (10, 10), (10, 10)] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryBitmapGetsItsOwnPlaceInsideThePage(string what, (int, int)[] sizes)
    {
        var (width, height, places) = ShelfPacker.Pack(sizes);

        Assert.True(IsPowerOfTwo(width) && IsPowerOfTwo(height), what);
        var boxes = sizes.Select((s, i) => (X: places[i].X, Y: places[i].Y, W: s.Item1, H: s.Item2)).ToArray();
        foreach (var b in boxes)
            Assert.True(b.X >= ShelfPacker.Gap && b.Y >= ShelfPacker.Gap && b.X + b.W + ShelfPacker.Gap <= width && b.Y + b.H + ShelfPacker.Gap <= height, $"{what}: {b} outside {width}x{height}");
        // Compares each pair once. Empty bitmaps pass here because Overlap ignores them, but they
        // still had to lie inside the page above.
        for (var i = 0; i < boxes.Length; i++)
            for (var j = i + 1; j < boxes.Length; j++)
                Assert.False(Overlap(boxes[i], boxes[j]), $"{what}: {boxes[i]} and {boxes[j]} overlap or touch");
    }

    /// <summary>
    /// A power of two has a single bit set: 64 &amp; 63 is 0, while 96 &amp; 95 is 64. Zero and
    /// negatives are ruled out first.
    /// </summary>
    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    // Boxes grown by the gap must not overlap, so sampling one never reads the other.
    private static bool Overlap((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.W > 0 && a.H > 0 && b.W > 0 && b.H > 0 &&
        a.X < b.X + b.W + ShelfPacker.Gap && b.X < a.X + a.W + ShelfPacker.Gap &&
        a.Y < b.Y + b.H + ShelfPacker.Gap && b.Y < a.Y + a.H + ShelfPacker.Gap;
}
