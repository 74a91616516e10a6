/*
 * Assembles the prize popup's node tree and hands its parts to a ProfitGainView, which later shows
 * one picture and title out of several. Six picture and title pairs are stacked in the same two
 * places, and a separate pair serves wheel prizes. The view is attached last, so its button fields
 * are set by the time Awake wires them.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>Builds the prize view: a glow with the prize's picture and title, the prize text, and the confirm button.</summary>
public static class ProfitGainViewTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("ProfitGainView", 860, 1000);
        var panel = modal.Panel;
        var view = new ProfitGainView { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        var stage = panel.Child("Stage").AtTop(0, 400, 360, 360);
        RewardPanels.GoldDisc(stage, 8f);
        // Slots 0 to 4 are the piece kinds and slot 5 the dragon, the same index InitView
        // computes: type 3 shows slot 2, type 10 shows slot 5.
        for (var k = 0; k < 6; k++)
        {
            var isDragon = k == 5;
            var sprite = stage.Child("CatSprite" + (k + 1)).Stretch();
            RewardText.On(sprite, isDragon ? BonusPictures.Dragon : BonusPictures.PieceNames[k], isDragon ? 210f : 190f,
                isDragon ? RewardLook.RedDeep : BonusPictures.PieceColours[k], FontWeight.Bold);
            // Hidden at first because the slots overlap; InitView activates at most one.
            sprite.SetActive(false);
            view.catSprites[k] = sprite;
            var title = panel.Child("CatTitle" + (k + 1)).AtTop(0, 650, 760, 70);
            RewardText.On(title, isDragon ? "获得一条分红龙" : "获得五福龙碎片「" + BonusPictures.PieceNames[k] + "」", 46f, RewardLook.RedDeep, FontWeight.Bold);
            title.SetActive(false);
            view.catTitles[k] = title;
        }
        view.redcatImage = RewardText.On(stage.Child("RedcatImage").Stretch(), BonusPictures.Thanks, 190f, RewardLook.Red);
        view.redcatTitle = panel.Child("RedcatTitle").AtTop(0, 650, 760, 70);
        RewardText.On(view.redcatTitle, "恭喜获得", 46f, RewardLook.RedDeep, FontWeight.Bold);
        view.time = RewardText.On(panel.Child("Time").AtTop(0, 740, 760, 70), "", 44f, BonusLook.Accent, FontWeight.Bold);
        view.mainButton = BonusLook.Place(RewardButtons.Primary(panel, "MainBtn", "好的", 420, 120), 0, 880, 420, 120);
        modal.Root.AddComponent(view);
        return modal.Root;
    }
}
