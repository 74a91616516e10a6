/*
 * Lays out the sign-in panel as plain nodes and hands the finished parts to the components that
 * run it. Build creates the view with its container and passes BuildItem as the view's item
 * factory, so cards are made later, when UISignView.BuildItems calls it once per slot. BuildItem
 * places a card by its index and fills the fields of a UISignItem before attaching it. Label texts
 * start empty here and are left to the item.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>Builds the shop's sign-in panel inside its holder: a row of slot cards, each with its hour, amount and button.</summary>
public static class UISignViewTemplate
{
    // Four slots fill the shop's holder (880 wide) from edge to edge, so the row lines up with the invite row above it.
    public const float ItemWidth = 205f;
    public const float ItemHeight = 300f;
    /// <summary>
    /// Four cards and three gaps give 4 × 205 + 3 × 20 = 880, so a change to the width or the gap
    /// breaks the fit to the holder.
    /// </summary>
    public const float ItemGap = 20f;

    public static UISignView Build(Node holder)
    {
        var node = holder.Child("UISignView").Stretch();
        var container = node.Child("Container").Stretch();
        return node.AddComponent(new UISignView { container = container, signItem = BuildItem });
    }

    /// <summary>The card of position <paramref name="index"/> in the row.</summary>
    public static UISignItem BuildItem(Node container, int index)
    {
        // Anchor and pivot both sit at the left middle, so the x position is the card's left edge:
        // index 3 starts at 3 × 225 = 675 and ends at 880.
        var node = container.Child("UISignItem").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Pivot(new Vector2(0, 0.5f))
            .Size(ItemWidth, ItemHeight).Pos(index * (ItemWidth + ItemGap), 0);
        RewardPanels.Rounded(node, 28, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 4f, raycast: false);
        var item = new UISignItem
        {
            timeLab = Text(node, "TimeLab", 226, 60, RewardLook.SmallSize, RewardLook.GoldPale),
            valueLab = Text(node, "ValueLab", 160, 64, RewardLook.BodySize, RewardLook.Gold),
            moneyLab = Text(node, "MoneyLab", 110, 44, 28f, RewardLook.OnRed),
        };
        // The two buttons and the HadSignObj badge share one 170 × 72 spot at the bottom centre,
        // so they overlap if more than one is active.
        item.signObj = Button(node, "SignObj", primary: false, out item.signLab);
        item.ReSignObj = Button(node, "ReSignObj", primary: false, out item.reSignLab);
        item.HadSignObj = node.Child("HadSignObj").Anchor(new Vector2(0.5f, 0), new Vector2(0.5f, 0)).Pivot(new Vector2(0.5f, 0)).Size(170, 72).Pos(0, 16);
        RewardPanels.Rounded(item.HadSignObj, 36, RewardLook.GoldPale, null, RewardLook.Gold, 3f, raycast: false);
        item.hadSignLab = RewardText.Fill(item.HadSignObj, "HadSignLab", "", 32f, RewardLook.RedDeep, FontWeight.Bold);
        return node.AddComponent(item);
    }

    private static Label Text(Node card, string name, float y, float height, float size, Color color)
    {
        // The anchors span the card's width, so -16 is an inset and not a width: 205 - 16 leaves
        // 189 for the text.
        var label = RewardText.On(card.Child(name).Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0))
            .Size(-16, height).Pos(0, y), "", size, color, FontWeight.Bold);
        label.Wrap = false;
        label.BestFit = true;
        return label;
    }

    private static Button Button(Node card, string name, bool primary, out Label? text)
    {
        var button = primary
            ? RewardButtons.Primary(card, name, "", 170, 72)
            : RewardButtons.Secondary(card, name, "", 170, 72);
        button.Node.Anchor(new Vector2(0.5f, 0), new Vector2(0.5f, 0)).Pivot(new Vector2(0.5f, 0)).Pos(0, 16);
        text = RewardButtons.TextOf(button);
        return button;
    }
}
