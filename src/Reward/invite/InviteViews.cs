/*
 * Connects the path of each invitation view to the method that builds its node tree, and puts a
 * request for the invite data into ScoreCenterManager.ActivityRequests.
 */
using Engine.Resources;
using Reward.UI;

namespace Reward.Invite;

/// <summary>Registers the invitation views' templates and asks for the invite data once after login.</summary>
public static class InviteViews
{
    /// <summary>
    /// Kept in one field so that the Contains check in Register compares the same delegate. The
    /// client is looked up when the action runs, so Register itself needs none.
    /// </summary>
    private static readonly Action InviteDataRequest = () => Service.RedPacketData.Instance?.SendGetInviteRequest();

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(InviteCodeViewTemplate.Path, InviteCodeViewTemplate.Build);
        resources.RegisterTemplate(ApprenticeViewTemplate.Path, ApprenticeViewTemplate.Build);
        resources.RegisterTemplate(FriendViewsTemplate.CommissionPath, FriendViewsTemplate.BuildCommission);
        resources.RegisterTemplate(FriendViewsTemplate.HistoryPath, FriendViewsTemplate.BuildHistory);
        resources.RegisterTemplate(FriendViewsTemplate.InviteFriendPath, FriendViewsTemplate.BuildInviteFriend);
        resources.RegisterTemplate(ShareQRViewTemplate.Path, ShareQRViewTemplate.Build);
        resources.RegisterTemplate(ShareViewTemplate.Path, ShareViewTemplate.Build);
        // The check lets Register run again without queuing a second invite request.
        if (!ScoreCenterManager.ActivityRequests.Contains(InviteDataRequest)) ScoreCenterManager.ActivityRequests.Add(InviteDataRequest);
    }
}
