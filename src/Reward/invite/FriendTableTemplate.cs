/*
 * Creates the header, scroll area and row builder of a friend table, and stores the last three
 * parts in the caller's FriendRows. Build runs once per view; afterwards FriendRows.Fill calls
 * BuildRow for each friend and sets the content height from RowStep. Header and rows go through
 * the same Column method, so one pair of arrays places both.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Cashout;
using Reward.UI.Look;

namespace Reward.Invite;

/// <summary>Builds the friend table of the invitation views: a red header of four titles over a masked, scrolled column of rows.</summary>
public static class FriendTableTemplate
{
    public const float RowHeight = 96f;
    /// <summary>
    /// Used for row positions here and for the content height in FriendRows.Fill, so both follow a
    /// change. With 104 per row, 3 friends need 312.
    /// </summary>
    public const float RowStep = RowHeight + 8f;
    public const string EmptyText = "No friends yet – share your code!";

    /// <summary>
    /// Column centres measured from the row's middle, paired by index with ColumnWidth: column 1
    /// runs from -280 to -20. Both arrays need an entry for each of the four columns.
    /// </summary>
    private static readonly float[] ColumnX = [-340f, -150f, 80f, 290f];
    private static readonly float[] ColumnWidth = [110f, 260f, 180f, 260f];

    /// <summary>The header's four labels and the rows' container under <paramref name="panel"/>, from <paramref name="top"/> down to <paramref name="bottom"/> above its bottom edge.</summary>
    public static Label[] Build(Node panel, FriendRows rows, float top, float bottom)
    {
        // Heights are to the centre, so 80 high at top + 40 starts exactly at top; the viewport
        // begins 10 below the header. On a panel 980 wide, side insets of 50 make it 880, as wide
        // as the header.
        var header = panel.Child("Header").AtTop(0, top + 40, 880, 80);
        RewardPanels.Rounded(header, 24, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 3f, raycast: false);
        var titles = Enumerable.Range(0, 4).Select(c => Column(header, "Title" + c, c, 80, 32f, RewardLook.Gold)).ToArray();
        var viewport = panel.Child("Viewport").Stretch(50, bottom, 50, top + 90);
        viewport.Add<Image>(i => i.Color = Color.Transparent);
        viewport.Add<Mask>();
        var content = viewport.Child("Rows").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(0, 0);
        panel.Add<ScrollRect>(s =>
        {
            s.Viewport = viewport.Rect;
            s.Content = content.Rect;
            s.Vertical = true;
            s.Horizontal = false;
        });
        rows.container = content;
        rows.buildRow = BuildRow;
        BuildRow(content, 0);
        // Works because the content is still empty before the sample row is built, so that row is
        // child 0. Fill recognises it by this reference, spares it and hides it.
        rows.template = content.Children[0];
        rows.template.Name = "RowTemplate";
        // Belongs to the viewport, not the content, so clearing the rows leaves it in place.
        rows.labEmpty = RewardText.On(viewport.Child("Empty").AtTop(0, 80, 760, 80), EmptyText, RewardLook.SmallSize, RewardLook.InkSoft);
        return titles;
    }

    /// <summary>
    /// The order of the returned labels is a contract with FriendRows.Fill, which writes number,
    /// nickname, valid mark and date by index. Row 2 sits at -208, and even rows are tinted while
    /// odd ones are white.
    /// </summary>
    private static Label[] BuildRow(Node container, int index)
    {
        var row = container.Child("Row").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(0, RowHeight).Pos(0, -index * RowStep);
        row.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 18;
            i.Color = index % 2 == 0 ? SlotLook.Normal.Bottom : Color.White;
            i.RaycastTarget = false;
        });
        return
        [
            Column(row, "Number", 0, RowHeight, 32f, RewardLook.InkSoft),
            Column(row, "Name", 1, RowHeight, 32f, RewardLook.Ink),
            Column(row, "Valid", 2, RowHeight, 34f, RewardLook.Red),
            Column(row, "Date", 3, RowHeight, 26f, RewardLook.InkSoft),
        ];
    }

    private static Label Column(Node row, string name, int column, float height, float size, Color colour)
    {
        var label = RewardText.On(row.Child(name).Size(ColumnWidth[column], height).Pos(ColumnX[column], 0), "", size, colour, FontWeight.Bold);
        label.BestFit = true;
        label.Wrap = true;
        return label;
    }
}
