/*
 * Builds a PopupWindow, puts the text in its body and adds a row of buttons. Each button closes
 * the window and hands its action to Close, which runs it after the closing animation.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Popups;

/// <summary>A popup with a title, a few lines of text and one or two buttons.</summary>
public static class MessagePopup
{
    public static PopupWindow Create(Node layer, string name, string title, string text, params (string Text, Color Top, Color Bottom, Action? Then)[] buttons)
    {
        var window = PopupWindow.Create(layer, name, title, 640);
        // The bottom inset of 124 + 30 = 154 units keeps the text clear of the buttons.
        window.Body.Child("Text").Stretch(0, PopupButtons.Height + 30, 0, 0).Text(text, 46, Theme.Ink, FontWeight.Regular).LineSpacing = 1.1f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, top, bottom, then) = buttons[i];
            PopupButtons.Add(window.Body, $"Button{i}", label, i, buttons.Length, top, bottom).Button.Clicked += () => window.Close(then);
        }
        return window;
    }
}
