/*
 * Builds a two-state switch and reports the player's flips. Create lays out the track and knob,
 * hooks the button to Flip and applies the starting state; each later click goes through Flip,
 * which inverts IsOn, slides the knob and then raises Changed. Set is the one place that keeps
 * IsOn, the track colour and the knob position in agreement.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Popups;

/// <summary>An on/off switch: a track that turns green and a knob that slides across.</summary>
public sealed class SwitchView : Component
{
    private const float TrackWidth = 160f;
    private const float TrackHeight = 84f;

    private Image track = null!;
    private Node knob = null!;

    public bool IsOn { get; private set; }

    public event Action<bool>? Changed;

    public static SwitchView Create(Node parent, string name, Vector2 anchor, float x, float y, bool on)
    {
        var root = parent.Place(name, anchor, x, y, TrackWidth, TrackHeight);
        var view = root.Add<SwitchView>();
        view.track = root.Rounded(Theme.GreyBottom, TrackHeight / 2f);
        view.knob = root.Place("Knob", UiKit.Center, 0, 0, TrackHeight - 14, TrackHeight - 14);
        view.knob.DropShadow(35, 4, ImageShape.Circle);
        view.knob.Child("Face").Stretch().Circle(Color.White).RaycastTarget = false;
        var button = root.Add<Button>();
        root.Add<ClickSound>();
        button.Clicked += view.Flip;
        // Going through Set instead of Flip puts the switch in its starting state without raising
        // Changed.
        view.Set(on, animate: false);
        return view;
    }

    private void Flip()
    {
        Set(!IsOn, animate: true);
        Changed?.Invoke(IsOn);
    }

    private void Set(bool on, bool animate)
    {
        IsOn = on;
        track.Color = on ? Theme.GreenBottom : Theme.GreyBottom;
        // The knob's centre travels (160 - 84) / 2 = 38 units either side of the middle, so the
        // 70-unit knob stops 7 units short of the track's end.
        var x = (on ? 1 : -1) * (TrackWidth - TrackHeight) / 2f;
        if (animate) knob.Rect.DOAnchorPosX(x, 0.16f).SetEase(Ease.OutQuad);
        else knob.Rect.AnchoredPosition = new Vector2(x, 0);
    }
}
