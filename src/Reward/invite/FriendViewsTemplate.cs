/*
 * Builds three invitation screens from shared pieces: RewardFigures for the prize cards,
 * FriendTableTemplate for the list and Actions for the bottom buttons. Each Build method unpacks
 * the tuples from these helpers into its own view's fields, then attaches the view to the root.
 * The two table screens pass in the view's rows object, which must exist by then and is later used
 * to fill the list.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Cashout;
using Reward.UI.Look;

namespace Reward.Invite;

/// <summary>Builds the three friend views: the commission view, the friend history and the bonus layer's invite overview.</summary>
public static class FriendViewsTemplate
{
    public const string CommissionPath = "Prefabs/UICommissionView";
    public const string HistoryPath = "Prefabs/UIFriendHistoryView";
    public const string InviteFriendPath = "Prefabs/UIInviteFrinedView";

    public static Node BuildCommission()
    {
        var modal = RewardModal.Build("UICommissionView", 980, 1600);
        var panel = modal.Panel;
        var view = new UICommissionView { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        (view.labBindPrize, view.labInvitePrize) = RewardFigures(panel);
        // Code and caption form one line: the caption, right-aligned, ends at -70 and the code,
        // left-aligned, starts at -60.
        view.labMyCode = UICashWithdrawalTemplate.Text(panel, "LabMyCode", 150, 420, 420, 60, "", RewardLook.BodySize, RewardLook.Red, FontWeight.Bold, TextAnchor.MiddleLeft);
        view.labInviteCode = UICashWithdrawalTemplate.Text(panel, "LabInviteCode", -230, 420, 320, 60, "", RewardLook.SmallSize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleRight);
        // The table starts at 470 to clear the prize cards, which end at 375, and the code line,
        // which ends at 450.
        var titles = FriendTableTemplate.Build(panel, view.rows, 470, 220);
        (view.labData, view.labName, view.labRelationship) = (titles[3], titles[1], titles[2]);
        // The number column has no field in the view, so its title is set here.
        titles[0].Text = "No.";
        view.labReward = UICashWithdrawalTemplate.Text(panel, "LabReward", 0, 160, 840, 50, "", RewardLook.SmallSize, RewardLook.InkSoft, FontWeight.Bold);
        (view.enterCodeButton, view.labEnterCode, view.shareButton, view.labInvite) = Actions(panel);
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    public static Node BuildHistory()
    {
        var modal = RewardModal.Build("UIFriendHistoryView", 980, 1500);
        var panel = modal.Panel;
        var view = new UIFriendHistoryView { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        // This screen has no cards above the table, so it can start at 170, and the view gets all
        // four titles as one array.
        view.columnTitles = FriendTableTemplate.Build(panel, view.rows, 170, 220);
        (view.enterCodeButton, var enter, view.shareButton, var share) = Actions(panel);
        // Actions creates blank captions; the two labels are kept in locals and not given to the
        // view, so their text is set here.
        enter.Text = "Enter Code";
        share.Text = "Invite";
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    public static Node BuildInviteFriend()
    {
        var modal = RewardModal.Build("UIInviteFrinedView", 960, 900);
        var panel = modal.Panel;
        var view = new UIInviteFriendView { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        (view.labBindPrize, view.labInvitePrize) = RewardFigures(panel);
        view.labInviteCode = UICashWithdrawalTemplate.Text(panel, "LabInviteCode", 0, 460, 800, 60, "", RewardLook.SmallSize, RewardLook.InkSoft);
        (view.enterCodeButton, view.labEnterCode, view.inviteButton, view.labInvite) = Actions(panel);
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    /// <summary>Two gold cards: the points for binding a code and the points per valid friend.</summary>
    private static (Label Bind, Label Invite) RewardFigures(Node panel) =>
        (Figure(panel, "BindPrize", -220, "Bind a code"), Figure(panel, "InvitePrize", 220, "Per valid friend"));

    /// <summary>
    /// Returns just the value label, because the caption is fixed at build time. Cards are 400 wide
    /// at -220 and 220, which leaves 40 between them.
    /// </summary>
    private static Label Figure(Node panel, string name, float x, string caption)
    {
        var card = panel.Child(name).AtTop(x, 290, 400, 170);
        RewardPanels.Rounded(card, 30, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, 4f, raycast: false);
        UICashWithdrawalTemplate.Text(card, "Caption", 0, 40, 360, 50, caption, 30f, RewardLook.InkSoft, FontWeight.Bold);
        return UICashWithdrawalTemplate.Text(card, "Value", 0, 110, 360, 80, "", 60f, RewardLook.RedDeep, FontWeight.Bold);
    }

    /// <summary>
    /// The tuple has no element names, so position is all that tells enter from share: button, its
    /// label, button, its label. Swapping two entries of the same type would still compile and mix
    /// up the callers' fields. The buttons use the same offsets and width as the prize cards and so
    /// line up with them.
    /// </summary>
    private static (Button, Label, Button, Label) Actions(Node panel)
    {
        var enter = RewardButtons.Secondary(panel, "EnterCodeButton", "", 400, 120);
        enter.Node.AtBottom(-220, 60);
        var share = RewardButtons.Primary(panel, "ShareButton", "", 400, 120);
        share.Node.AtBottom(220, 60);
        return (enter, RewardButtons.TextOf(enter), share, RewardButtons.TextOf(share));
    }
}
