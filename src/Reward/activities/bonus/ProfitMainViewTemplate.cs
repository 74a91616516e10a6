/*
 * Lays out the bonus main view and fills the fields of a ProfitMainView with the labels and
 * buttons it creates. The figure labels get their numbers later, from the view's Fill, and the
 * buttons get their actions in its Awake. For that reason the view is added to the root only after
 * each field is assigned.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>Builds the bonus main view: the platform's income card, the dragons card and the ranking and detail buttons.</summary>
public static class ProfitMainViewTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("ProfitMainView", 1000, 1400);
        var panel = modal.Panel;
        var view = new ProfitMainView { labTitle = modal.Title, btnClose = RewardButtons.Close(panel) };
        BonusLook.Picture(panel.Child("Dragon").AtTop(0, 250, 190, 190), BonusPictures.Dragon, RewardLook.RedDeep, 118f);
        RewardText.On(panel.Child("Slogan").AtTop(0, 390, 900, 56), "持有分红龙，每天分享平台收益", 38f, RewardLook.RedDeep, FontWeight.Bold);

        // This card and the dragons card are both 300 high and placed at 440 and 770, which leaves
        // a gap of 30; a taller card means moving what follows.
        var income = RewardPanels.Card(panel, "Income", 440, 920, 300);
        RewardText.On(income.Child("Heading").AtTop(0, 44, 860, 52), "平台收益（元）", 36f, RewardLook.Ink, FontWeight.Bold);
        // Columns 280 wide at -300, 0 and 300 leave 20 between them and take 880 of the card's
        // 920.
        view.profitYday = BonusLook.Figure(income, "ProfitYday", "昨日收益", -300, 150, 280, RewardLook.RedDeep);
        view.profitTotal = BonusLook.Figure(income, "ProfitTotal", "累计收益", 0, 150, 280, RewardLook.RedDeep);
        view.profitAverage = BonusLook.Figure(income, "ProfitAverage", "每条龙分得", 300, 150, 280, RewardLook.RedDeep);

        var dragons = RewardPanels.Card(panel, "Dragons", 770, 920, 300);
        RewardText.On(dragons.Child("Heading").AtTop(0, 44, 860, 52), "分红龙（条）", 36f, RewardLook.Ink, FontWeight.Bold);
        view.countTotal = BonusLook.Figure(dragons, "CountTotal", "全部分红龙", -300, 150, 280, RewardLook.GoldDeep);
        view.countToday = BonusLook.Figure(dragons, "CountToday", "今日产出", 0, 150, 280, RewardLook.GoldDeep);
        // Captioned as yesterday's output despite the field's name; Fill writes preProduceCount
        // here.
        view.countDelay = BonusLook.Figure(dragons, "CountDelay", "昨日产出", 300, 150, 280, RewardLook.GoldDeep);

        view.btnRank = BonusLook.Place(RewardButtons.Primary(panel, "RankBtn", "分红排行榜", 600, 120), 0, 1170, 600, 120);
        view.btnEarnings = BonusLook.Small(panel, "EarningsBtn", "收益说明", -220, 1300, 380);
        view.btnDetails = BonusLook.Small(panel, "DetailsBtn", "分红详情", 220, 1300, 380);
        modal.Root.AddComponent(view);
        return modal.Root;
    }
}
