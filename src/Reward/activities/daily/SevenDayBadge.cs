/*
 * Makes a reward badge in two steps: Build creates the node with the settings shared by both
 * looks, then Style applies shape, colours and glyph for the kind. Style can be called again on a
 * finished badge, which is how the calendar view redresses one when a day's reward differs from
 * the kind it was built for.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>The seven-day calendar's reward badge: a gold coin for game rewards, a red packet for the service's points, with the kind's glyph.</summary>
public static class SevenDayBadge
{
    public static Node Build(Node card, string name, ResKey kind)
    {
        var node = card.Child(name).Size(110, 110).Pos(0, 6);
        node.Add<Image>(i =>
        {
            i.CornerRadius = 18;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineWidth = 4f;
            i.RaycastTarget = false;
        });
        // Style finds this child by the name "Glyph", so the two names must stay equal.
        RewardText.Fill(node, "Glyph", "", 56f, RewardLook.Gold, FontWeight.Bold);
        Style(node, kind);
        return node;
    }

    /// <summary>Dresses a badge for a reward kind.</summary>
    public static void Style(Node badge, ResKey kind)
    {
        var red = kind is ResKey.Redpack or ResKey.MoneyPage;
        var image = badge.GetComponent<Image>();
        if (image != null)
        {
            image.Shape = red ? ImageShape.RoundedRect : ImageShape.Circle;
            image.Color = red ? RewardLook.Red : RewardLook.Gold;
            image.GradientTo = red ? RewardLook.RedDeep : RewardLook.GoldDeep;
            image.OutlineColor = red ? RewardLook.Gold : RewardLook.GoldPale;
        }
        var glyph = badge.Find("Glyph")?.GetComponent<Label>();
        if (glyph == null) return;
        // Coin has no case of its own and gets "$" from the default, as does None.
        glyph.Text = kind switch
        {
            ResKey.Diamond => RewardIcons.Diamond,
            ResKey.Box => RewardIcons.MagicBox,
            ResKey.Redpack or ResKey.MoneyPage => "$",
            _ => "$",
        };
        glyph.Color = red ? RewardLook.Gold : RewardLook.RedDeep;
    }
}
