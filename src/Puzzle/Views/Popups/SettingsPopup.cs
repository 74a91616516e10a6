/*
 * Builds the settings window from two switch rows and a reset button. The switches start from the
 * SoundManager's current values and write each change straight back to it, so there is nothing to
 * confirm on closing. Resetting is left to the caller's askReset.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Puzzle.Audio;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Popups;

/// <summary>The settings: sound and music switches, and resetting the progress (after asking).</summary>
public static class SettingsPopup
{
    public static PopupWindow Create(Node layer, SoundManager sound, Action askReset)
    {
        var window = PopupWindow.Create(layer, Services.PopupNames.Settings, "Settings", 700);
        window.AddCloseButton();
        var body = window.Body;
        Row(body, "Sound", 0, sound.SoundEnabled, on => sound.SoundEnabled = on);
        Row(body, "Music", 1, sound.MusicEnabled, on => sound.MusicEnabled = on);
        var reset = PopupButtons.Add(body, "Reset", "Reset progress", 0, 1, Theme.RedTop, Theme.RedBottom);
        // Does not close this window; the caller decides what happens to it once the player has
        // answered.
        reset.Button.Clicked += askReset;
        return window;
    }

    private static void Row(Node body, string text, int index, bool on, Action<bool> changed)
    {
        // Rows are 120 high and 140 apart: index 0 starts 20 below the top and index 1 at 160,
        // leaving a gap of 20.
        var row = body.Child(text).Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(-40, 120).Pos(0, -20 - index * 140);
        row.Child("Back").Stretch().Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 32;
            i.Color = new Color(234, 238, 248);
            i.RaycastTarget = false;
        });
        row.Child("Label").Stretch(40, 0, 0, 0).Text(text, 52, Theme.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        SwitchView.Create(row, "Switch", new Vector2(1, 0.5f), -110, 0, on).Changed += changed;
    }
}
