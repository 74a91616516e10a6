/*
 * Shows the rewards for binding a code and for inviting a friend, with buttons for entering a
 * code, inviting and closing. InitView writes the figures once from the values held at that
 * moment; the view neither requests data nor listens for updates, so newer figures appear when
 * InitView runs again.
 */
using System.Globalization;
using Engine.UI;
using Reward.State;
using Reward.UI;

namespace Reward.Invite;

/// <summary>The invite overview of the bonus layer (<see cref="ENUM_VIEWS.ProfitInviteFrinedView"/>): the two reward figures and the three actions.</summary>
public sealed class UIInviteFriendView : UIBaseView
{
    public Label? labBindPrize, labInvitePrize, labEnterCode, labInviteCode, labInvite;
    public Button? enterCodeButton, inviteButton, closeButton;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Set(labBindPrize, string.Format(CultureInfo.InvariantCulture, UICommissionView.RewardFormat, ShareData.GetBingInvitePrize()));
        Set(labInvitePrize, string.Format(CultureInfo.InvariantCulture, UICommissionView.RewardFormat, FriendRows.InvitePrize()));
        Set(labEnterCode, LocalizeUtil.GetText(LocalizeKeys.commission_enter_code));
        Set(labInviteCode, LocalizeUtil.GetText(LocalizeKeys.commission_invite_code));
        Set(labInvite, LocalizeUtil.GetText(LocalizeKeys.commission_invite));
    }

    /// <summary>
    /// The invite button is wired to ProfitShare here, whereas the commission and history views
    /// pass APPRENTICE to the same helper.
    /// </summary>
    protected override void Awake() => InviteButtons.Wire(this, enterCodeButton, inviteButton, ENUM_VIEWS.ProfitShare, closeButton);

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
