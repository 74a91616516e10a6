/*
 * Lays out the task list window and supplies the row builder that UITaskView uses at run time.
 * Build makes the balance band, the scrolled viewport and one sample row, then hands Cell and
 * RowStep to the component. Cell is therefore used both here and on each refresh, so a change to
 * it alters every row.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.RedPackets;

/// <summary>Builds the task list: the balance band over a masked, scrolled column of task rows.</summary>
public static class UITaskViewTemplate
{
    public const float RowHeight = 170f;
    /// <summary>
    /// Row height plus a gap of 14, giving 184. Cell places rows by it and UITaskView sizes the
    /// container by it, so both must use the same value.
    /// </summary>
    public const float RowStep = RowHeight + 14f;

    public static Node Build()
    {
        var modal = RewardModal.Build("UITaskView", 980, 1500);
        var panel = modal.Panel;
        var band = panel.Child("Balance").AtTop(0, 190, 900, 100);
        RewardPanels.Rounded(band, 30, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 3f, raycast: false);
        var balance = RewardText.On(band.Child("LabBalance").Stretch(30, 6, 30, 6), "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);
        // The top inset of 290 is where the balance band ends: it starts at 190 and is 100 high.
        var viewport = panel.Child("Viewport").Stretch(40, 50, 40, 290);
        viewport.Add<Image>(i => i.Color = Color.Transparent);
        viewport.Add<Mask>();
        // Anchored across the viewport's top edge with its pivot there, so the container keeps the
        // full width and grows downwards as RefreshView sets its height.
        var content = viewport.Child("CellContainer").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(0, 0);
        panel.Add<ScrollRect>(s =>
        {
            s.Viewport = viewport.Rect;
            s.Content = content.Rect;
            s.Vertical = true;
            s.Horizontal = false;
        });
        // A sample row that the component receives as itemCell; RefreshView hides it and leaves it
        // out when it clears the old rows.
        var cell = Cell(content, 0);
        cell.Node.Name = "ItemCell";
        modal.Root.AddComponent(new UITaskView
        {
            labTitle = modal.Title,
            labBalance = balance,
            cellContainer = content,
            itemCell = cell.Node,
            closeButton = RewardButtons.Close(panel),
            buildCell = Cell,
            rowStep = RowStep,
        });
        return modal.Root;
    }

    /// <summary>Row <paramref name="index"/> (from 0 at the top): name and reward on the left, the count over a progress bar and the done mark on the right.</summary>
    public static UITaskCell Cell(Node container, int index)
    {
        // Stretched across the container and 20 narrower than it. Row 0 sits at the top and row 2
        // at -368, as y falls by RowStep for each row.
        var row = container.Child("Task").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(-20, RowHeight).Pos(0, -index * RowStep);
        RewardPanels.Rounded(row, 26, Color.White, RewardLook.PanelBottom, RewardLook.Gold, 3f, raycast: false);
        // The name takes the upper half of the row and the reward the lower half, 85 each; both
        // start 36 from the left edge.
        var name = RewardText.On(row.Child("LabName").Anchor(new Vector2(0, 0.5f), new Vector2(0, 1)).Pivot(new Vector2(0, 0.5f)).Size(520, 0).Pos(36, 0),
            "", RewardLook.SmallSize + 4, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        // Task names vary in length, so the text size adapts to the 520 wide box.
        name.BestFit = true;
        var reward = RewardText.On(row.Child("LabReward").Anchor(new Vector2(0, 0), new Vector2(0, 0.5f)).Pivot(new Vector2(0, 0.5f)).Size(520, 0).Pos(36, 0),
            "", RewardLook.SmallSize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleLeft);
        // Shares its right margin of 40 and width of 280 with the count. The bar spans -44 to -16
        // around the row's middle and the count -5 to 55, so they do not touch.
        var track = row.Child("Track").Anchor(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).Pivot(new Vector2(1, 0.5f)).Size(280, 28).Pos(-40, -30);
        RewardPanels.Rounded(track, 14, RewardLook.GoldPale, null, RewardLook.GoldDeep, 2f, raycast: false);
        var fill = track.Child("Fill").Stretch(3, 3, 3, 3).Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            // The inset of 3 on each side leaves a fill 22 high, so a radius of 11 rounds its ends
            // fully, as 14 does for the 28 high track.
            i.CornerRadius = 11;
            i.Color = RewardLook.Red;
            // Lets UITaskCell show progress through FillAmount, from 0 to 1, without resizing the
            // node.
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        var count = RewardText.On(row.Child("LabCount").Anchor(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).Pivot(new Vector2(1, 0.5f)).Size(280, 60).Pos(-40, 25),
            "", RewardLook.SmallSize, RewardLook.Ink, FontWeight.Bold);
        // Placed left of the bar, whose left edge lies 320 from the row's right side.
        // UITaskCell.InitData shows or hides it according to the task.
        var done = row.Child("Done").Anchor(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).Size(70, 70).Pos(-370, 0);
        done.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = Color.Hex("#2FA84F");
            i.RaycastTarget = false;
        });
        RewardText.Fill(done, "Check", RewardIcons.Check, 42f, Color.White, FontWeight.Bold);
        return row.AddComponent(new UITaskCell { labName = name, labReward = reward, labCount = count, progress = fill, doneMark = done });
    }
}
