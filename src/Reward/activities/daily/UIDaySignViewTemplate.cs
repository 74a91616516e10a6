/*
 * Lays out the seven-day calendar and wires its nodes into a UIDaySignView, whose per-day arrays
 * are filled by index, 0 for day 1 up to 6 for day 7. Amounts, streak text and card states are
 * left for the view's InitView, which also restyles the badges to the rewards in force. The view
 * is attached to the root after the loop, when the arrays are complete.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>Builds the seven-day calendar: the streak line over seven day cards (day 7 wide), each with its reward, amount and signed mark.</summary>
public static class UIDaySignViewTemplate
{
    private const float CardWidth = 200f;
    private const float CardHeight = 260f;
    private const float Gap = 20f;

    public static Node Build()
    {
        var modal = RewardModal.Build("UIDaySignView", 960, 900);
        var panel = modal.Panel;
        var view = new UIDaySignView { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        view.labStreak = RewardText.On(panel.Child("LabStreak").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1))
            .Size(-80, 80).Pos(0, -RewardLook.TitleBandHeight - 30), "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold);
        for (var i = 0; i < 7; i++)
        {
            var wide = i == 6;
            // Days 1 to 4 fill the upper row and days 5 to 7 the lower, where day 7 starts at
            // column 2 and also covers column 3.
            var (column, row) = i < 4 ? (i, 0) : (i - 4, 1);
            var width = wide ? 2 * CardWidth + Gap : CardWidth;
            // Column centres lie at -330, -110, 110 and 330. The wide card is shifted by half a
            // step: day 7 gets 110 + 110 = 220 and, being 420 wide, spans 10 to 430, flush with
            // the column above.
            var x = -1.5f * (CardWidth + Gap) + column * (CardWidth + Gap) + (wide ? (CardWidth + Gap) / 2f : 0f);
            var card = panel.Child("Day" + (i + 1)).Size(width, CardHeight).Pos(x, 70 - row * (CardHeight + Gap));
            RewardPanels.Rounded(card, 26, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, 4f, raycast: false);
            // No colour is set here because the view sets it: transparent for an open day, so the
            // gold card shows through, and deep red for a signed one.
            view.bgImage[i] = card.Child("Bg").Stretch(6, 6, 6, 6).Add<Image>(img =>
            {
                img.Shape = ImageShape.RoundedRect;
                img.CornerRadius = 22;
                img.RaycastTarget = false;
            });
            view.dayLab[i] = RewardText.On(card.Child("DayLab").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(0, 60).Pos(0, -10),
                "Day " + (i + 1).ToString(CultureInfo.InvariantCulture), RewardLook.SmallSize, UIDaySignView.DayLabelColor, FontWeight.Bold);
            view.rewardObj[i] = SevenDayBadge.Build(card, "Reward", BuiltKinds[i]);
            view.numLab[i] = RewardText.On(card.Child("NumLab").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(0, 56).Pos(0, 14),
                "", RewardLook.SmallSize, RewardLook.RedDeep, FontWeight.Bold);
            view.signedMark[i] = SignedMark(card);
            if (wide)
            {
                // Day 7 carries a second badge in the same place. When its reward is not a money
                // page, InitView hides the first, shows this one and puts it in rewardObj[6].
                view.secondRoundObj = SevenDayBadge.Build(card, "SecondRound", ResKey.Redpack);
                view.secondRoundObj.SetActive(false);
            }
        }
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    /// <summary>The kind each day's badge is built for; the view dresses it for the kind it turns out to be.</summary>
    private static readonly ResKey[] BuiltKinds = [ResKey.Coin, ResKey.Diamond, ResKey.Box, ResKey.Coin, ResKey.Diamond, ResKey.Redpack, ResKey.MoneyPage];

    private static Image SignedMark(Node card)
    {
        var mark = card.Child("SignedMark").Size(120, 120).Pos(0, 0).Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.Red;
            i.OutlineColor = RewardLook.Gold;
            i.OutlineWidth = 4f;
            // The radial fill lets the view draw the mark in by running FillAmount from 0 to 1; a
            // day signed earlier shows it at 1.
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 1f;
            i.RaycastTarget = false;
        });
        RewardText.Fill(mark.Node, "Check", "已签", 44f, RewardLook.Gold, FontWeight.Bold);
        mark.Node.SetActive(false);
        return mark;
    }
}
