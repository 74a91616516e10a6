using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Wheel;

/// <summary>The word being spelled, in a pill above the wheel, and what becomes of it when the pointer lets go.</summary>
public sealed class WordPreview : Component
{
    private const float Height = 104f;
    private const float Padding = 56f;

    private Image pill = null!;
    private Label label = null!;

    public string Text => label.Text;

    protected override void Awake()
    {
        pill = Node.Rounded(Theme.AccentTop, Height / 2f, Theme.AccentBottom);
        pill.RaycastTarget = false;
        label = Node.Child("Word").Stretch().Text("", 64f, Color.White);
        label.Wrap = false;
        Rect.Opacity = 0f;
    }

    /// <summary>Shows the letters joined so far (nothing hides the pill).</summary>
    public void Spell(string word)
    {
        Game.Tweens.KillOwner(Node);
        Rect.Opacity = word.Length == 0 ? 0f : 1f;
        Rect.Scale = Vector2.One;
        Rect.AnchoredPosition = Rect.AnchoredPosition with { X = 0 };
        pill.Color = Theme.AccentTop;
        pill.GradientTo = Theme.AccentBottom;
        label.Text = word;
        Rect.SizeDelta = new Vector2(Math.Max(Height, label.PreferredWidth + Padding), Height);
    }

    /// <summary>A found word: a quick swell, then away.</summary>
    public void Accept() => Vanish(Game.Tweens.Sequence(Node).Append(Rect.DOScale(1.15f, 0.12f)).Append(Rect.DOScale(0.6f, 0.2f).SetEase(Ease.InQuad)));

    /// <summary>A word found before: a yellow flash and a shake.</summary>
    public void Repeat() => Reject(Theme.Repeat);

    /// <summary>Not a word: a soft red and a gentle shake.</summary>
    public void Refuse() => Reject(Theme.Wrong);

    public void Clear() => Vanish(Game.Tweens.Sequence(Node).AppendInterval(0.05f));

    private void Reject(Color color)
    {
        pill.Color = color;
        pill.GradientTo = null;
        Vanish(Game.Tweens.Sequence(Node).Append(Rect.DOShakeAnchorPos(0.35f, 18f, 16)).AppendInterval(0.1f));
    }

    private void Vanish(Sequence before) => before.Append(Rect.DOFade(0f, 0.18f));
}
