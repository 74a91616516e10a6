/*
 * Builds the ranking window: a masked viewport with scrolled content, the player's own row below
 * it and a label for an empty ranking. No list rows are made here; Build passes Row to the view as
 * a delegate, and ProfitRankView calls it once per entry, one per frame. Both Row and the player's
 * own row get their contents from Cells, so the two look alike except for colours. The row step is
 * shared with the view, which uses it to size the content.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>Builds the ranking: a scrolled column of rows and the player's own row pinned under it.</summary>
public static class ProfitRankViewTemplate
{
    public const float RowHeight = 130f;
    /// <summary>
    /// Distance from one row's top to the next, 130 + 12 = 142. Row places by it and the view sizes
    /// the content by it, so ten rows give a height of 1420.
    /// </summary>
    public const float RowStep = RowHeight + 12f;

    public static Node Build()
    {
        var modal = RewardModal.Build("ProfitRankView", 1000, 1520);
        var panel = modal.Panel;
        panel.Parent!.Pos(0, ProfitAssistantViewTemplate.Lift);
        // The view calls Row with the count of cells it already has, so indexes start at 0 and
        // follow the ranks.
        var view = new ProfitRankView { labTitle = modal.Title, btnClose = RewardButtons.Close(panel), rankCell = Row, rowStep = RowStep };
        // The 230 kept free at the bottom holds the player's own row, which reaches from 36 to 206
        // and so leaves a gap of 24.
        var viewport = panel.Child("Viewport").Stretch(36, 230, 36, RewardLook.TitleBandHeight + 30);
        viewport.Add<Image>(i => i.Color = Color.Transparent);
        viewport.Add<Mask>();
        // Starts with no height and grows as rows arrive; with anchor and pivot at the top, it
        // grows downwards and rank 1 stays in place.
        var content = viewport.Child("Container").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(0, 0);
        panel.Add<ScrollRect>(s =>
        {
            s.Viewport = viewport.Rect;
            s.Content = content.Rect;
            s.Vertical = true;
            s.Horizontal = false;
        });
        view.container = content;
        var mine = panel.Child("MyRank").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(-72, 170).Pos(0, 36);
        RewardPanels.Rounded(mine, 30, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 4f, raycast: false);
        view.myRankCell = Cells(mine, RewardLook.OnRed, RewardLook.Gold);
        // The view's Rebuild shows this label only while there is no entry for rank 1.
        view.empty = RewardText.On(panel.Child("Empty").AtTop(0, 420, 800, 60), ProfitTexts.NoRanking, RewardLook.BodySize, RewardLook.InkSoft);
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    /// <summary>Row <paramref name="index"/> (from 0 at the top) under a container anchored to its top.</summary>
    public static ProfitRankCellView Row(Node container, int index)
    {
        // Y falls as the index rises: row 0 sits at 0 and row 2 at -284. The anchors span the
        // container, so -16 makes the row 16 narrower than it.
        var row = container.Child("Rank" + (index + 1)).Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(-16, RowHeight).Pos(0, -index * RowStep);
        RewardPanels.Rounded(row, 24, index % 2 == 0 ? RewardPanels.CardTop : Color.White, null, RewardPanels.CardRim, 3f, raycast: false);
        return Cells(row, RewardLook.Ink, RewardLook.RedDeep);
    }

    /// <summary>
    /// Creates the contents of one row and attaches the cell component. Left and right parts are
    /// anchored to the row's vertical middle, so the same offsets serve a list row 130 high and the
    /// own row 170 high.
    /// </summary>
    private static ProfitRankCellView Cells(Node row, Color ink, Color figure)
    {
        var rankText = RewardText.On(row.Child("RankText").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(110, 90).Pos(75, 0), "", 48f, ink, FontWeight.Bold);
        // Shares its centre with the rank number, as only one of them is shown: the cell's Fill
        // picks the medal for ranks 1 to 3 and the number otherwise.
        var medal = row.Child("RankImg").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(96, 96).Pos(75, 0);
        // Rank 1's colour is only a start; Fill finds this label under the medal node and
        // recolours it by rank.
        RewardText.Fill(medal, "Glyph", BonusPictures.Medal, 80f, ProfitRankCellView.MedalColour(1));
        medal.SetActive(false);
        var head = row.Child("Head").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(96, 96).Pos(200, 0);
        head.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.GoldPale;
            i.OutlineColor = RewardLook.GoldDeep;
            i.OutlineWidth = 4f;
            i.RaycastTarget = false;
        });
        RewardText.Fill(head, "Glyph", "\uE19F", 56f, RewardLook.InkSoft);
        var picture = head.Child("Picture").Stretch(6, 6, 6, 6).Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            // Transparent at first, so the glyph added before it shows while no head picture is
            // set.
            i.Color = Color.Transparent;
            i.RaycastTarget = false;
        });
        var name = RewardText.On(row.Child("NameText").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Pivot(new Vector2(0, 0.5f)).Size(330, 56).Pos(270, 20), "", 38f, ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        // Nicknames vary in length, so the text stays on one line and is fitted to its box.
        name.Wrap = false;
        name.BestFit = true;
        var lv = RewardText.On(row.Child("LvText").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Pivot(new Vector2(0, 0.5f)).Size(200, 44).Pos(270, -30), "", 30f, ink.Fade(0.75f), FontWeight.Regular, TextAnchor.MiddleLeft);
        var count = RewardText.On(row.Child("CountText").Anchor(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).Pivot(new Vector2(1, 0.5f)).Size(300, 60).Pos(-30, 0), "", 38f, figure, FontWeight.Bold, TextAnchor.MiddleRight);
        count.Wrap = false;
        count.BestFit = true;
        return row.AddComponent(new ProfitRankCellView { rankText = rankText, rankImg = medal, headImg = picture, nameText = name, lvText = lv, countText = count });
    }
}
