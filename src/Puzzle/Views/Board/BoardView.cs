/*
 * Draws a BoardState as rows of LetterBlocks and animates them when words or letters are found.
 * Show keeps the state and calls Rebuild, which makes the nodes anew from BoardLayout and restores
 * found and hinted letters; LateUpdate does the same when the area's size changes. FillWord,
 * RevealLetter and ShakeWord index the built lists by the board's order, so they need a Show with
 * a non-empty area first.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Puzzle.Play;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Board;

/// <summary>The rows of letter blocks of the level's target words, laid out to fit the board's area.</summary>
public sealed class BoardView : Component
{
    private readonly List<Node> rows = new();
    private readonly List<LetterBlock[]> blocks = new();
    private BoardState? board;
    private Vector2 laidOutFor;

    /// <summary>The blocks of each target word, in the board's order.</summary>
    public IReadOnlyList<IReadOnlyList<LetterBlock>> Blocks => blocks;

    public void Show(BoardState state)
    {
        board = state;
        // If the area has no size yet, Rebuild returns early; this zero then makes LateUpdate
        // build the board once there is one.
        laidOutFor = default;
        Rebuild();
    }

    /// <summary>Fills the blocks of a found word one after another.</summary>
    public void FillWord(int word)
    {
        // Each letter starts 0.07 s after the one before, so the last of a five-letter word starts
        // at 0.28 s.
        for (var i = 0; i < blocks[word].Length; i++) blocks[word][i].Fill(i * 0.07f);
    }

    public void RevealLetter(int word, int letter) => blocks[word][letter].Reveal();

    /// <summary>Shakes a word's row: it was already found.</summary>
    public void ShakeWord(int word)
    {
        var row = rows[word].Rect;
        // The row goes back to zero first, so a repeated shake does not start from an offset left
        // by the previous one.
        row.AnchoredPosition = Vector2.Zero;
        row.DOShakeAnchorPos(0.4f, 16f, 18);
        foreach (var block in blocks[word]) block.Rect.DOPunchScale(new Vector2(0.12f), 0.35f, 6);
    }

    protected override void LateUpdate()
    {
        // The area's size follows the window; the blocks follow the area.
        if (board != null && Rect.Size != laidOutFor) Rebuild();
    }

    private void Rebuild()
    {
        if (board == null) return;
        var area = Rect.Size;
        if (area.X <= 0 || area.Y <= 0) return;
        laidOutFor = area;
        Node.DestroyChildren();
        rows.Clear();
        blocks.Clear();
        // The lengths keep the board's order, so layout.Blocks[w][l] is the place of letter l of
        // Targets[w].
        var layout = BoardLayout.For(board.Targets.Select(t => t.Length).ToList(), area);
        var size = layout.BlockSize;
        for (var w = 0; w < board.Targets.Count; w++)
        {
            var row = Node.Child($"Word{w}").Stretch();
            rows.Add(row);
            var word = board.Targets[w];
            var wordBlocks = new LetterBlock[word.Length];
            for (var l = 0; l < word.Length; l++)
            {
                var at = layout.Blocks[w][l];
                var node = row.Place($"Block{l}", UiKit.Center, at.X, at.Y, size, size);
                node.DropShadow(size * 0.2f, size * 0.06f);
                var face = node.Child("Face").Stretch().Rounded(Color.White, size * 0.2f);
                face.OutlineWidth = Math.Max(2f, size * 0.04f);
                face.RaycastTarget = false;
                var letter = face.Node.Child("Letter").Stretch().Text("", size * 0.62f, Color.White);
                var block = node.Add<LetterBlock>();
                block.Bind(face, letter, word[l]);
                // Found is tested before shown, so a completed word is filled even if hints
                // revealed some letters; a letter that is neither stays empty, as Bind left it.
                if (board.IsFound(w)) block.SetFilled();
                else if (board.IsShown(w, l)) block.SetHinted();
                wordBlocks[l] = block;
            }
            blocks.Add(wordBlocks);
        }
    }
}
