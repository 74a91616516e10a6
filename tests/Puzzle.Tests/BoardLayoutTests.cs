/*
 * Lays out the word lengths of each level in the shipped file for a wide and a tall area, and
 * checks that blocks stay inside, do not overlap and remain large enough.
 */
using System.Numerics;
using Puzzle.Levels;
using Puzzle.Views.Board;

namespace Puzzle.Tests;

public sealed class BoardLayoutTests
{
    [Theory]
    [InlineData(984f, 600f)]
    [InlineData(600f, 900f)]
    public void EveryShippedLevelFitsTheBoardWithoutOverlappingBlocks(float width, float height)
    {
        var area = new Vector2(width, height);
        foreach (var level in LevelFileReader.Parse(ShippedFiles.LevelFileText).All)
        {
            var layout = BoardLayout.For(level.Words.Select(w => w.Length).ToList(), area);
            // Centres are measured from the middle of the area, so a block fits when its centre
            // plus half its size stays within half the area. The 0.01 allows for float rounding.
            var half = layout.BlockSize / 2f;
            var centers = layout.Blocks.SelectMany(b => b).ToList();
            Assert.All(centers, c => Assert.True(Math.Abs(c.X) + half <= area.X / 2f + 0.01f && Math.Abs(c.Y) + half <= area.Y / 2f + 0.01f, $"{level.Letters}: a block sticks out at {c}"));
            // Each pair is compared once, across words too. Equal squares are apart when their
            // centres differ by at least one block size on either axis, hence the larger of the
            // two distances.
            for (var i = 0; i < centers.Count; i++)
                for (var j = i + 1; j < centers.Count; j++)
                    Assert.True(Math.Max(Math.Abs(centers[i].X - centers[j].X), Math.Abs(centers[i].Y - centers[j].Y)) >= layout.BlockSize, $"{level.Letters}: blocks overlap");
            // Below this the letters stop being readable on a phone-sized window.
            Assert.True(layout.BlockSize >= 60f, $"{level.Letters}: blocks of {layout.BlockSize}");
        }
    }
}
