using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Puzzle.Services;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Popups;

/// <summary>A popup's frame: a dimmed backdrop that swallows the pointer and a panel that springs open and shrinks away.</summary>
public sealed class PopupWindow : PuzzleBehaviour
{
    public const float Width = 880f;

    private Node panel = null!;
    private bool closing;

    /// <summary>The name the popup was opened under.</summary>
    public string PopupName { get; private set; } = "";

    /// <summary>The panel's inside, for the popup's content.</summary>
    public Node Body { get; private set; } = null!;

    /// <summary>Builds the frame on a node that fills the screen.</summary>
    public static PopupWindow Create(Node parent, string name, string title, float height)
    {
        var node = parent.Child(name).Stretch();
        node.Add<Image>(i => i.Color = Theme.Overlay);
        var window = node.Add<PopupWindow>();
        window.PopupName = name;
        window.panel = node.Place("Panel", UiKit.Center, 0, 40, Width, height);
        window.panel.DropShadow(56, 16);
        window.panel.Child("Back").Stretch().Rounded(Theme.Panel, 56).RaycastTarget = false;
        var band = window.panel.Child("Title").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(-48, 132).Pos(0, -24);
        band.Rounded(Theme.BlueTop, 40, Theme.BlueBottom).RaycastTarget = false;
        band.Caption(title, 58, Color.White);
        window.Body = window.panel.Child("Body").Stretch(48, 40, 48, 180);
        return window;
    }

    /// <summary>A round close button in the panel's top-right corner.</summary>
    public void AddCloseButton()
    {
        var close = panel.IconButton("Close", Vector2.One, -20, -20, 96, IconKind.Close, Theme.RedTop, Theme.RedBottom);
        close.Button.IsCancel = true;
        close.Button.Clicked += () => Close();
    }

    protected override void Start()
    {
        SoundManager.PlayOpen();
        Rect.Opacity = 0f;
        Rect.DOFade(1f, 0.18f);
        panel.Rect.Scale = new Vector2(0.7f);
        panel.Rect.DOScale(1f, 0.32f).SetEase(Ease.OutBack);
    }

    public void Close(Action? then = null)
    {
        if (closing) return;
        closing = true;
        SoundManager.PlayQuit();
        Game.Tweens.Sequence(Node)
            .Append(panel.Rect.DOScale(0.85f, 0.14f).SetEase(Ease.InQuad))
            .Join(Rect.DOFade(0f, 0.14f))
            .AppendCallback(() =>
            {
                Node.Destroy();
                then?.Invoke();
            });
    }
}
