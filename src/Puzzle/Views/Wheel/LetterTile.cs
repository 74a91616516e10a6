using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;

namespace Puzzle.Views.Wheel;

/// <summary>A letter tile of the wheel, white at rest and warm while it is part of the word being spelled.</summary>
public sealed class LetterTile : Component
{
    private Image face = null!;
    private Label label = null!;
    private bool selected;

    public char Letter { get; private set; }

    internal void Bind(Image tileFace, Label tileLabel) => (face, label) = (tileFace, tileLabel);

    public void SetLetter(char letter)
    {
        Letter = letter;
        label.Text = letter.ToString();
    }

    public void SetSelected(bool value)
    {
        if (selected == value) return;
        selected = value;
        face.Color = value ? Theme.AccentTop : Color.White;
        face.GradientTo = value ? Theme.AccentBottom : new Color(236, 240, 250);
        label.Color = value ? Color.White : Theme.Ink;
        Rect.DOScale(value ? 1.1f : 1f, 0.12f).SetEase(Ease.OutQuad);
    }

    /// <summary>Moves the tile to a new place on the wheel, swinging a little on the way.</summary>
    public void MoveTo(Vector2 position) => Rect.DOAnchorPos(position, 0.35f).SetEase(Ease.OutBack);
}
