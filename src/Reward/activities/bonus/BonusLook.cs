using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>The pieces the bonus views' templates share: cards, figures, pictures on discs, help buttons and progress bars.</summary>
public static class BonusLook
{
    public static readonly Color Accent = Color.Hex("#FF7200");

    /// <summary>A caption over a large figure, centred at (<paramref name="x"/>, <paramref name="y"/>) below the parent's top; returns the figure.</summary>
    public static Label Figure(Node parent, string name, string caption, float x, float y, float width, Color colour)
    {
        var label = RewardText.On(parent.Child(name + "Caption").AtTop(x, y - 34, width, 48), caption, 32f, RewardLook.InkSoft, FontWeight.Bold);
        label.Wrap = false;
        label.BestFit = true;
        var figure = RewardText.On(parent.Child(name).AtTop(x, y + 30, width, 76), "0", 60f, colour, FontWeight.Bold);
        figure.Wrap = false;
        figure.BestFit = true;
        return figure;
    }

    /// <summary>A pictogram on a pale gold disc.</summary>
    public static Label Picture(Node node, string glyph, Color colour, float glyphSize)
    {
        RewardPanels.GoldDisc(node);
        var label = RewardText.Fill(node, "Glyph", glyph, glyphSize, colour);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A small text button: a pale pill with a dark caption.</summary>
    public static Button Small(Node parent, string name, string text, float x, float y, float width) =>
        Place(RewardButtons.Secondary(parent, name, text, width, 84), x, y, width, 84);

    /// <summary>Puts a button made by <see cref="RewardButtons"/> at a place below its parent's top.</summary>
    public static Button Place(Button button, float x, float y, float width, float height)
    {
        button.Node.AtTop(x, y, width, height);
        return button;
    }

    /// <summary>A body text filling a panel between its title band and a bottom inset.</summary>
    public static Label Body(Node panel, string name, string text, float top, float bottom, float size = 36f)
    {
        var label = RewardText.On(panel.Child(name).Stretch(60, bottom, 60, top), text, size, RewardLook.Ink, FontWeight.Regular, TextAnchor.UpperLeft);
        label.LineSpacing = 1.25f;
        return label;
    }
}
