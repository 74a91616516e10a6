/*
 * Assembles the cash-out window in code and returns its root node. Build makes the modal first,
 * then creates a ProfitWithdrawView and stores the labels, toggles and buttons in it as they are
 * made. The view is attached to the root last, once those fields are filled. PlaceTexts and the
 * view's TList share one index, which is also the number passed to ProfitWithdrawView.Place.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>Builds the bonus cash-out: the balance, the six coupon places, the cash-out button, records and details.</summary>
public static class ProfitWithdrawViewTemplate
{
    /// <summary>
    /// Read once for each index of TList, so it needs at least as many entries as that array; a
    /// shorter one would fail with an index out of range.
    /// </summary>
    private static readonly string[] PlaceTexts = ["1元", "5元", "10元", "", "50元", "100元"];

    public static Node Build()
    {
        var modal = RewardModal.Build("ProfitWithdrawView", 1000, 1240);
        var panel = modal.Panel;
        var view = new ProfitWithdrawView { labTitle = modal.Title, btnClose = RewardButtons.Close(panel) };
        var balance = RewardPanels.Card(panel, "Balance", 150, 920, 250);
        view.valueText = BonusLook.Figure(balance, "ValueText", "可提现分红金（元）", 0, 100, 700, RewardLook.RedDeep);
        view.valueText.FontSize = 84f;
        RewardText.On(panel.Child("Choose").AtTop(0, 440, 900, 56), "选择提现券", 38f, RewardLook.Ink, FontWeight.Bold);
        // The places sit around this centre: the view lays out the visible ones three to a row.
        var places = panel.Child("Places").AtTop(0, 771, 900, 560);
        var group = places.Add<ToggleGroup>();
        for (var i = 0; i < view.TList.Length; i++)
        {
            var node = places.Child("Place" + i).Size(160, 110);
            RewardPanels.Rounded(node, 22, Color.White, RewardLook.GoldPale, RewardLook.Gold, 4f);
            // Insets of -6 let the mark reach 6 beyond each edge, 172 by 122 around a 160 by 110
            // place. It takes no raycasts, so it does not catch taps meant for the toggle.
            var checkmark = RewardPanels.Rounded(node.Child("On").Stretch(-6, -6, -6, -6), 26, RewardLook.Red.Fade(0.14f), null, RewardLook.Red, 6f, raycast: false);
            RewardText.Fill(node, "Text", PlaceTexts[i], 44f, RewardLook.RedDeep, FontWeight.Bold, 8f);
            var toggle = node.Add<Toggle>();
            toggle.Checkmark = checkmark;
            toggle.Group = group;
            view.TList[i] = toggle;
            node.Rect.AnchoredPosition = ProfitWithdrawView.Place(i);
            // Place 3 holds no coupon: it is never shown.
            if (PlaceTexts[i].Length == 0) node.SetActive(false);
        }
        RewardText.On(panel.Child("Note").AtTop(0, 920, 900, 48), "提现需审核，到账以审核结果为准", 30f, RewardLook.InkSoft);
        view.btnWithdraw = BonusLook.Place(RewardButtons.Primary(panel, "WithdrawBtn", "立即提现", 560, 120), 0, 1020, 560, 120);
        view.btnRecords = BonusLook.Small(panel, "RecordsBtn", "提现记录", -220, 1150, 380);
        view.btnDetail = BonusLook.Small(panel, "DetailBtn", "提现说明", 220, 1150, 380);
        modal.Root.AddComponent(view);
        return modal.Root;
    }
}
