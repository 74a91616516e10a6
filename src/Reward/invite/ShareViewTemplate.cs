/*
 * Builds the node tree of the share task view in code and attaches a ShareView whose labels and
 * buttons point into it.
 */
using Engine.Rendering;
using Engine.Scene;
using Reward.Cashout;
using Reward.UI.Look;

namespace Reward.Invite;

/// <summary>Builds the share task view: the prize in points and cash, the task's progress, and the share button.</summary>
public static class ShareViewTemplate
{
    public const string Path = "Prefabs/ShareView";

    public static Node Build()
    {
        var modal = RewardModal.Build("ShareView", 900, 860);
        var panel = modal.Panel;
        var view = new ShareView { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        // The three labels start empty; ShareView.Fill writes them from the task when the view
        // opens.
        view.labValue = UICashWithdrawalTemplate.Text(panel, "LabValue", 0, 260, 760, 110, "", 90f, RewardLook.RedDeep, FontWeight.Bold);
        view.labPrice = UICashWithdrawalTemplate.Text(panel, "LabPrice", 0, 360, 760, 60, "", RewardLook.BodySize, RewardLook.Red, FontWeight.Bold);
        view.labDescription = UICashWithdrawalTemplate.Text(panel, "LabDescription", 0, 460, 760, 60, "", RewardLook.SmallSize, RewardLook.Ink);
        view.shareButton = RewardButtons.Primary(panel, "ShareButton", "Share", 520, 130);
        view.shareButton.Node.AtBottom(0, 70);
        // Attached after the buttons are assigned, because ShareView.Awake skips a null button and
        // would leave it without a click handler.
        modal.Root.AddComponent(view);
        return modal.Root;
    }
}
