/*
 * Builds the cash-out panel and connects its controls to ScratchCardWithdrawalView, which does the
 * rest. The balance label is left empty for RefreshView to fill, and the amount buttons are made
 * from the view's own amounts array, so a choice's index means the same in the array, the lists
 * and the click handler.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Scratch;

/// <summary>Builds the scratch cash-out: the balance on a gold card, three amount choices, the cash-out and records buttons.</summary>
public static class ScratchCardWithdrawalViewTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("ScratchCardWithdrawalView", 960, 1020);
        var panel = modal.Panel;
        // Select paints the chosen amount with one of these looks and all others with the other.
        var view = new ScratchCardWithdrawalView
        {
            labTitle = modal.Title,
            normal = new ShapeLook(RewardLook.PanelTop, RewardLook.Gold, RewardLook.Ink),
            selected = new ShapeLook(RewardLook.Red, RewardLook.GoldDeep, RewardLook.OnRed),
        };
        var card = panel.Child("Balance").AtTop(0, 300, 820, 250);
        RewardPanels.Rounded(card, 32, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, 5f, raycast: false);
        RewardText.On(card.Child("Caption").AtTop(0, 55, 760, 60), ScratchTexts.BalanceCaption, RewardLook.SmallSize, RewardLook.InkSoft);
        view.textNumber = RewardText.On(card.Child("TextNumber").AtTop(0, 150, 760, 110), "", 88f, RewardLook.RedDeep, FontWeight.Bold);
        for (var i = 0; i < view.amounts.Length; i++) Amount(panel, view, i);
        view.cashOutButton = RewardButtons.Primary(panel, "CashOutBtn", ScratchTexts.CashOutButton, 600, 130);
        view.cashOutButton.Node.AtBottom(0, 190);
        view.cashOutButton.Clicked += view.ClickCashOut;
        view.recordButton = RewardButtons.Secondary(panel, "RecordBtn", ScratchTexts.RecordsButton, 360, 100);
        view.recordButton.Node.AtBottom(0, 60);
        view.recordButton.Clicked += view.ClickRecords;
        view.closeButton = RewardButtons.Close(panel);
        view.closeButton.Clicked += view.Close;
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    private static void Amount(Node panel, ScratchCardWithdrawalView view, int index)
    {
        // Centres at -280, 0 and 280 with a width of 250 leave gaps of 30; the formula is centred
        // for exactly three choices.
        var node = panel.Child("Amount" + index).AtTop((index - 1) * 280, 560, 250, 140);
        // Starts in the colours of the normal look; InitView then selects the first choice.
        var face = RewardPanels.Rounded(node, 30, RewardLook.PanelTop, null, RewardLook.Gold, 5f);
        var text = RewardText.Fill(node, "Text", view.amounts[index].ToString(CultureInfo.InvariantCulture) + "元", 56f, RewardLook.Ink, FontWeight.Bold);
        text.RaycastTarget = false;
        // The index is a parameter, so each handler keeps its own value.
        node.Add<Button>().Clicked += () => view.ClickAmount(index);
        // Both lists must grow in the order of amounts: Select matches them by index, and
        // ClickCashOut sends that index plus one, so 10 yuan goes out as 3.
        view.imgList.Add(face);
        view.amountTexts.Add(text);
    }
}
