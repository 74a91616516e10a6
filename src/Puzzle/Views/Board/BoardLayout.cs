using System.Numerics;

namespace Puzzle.Views.Board;

/// <summary>
/// Where the letter blocks of the target words go in the board's area: one row per word, shortest
/// first, in one column or, when that makes the blocks bigger, two. Positions are block centres
/// relative to the area's centre, canvas units, y up.
/// </summary>
public sealed class BoardLayout
{
    public const float MaxBlock = 140f;
    private const float LetterGap = 0.12f;
    private const float RowGap = 0.22f;
    private const float ColumnGap = 48f;

    private BoardLayout(float block, IReadOnlyList<IReadOnlyList<Vector2>> blocks)
    {
        BlockSize = block;
        Blocks = blocks;
    }

    public float BlockSize { get; }

    /// <summary>For each word, the centre of each of its letters' blocks.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Blocks { get; }

    public static BoardLayout For(IReadOnlyList<int> wordLengths, Vector2 area)
    {
        var single = Arrange(wordLengths, area, 1);
        if (wordLengths.Count < 4) return single;
        var twin = Arrange(wordLengths, area, 2);
        return twin.BlockSize > single.BlockSize * 1.08f ? twin : single;
    }

    private static BoardLayout Arrange(IReadOnlyList<int> lengths, Vector2 area, int columns)
    {
        var rows = (lengths.Count + columns - 1) / columns;
        var longest = Math.Max(1, lengths.Count == 0 ? 1 : lengths.Max());
        var columnWidth = (area.X - (columns - 1) * ColumnGap) / columns;
        var byWidth = columnWidth / (longest + (longest - 1) * LetterGap);
        var byHeight = area.Y / (rows + (rows - 1) * RowGap);
        var block = Math.Max(1f, Math.Min(MaxBlock, Math.Min(byWidth, byHeight)));
        var pitch = block * (1 + LetterGap);
        var rowPitch = block * (1 + RowGap);
        var top = (rows - 1) * rowPitch / 2f;
        var blocks = new List<IReadOnlyList<Vector2>>();
        for (var w = 0; w < lengths.Count; w++)
        {
            var column = w / rows;
            var row = w % rows;
            var columnCenter = columns == 1 ? 0f : (column - (columns - 1) / 2f) * (columnWidth + ColumnGap);
            var y = top - row * rowPitch;
            var first = columnCenter - (lengths[w] - 1) * pitch / 2f;
            blocks.Add(Enumerable.Range(0, lengths[w]).Select(i => new Vector2(first + i * pitch, y)).ToList());
        }
        return new BoardLayout(block, blocks);
    }
}
