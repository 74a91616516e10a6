/*
 * Lays out the invitation screen and gives its controls to a UIApprenticeView. The code block is
 * nested in its own card, while the reward line, rules and button hang on the panel at fixed
 * heights. Nearly all text is left empty for the view to set; the button caption is given here.
 * The view is added once its references are complete.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Cashout;
using Reward.UI.Look;

namespace Reward.Invite;

/// <summary>Builds the apprentice view: the player's code large on a gold card, the reward per friend, the rules and the invite button.</summary>
public static class ApprenticeViewTemplate
{
    public const string Path = "Prefabs/UIApprenticeView";

    public static Node Build()
    {
        var modal = RewardModal.Build("UIApprenticeView", 960, 1360);
        var panel = modal.Panel;
        var view = new UIApprenticeView { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        var card = panel.Child("CodeCard").AtTop(0, 330, 840, 300);
        RewardPanels.Rounded(card, 32, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 5f, raycast: false);
        // The three code labels are children of the card, so their heights count from its top and
        // they move with it.
        view.labCodeTitle = UICashWithdrawalTemplate.Text(card, "LabCodeTitle", 0, 50, 760, 56, "", RewardLook.SmallSize, RewardLook.GoldPale, FontWeight.Bold);
        view.labCode = UICashWithdrawalTemplate.Text(card, "LabCode", 0, 135, 760, 100, "", 80f, RewardLook.Gold, FontWeight.Bold);
        view.labCodeTip = UICashWithdrawalTemplate.Text(card, "LabCodeTip", 0, 235, 760, 56, "", 30f, RewardLook.OnRed);
        // Caption and figure share one line: this box runs from -380 to 140 and the next from 130
        // to 430. They overlap by 10, but the texts are aligned to opposite ends.
        view.labCollect = UICashWithdrawalTemplate.Text(panel, "LabCollect", -120, 540, 520, 60, "", RewardLook.SmallSize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        view.labReward = UICashWithdrawalTemplate.Text(panel, "LabReward", 280, 540, 300, 60, "", RewardLook.BodySize, RewardLook.Red, FontWeight.Bold, TextAnchor.MiddleRight);
        view.labRuleTitle = UICashWithdrawalTemplate.Text(panel, "LabRuleTitle", 0, 630, 840, 60, "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        // The box is 300 high around 830, so it begins at 680, just under the title that ends at
        // 660. Upper-left alignment keeps short rules close to that title.
        view.labRule = RewardText.On(panel.Child("LabRule").AtTop(0, 830, 840, 300), "", 34f, RewardLook.Ink, FontWeight.Regular, TextAnchor.UpperLeft);
        view.labRule.Wrap = true;
        view.labRule.LineSpacing = 1.2f;
        view.inviteButton = RewardButtons.Primary(panel, "InviteButton", "Copy invite text", 600, 130);
        view.inviteButton.Node.AtBottom(0, 70);
        modal.Root.AddComponent(view);
        return modal.Root;
    }
}
