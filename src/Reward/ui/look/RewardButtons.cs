using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Reward.UI.Look;

/// <summary>Buttons of the reward views; the engine's pressed state shrinks and darkens them while held.</summary>
public static class RewardButtons
{
    /// <summary>The main action: red pill, gold rim, light bold text.</summary>
    public static Button Primary(Node parent, string name, string text, float width, float height) =>
        Pill(parent, name, text, width, height, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, RewardLook.OnRed);

    /// <summary>The other choice: pale gold pill with dark text.</summary>
    public static Button Secondary(Node parent, string name, string text, float width, float height) =>
        Pill(parent, name, text, width, height, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, RewardLook.Ink);

    /// <summary>The round close button sitting on a panel's top right corner.</summary>
    public static Button Close(Node panel)
    {
        var node = panel.Child("CloseBtn").Anchor(Vector2.One, Vector2.One).Size(104, 104).Pos(-22, -22);
        node.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.RedDeep;
            i.OutlineColor = RewardLook.Gold;
            i.OutlineWidth = 5f;
        });
        RewardText.Fill(node, "Cross", "×", 80f, RewardLook.Gold, FontWeight.Bold);
        return node.Add<Button>(b => b.IsCancel = true);
    }

    /// <summary>The round rules button on a panel's top left corner.</summary>
    public static Button Help(Node panel, string name = "RuleBtn")
    {
        var node = panel.Child(name).Anchor(new Vector2(0, 1), new Vector2(0, 1)).Size(96, 96).Pos(74, -64);
        node.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.RedDeep;
            i.OutlineColor = RewardLook.Gold;
            i.OutlineWidth = 5f;
        });
        RewardText.Fill(node, "Glyph", RewardIcons.Help, 56f, RewardLook.Gold);
        return node.Add<Button>();
    }

    /// <summary>The label of a button made by this class.</summary>
    public static Label TextOf(Button button) => button.Node.Find("Text")!.GetComponent<Label>()!;

    private static Button Pill(Node parent, string name, string text, float width, float height, Color top, Color bottom, Color rim, Color ink)
    {
        var node = parent.Child(name).Size(width, height);
        RewardPanels.Rounded(node, Math.Min(RewardLook.ButtonRadius, height / 2f), top, bottom, rim, 5f);
        // A soft gloss across the upper half reads as a raised, pressable surface.
        node.Child("Gloss").Span(new Vector2(0, 0.5f), Vector2.One).Size(-24, -10).Pos(0, -5).Add<Image>(i =>
            {
                i.Shape = ImageShape.RoundedRect;
                i.CornerRadius = Math.Min(RewardLook.ButtonRadius, height / 2f) - 10f;
                i.Color = Color.White.Fade(0.28f);
                i.GradientTo = Color.White.Fade(0.04f);
                i.GradientDirection = GradientDirection.Vertical;
                i.RaycastTarget = false;
            });
        // The caption keeps clear of the rim: a margin at each end that grows with the button.
        var margin = Math.Max(28f, height * 0.3f);
        RewardText.On(node.Child("Text").Stretch(margin, 8f, margin, 8f), text, RewardLook.ButtonTextSize, ink, FontWeight.Bold).BestFit = true;
        return node.Add<Button>();
    }
}
