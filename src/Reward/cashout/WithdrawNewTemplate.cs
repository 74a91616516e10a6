/*
 * Builds the notice that WithdrawNew fills: a coin with the amount on it, then balance, tier and
 * tip lines placed downwards at fixed heights. Text labels start empty because the view's Open
 * writes them each time it is shown. The view is attached last, since its Awake wires only those
 * buttons that are already set.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Cashout;

/// <summary>Builds the points-added view: the cash just won large, the balance and tier lines, three tips and a button.</summary>
public static class WithdrawNewTemplate
{
    public const string Path = "Prefabs/WithdrawNew";

    public static Node Build()
    {
        var modal = RewardModal.Build("WithdrawNew", 900, 1000);
        var panel = modal.Panel;
        var view = new WithdrawNew { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        var coin = panel.Child("Coin").AtTop(0, 260, 230, 230);
        coin.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.Gold;
            i.GradientTo = RewardLook.GoldDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = RewardLook.RedDeep;
            i.OutlineWidth = 6f;
            i.RaycastTarget = false;
        });
        // The inset of 20 leaves 190 of the coin's 230 for the text, and BestFit lets a longer
        // amount adapt to that space.
        view.ScoreGet = RewardText.Fill(coin, "ScoreGet", "", 60f, RewardLook.RedDeep, FontWeight.Bold, inset: 20f);
        view.ScoreGet.BestFit = true;
        view.balance = UICashWithdrawalTemplate.Text(panel, "Balance", 0, 430, 780, 64, "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold);
        view.WithDraw = UICashWithdrawalTemplate.Text(panel, "WithDraw", 0, 500, 780, 56, "", RewardLook.SmallSize, RewardLook.Red, FontWeight.Bold);
        view.TipDown1 = Tip(panel, "TipDown1", 580);
        view.TipDown2 = Tip(panel, "TipDown2", 640);
        view.TipDown3 = Tip(panel, "TipDown3", 700);
        // The caption is final here, as WithdrawNew writes no text to this button.
        view.okButton = RewardButtons.Primary(panel, "OkButton", "OK", 520, 130);
        view.okButton.Node.AtBottom(0, 70);
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    /// <summary>
    /// Tips are 56 high and placed 60 apart, which leaves a gap of 4; each is a single line slot,
    /// so longer text needs new positions in Build.
    /// </summary>
    private static Label Tip(Node panel, string name, float y) =>
        UICashWithdrawalTemplate.Text(panel, name, 0, y, 780, 56, "", 32f, RewardLook.InkSoft);
}
