using System.Globalization;
using Engine.UI;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Bonus;

/// <summary>The bonus share text (<see cref="ENUM_VIEWS.ProfitShare"/>) with the share link and the player's invite code.</summary>
public sealed class ProfitShareView : UIBaseView
{
    public Label? des;
    public string content = "";
    public Button? btnShare, btnClose;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        var client = RedPacketData.Instance;
        content = string.Format(CultureInfo.InvariantCulture, ProfitTexts.ShareFormat, client?.wxshareLink ?? "", client?.inviteCode ?? "");
        ProfitButtons.Set(des, content);
    }

    protected override void Awake()
    {
        ProfitButtons.Wire(btnShare, static () => { });
        ProfitButtons.Wire(btnClose, CloseView);
    }
}
