using System.Numerics;
using Engine.Tweens;
using Engine.UI;

namespace Puzzle.Views.Board;

/// <summary>One letter block of a target word: empty, showing a hinted letter, or filled.</summary>
public sealed class LetterBlock : Engine.Scene.Component
{
    private Image face = null!;
    private Label letter = null!;

    public BlockState State { get; private set; }

    internal void Bind(Image blockFace, Label blockLetter, char value)
    {
        face = blockFace;
        letter = blockLetter;
        letter.Text = value.ToString();
        Apply(BlockState.Empty);
    }

    /// <summary>Shows the block as found at once (a restored board).</summary>
    public void SetFilled() => Apply(BlockState.Filled);

    public void SetHinted() => Apply(BlockState.Hinted);

    /// <summary>Fills the block after a delay with a little pop; until then it stays as it was.</summary>
    public void Fill(float delay) => Invoke(delay, () =>
    {
        Apply(BlockState.Filled);
        Rect.Scale = new Vector2(0.6f);
        Rect.DOScale(1f, 0.32f).SetEase(Ease.OutBack);
    });

    /// <summary>Turns a hinted letter up with a bounce.</summary>
    public void Reveal()
    {
        Apply(BlockState.Hinted);
        Rect.Scale = Vector2.One;
        Rect.DOPunchScale(new Vector2(0.25f), 0.4f, 6);
    }

    private void Apply(BlockState state)
    {
        State = state;
        var filled = state == BlockState.Filled;
        face.Color = filled ? Theme.AccentTop : Theme.Panel.WithAlpha(state == BlockState.Hinted ? 0.95f : 0.28f);
        face.GradientTo = filled ? Theme.AccentBottom : null;
        face.OutlineColor = filled ? null : Theme.GlassEdge;
        letter.Color = filled ? Engine.Rendering.Color.White : Theme.AccentBottom;
        letter.Node.SetActive(state != BlockState.Empty);
    }
}
