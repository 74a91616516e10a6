using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Lottery;

/// <summary>Placements and surfaces the lottery pages share: blocks from a parent's top edge, labels at a place, red and pale cards.</summary>
public static class LotteryLayout
{
    private static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>The lottery's tall pages and their panels sit this far above the centre, clear of the banner.</summary>
    public const float Lift = 80f;

    public const string NoRecordsText = "No records yet";

    /// <summary>A full-width block <paramref name="top"/> below its parent's top edge, <paramref name="inset"/> in from each side.</summary>
    public static Node Block(Node parent, string name, float top, float height, float inset = 40f) =>
        parent.Child(name).Anchor(TopLeft, Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(-2 * inset, height).Pos(0, -top);

    /// <summary>A node of the given size whose top-left corner sits (<paramref name="x"/>, <paramref name="y"/>) in from its parent's top-left corner.</summary>
    public static Node At(Node parent, string name, float x, float y, float width, float height) =>
        parent.Child(name).Anchor(TopLeft, TopLeft).Pivot(TopLeft).Size(width, height).Pos(x, -y);

    public static Label Text(Node parent, string name, float x, float y, float width, float height, string text, float size, Color color,
        FontWeight weight = FontWeight.Regular, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        RewardText.On(At(parent, name, x, y, width, height), text, size, color, weight, alignment);

    /// <summary>The "nothing yet" panel of a list, hidden until the list is shown without records.</summary>
    public static Node NoRecords(Node panel, float top)
    {
        var block = Block(panel, "NoRecords", top, 200);
        RewardText.On(block.Child("Text").Stretch(), NoRecordsText, RewardLook.BodySize, RewardLook.InkSoft);
        block.SetActive(false);
        return block;
    }

    /// <summary>The dark red card that white values are written on.</summary>
    public static Node RedCard(Node block)
    {
        RewardPanels.Rounded(block, 30, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 4f, raycast: false);
        return block;
    }

    /// <summary>The pale gold card of the pick and the figures.</summary>
    public static Node PaleCard(Node block)
    {
        RewardPanels.Rounded(block, 30, RewardLook.GoldPale, RewardLook.PanelBottom, RewardLook.Gold, 4f, raycast: false);
        return block;
    }

    /// <summary>A jackpot on one line, shrunk to its place when long ("12.35ten thousand").</summary>
    public static Label Amount(Label label)
    {
        label.Wrap = false;
        label.BestFit = true;
        return label;
    }

    /// <summary>A round picture place with a pale face until the picture arrives.</summary>
    public static Image Head(Node parent, string name, float x, float y, float size) =>
        At(parent, name, x, y, size, size).Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.GoldPale;
            i.OutlineColor = RewardLook.Gold;
            i.OutlineWidth = 4f;
            i.RaycastTarget = false;
        });

    /// <summary>A full-screen layer over a page with a titled panel: a result, a list or a detail.</summary>
    public static RewardModal Overlay(Node page, string name, float width, float height, string title)
    {
        var modal = RewardModal.Build(name, width, height, title, Lift);
        modal.Root.SetParent(page);
        modal.Root.SetActive(false);
        return modal;
    }

    /// <summary>A vertical scrolling list inside <paramref name="parent"/>; returns the content that holds the rows.</summary>
    public static Node ScrollList(Node parent, string name, float left, float bottom, float right, float top)
    {
        var viewport = parent.Child(name).Stretch(left, bottom, right, top);
        viewport.Add<Image>(i => { i.Color = RewardLook.GoldPale.Fade(0.6f); i.RaycastTarget = true; });
        viewport.Add<Mask>();
        var content = viewport.Child("Content").Anchor(TopLeft, Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, 0);
        viewport.Add<ScrollRect>(s =>
        {
            s.Content = content.Rect;
            s.Viewport = viewport.Rect;
            s.Vertical = true;
            s.Horizontal = false;
        });
        return content;
    }

    /// <summary>Row i of a list: full width, one step below the last.</summary>
    public static Node Row(Node list, int index, float step)
    {
        var row = Block(list, "Row" + index, index * step + 8, step - 8, 12);
        RewardPanels.Rounded(row, 20, RewardLook.PanelTop, null, RewardLook.Gold, 2f, raycast: false);
        return row;
    }
}
