using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Popups;

/// <summary>The row of buttons at the bottom of a popup, side by side and centred.</summary>
public static class PopupButtons
{
    public const float Height = 124f;

    public static GameButton Add(Node body, string name, string text, int index, int count, Color top, Color bottom)
    {
        var width = count == 1 ? 460f : 360f;
        var x = (index - (count - 1) / 2f) * (width + 32f);
        var built = body.Button(name, new Vector2(0.5f, 0), x, Height / 2f, width, Height, top, bottom, Height / 2f);
        built.Face.Caption(text, 52, Color.White);
        return built;
    }
}
