/*
 * Builds the rules panel with a single schedule row and gives the view what it needs to add the
 * rest. Build passes the Row method to ScratchCardRule as buildRow; when the view opens, its
 * InitView calls it for each missing section, resizes the panel from the two public constants and
 * fills the rows by looking their children up by name.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Scratch;

/// <summary>Builds the rules view: how the cards work, then the day's schedule as rows of time, cards issued and state.</summary>
public static class ScratchCardRuleTemplate
{
    /// <summary>
    /// Distance from one row's top to the next. InitView also uses it for the panel's height: five
    /// sections give 600 + 5 * 104 = 1120.
    /// </summary>
    public const float RowHeight = 104f;

    /// <summary>The panel's height without schedule rows; each row adds <see cref="RowHeight"/>.</summary>
    public const float BaseHeight = 600f;
    private const float RowWidth = 860f;

    public static Node Build()
    {
        // Room for one row from the start, the same minimum InitView keeps when the schedule is
        // empty.
        var modal = RewardModal.Build("ScratchCardRule", 980, BaseHeight + RowHeight);
        var panel = modal.Panel;
        RewardText.On(panel.Child("How").AtTop(0, 290, 860, 280), ScratchTexts.HowItWorks, RewardLook.SmallSize, RewardLook.Ink, FontWeight.Regular, TextAnchor.MiddleLeft).Wrap = true;
        var title = RewardText.On(panel.Child("TextTitle").AtTop(0, 470, 860, 64), "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold);
        // Anchored and pivoted at the top, so added rows extend downwards and the first stays in
        // place.
        var rows = panel.Child("Rows").Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0.5f, 1)).Size(RowWidth, 800).Pos(0, -520);
        // Row 0 is built here because InitView finds the rows' parent through itemCell and starts
        // adding at the current child count, which is then 1.
        var view = new ScratchCardRule
        {
            labTitle = modal.Title,
            textTitle = title,
            itemCell = Row(rows, 0),
            buildRow = Row,
            panelFrame = panel.Parent,
            closeButton = RewardButtons.Close(panel),
        };
        view.closeButton.Clicked += view.Close;
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    /// <summary>Schedule row n, stacked under the ones before it.</summary>
    public static Node Row(Node rows, int index)
    {
        // Row 2, for example, sits 208 below the top; being 12 shorter than the step, each row
        // leaves a gap before the next.
        var row = rows.Child("Row" + index).Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0.5f, 1)).Size(RowWidth, RowHeight - 12).Pos(0, -index * RowHeight);
        RewardPanels.Rounded(row, 24, RewardLook.PanelTop, RewardLook.GoldPale, RewardLook.Gold, 3f, raycast: false);
        // ScratchCardRule.Show finds these three labels by name and requires them to exist, so a
        // rename must be made in both places.
        Column(row, "TextTime", "--:--", 40, 150, RewardLook.Ink, FontWeight.Bold);
        Column(row, "TextSendNum", "", 250, 230, RewardLook.InkSoft, FontWeight.Regular);
        Column(row, "TextUseState", "", 500, 330, ScratchCardRule.OpenColor, FontWeight.Bold);
        Badge(row, "ImageCur", ScratchTexts.NowBadge, RewardLook.Red, 0);
        Badge(row, "ImageNext", ScratchTexts.NextBadge, RewardLook.GoldDeep, 1);
        return row;
    }

    private static void Column(Node row, string name, string text, float left, float width, Color color, FontWeight weight) =>
        RewardText.On(row.Child(name).Anchor(new Vector2(0, 0), new Vector2(0, 1)).Pivot(new Vector2(0, 0.5f)).Size(width, 0).Pos(left, 0), text, RewardLook.SmallSize, color, weight, TextAnchor.MiddleLeft).RaycastTarget = false;

    /// <summary>A marker tag on the row's top left (<paramref name="side"/> 0) or top right (1) corner.</summary>
    private static void Badge(Node row, string name, string text, Color color, float side)
    {
        // The side value serves as the horizontal anchor, 0 for left and 1 for right, and also
        // picks the direction of the 6-unit outward shift.
        var badge = row.Child(name).Anchor(new Vector2(side, 1), new Vector2(side, 1)).Size(92, 40).Pos(side == 0 ? -6 : 6, -2);
        RewardPanels.Rounded(badge, 20, color, null, RewardLook.GoldPale, 2f, raycast: false);
        RewardText.Fill(badge, "Text", text, 24f, RewardLook.OnRed, FontWeight.Bold).RaycastTarget = false;
        // Hidden until Show switches it on for the running or the next section.
        badge.SetActive(false);
    }
}
