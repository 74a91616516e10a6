/*
 * Shows the list of invited friends together with the two reward figures and the player's own
 * code. InitView fills everything from what is already held, then sends a request for a fresh
 * list. ShareData.SetShareData raises ViewRefresh when a new list is stored, and RefreshView then
 * fills the rows again. The view listens to that event only while it is enabled.
 */
using System.Globalization;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Invite;

/// <summary>The invited friends with the reward figures (<see cref="ENUM_VIEWS.COMMISSIONVIEW_RECORD"/>), numbered from 0.</summary>
public sealed class UICommissionView : UIBaseView
{
    /// <summary>
    /// A prize of 10000 shows as "x10000"; UIInviteFriendView uses the same format, so a change
    /// here shows there too.
    /// </summary>
    public const string RewardFormat = "x{0}";

    public Label? labData, labName, labRelationship, labReward, labBindPrize, labInvitePrize, labEnterCode, labInviteCode, labInvite, labMyCode;
    public Button? enterCodeButton, shareButton, closeButton;
    public readonly FriendRows rows = new();

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Set(labData, LocalizeUtil.GetText(LocalizeKeys.commission_data));
        Set(labName, LocalizeUtil.GetText(LocalizeKeys.commission_name));
        Set(labRelationship, LocalizeUtil.GetText(LocalizeKeys.commission_relationship));
        Set(labReward, LocalizeUtil.GetText(LocalizeKeys.commission_reward));
        FillFigures();
        // A missing code suggests the invite data is not here yet, so the figures and the code are
        // written a second time once it is.
        if (CommutilMethod.GetInviteCode().Length == 0) StartRoutine(InviteData.FillOnArrival(FillFigures));
        Set(labEnterCode, LocalizeUtil.GetText(LocalizeKeys.commission_enter_code));
        Set(labInviteCode, LocalizeUtil.GetText(LocalizeKeys.commission_invite_code));
        Set(labInvite, LocalizeUtil.GetText(LocalizeKeys.commission_invite));
        rows.Fill(0);
        // The list shown at once is the last one fetched; a fresh one replaces it when it arrives.
        RedPacketData.Instance?.SendGetInvitePrizeRequest();
    }

    public override void RefreshView() => rows.Fill(0);

    /// <summary>
    /// Kept apart from InitView so that it can serve as the callback for late invite data; it
    /// touches neither captions nor rows.
    /// </summary>
    private void FillFigures()
    {
        Set(labBindPrize, string.Format(CultureInfo.InvariantCulture, RewardFormat, ShareData.GetBingInvitePrize()));
        Set(labInvitePrize, string.Format(CultureInfo.InvariantCulture, RewardFormat, FriendRows.InvitePrize()));
        Set(labMyCode, CommutilMethod.GetInviteCode());
    }

    protected override void Awake() => InviteButtons.Wire(this, enterCodeButton, shareButton, ENUM_VIEWS.APPRENTICE, closeButton);

    protected override void OnEnable() => ShareData.ViewRefresh += RefreshView;

    /// <summary>
    /// ViewRefresh is static: without this a closed view would stay referenced by the event and go
    /// on being refilled.
    /// </summary>
    protected override void OnDisable() => ShareData.ViewRefresh -= RefreshView;

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
