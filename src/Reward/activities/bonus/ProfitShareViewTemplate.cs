using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>Builds the bonus share text view: the text to pass on and the share button.</summary>
public static class ProfitShareViewTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("ProfitShareView", 940, 1100);
        var panel = modal.Panel;
        var view = new ProfitShareView { labTitle = modal.Title, btnClose = RewardButtons.Close(panel) };
        var card = RewardPanels.Card(panel, "Text", 160, 840, 720);
        view.des = BonusLook.Body(card, "Des", "", 36, 36, 38f);
        view.btnShare = BonusLook.Place(RewardButtons.Primary(panel, "ShareBtn", "分享给好友", 520, 120), 0, 990, 520, 120);
        modal.Root.AddComponent(view);
        return modal.Root;
    }
}
