using System.Globalization;
using Engine.UI;
using Reward.Invite;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Bonus;

/// <summary>The bonus share text (<see cref="ENUM_VIEWS.ProfitShare"/>) with the share link and the player's invite code; sharing copies it.</summary>
public sealed class ProfitShareView : UIBaseView
{
    public Label? des;
    public string content = "";
    public Button? btnShare, btnClose;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Fill();
        // Opened before the invite data came, the text has no link or code yet: it fills once they are here.
        if (CommutilMethod.GetInviteCode().Length == 0) StartRoutine(InviteData.FillOnArrival(Fill));
    }

    public void Fill()
    {
        var client = RedPacketData.Instance;
        content = string.Format(CultureInfo.InvariantCulture, ProfitTexts.ShareFormat, client?.wxshareLink ?? "", client?.inviteCode ?? "");
        ProfitButtons.Set(des, content);
    }

    protected override void Awake()
    {
        ProfitButtons.Wire(btnShare, static () => ShareText.CopyInvite(ProfitTexts.ShareFormat));
        ProfitButtons.Wire(btnClose, CloseView);
    }
}
