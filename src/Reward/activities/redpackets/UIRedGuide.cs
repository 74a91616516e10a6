/*
 * Explains why an account is needed and starts the binding on request. The text is set once in
 * InitView, with the localized game name inserted into the localized description.
 */
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.RedPackets;

/// <summary>The account-binding guide (view <see cref="ENUM_VIEWS.RedGuide"/>): the bind button starts the binding, whose successful answer closes the guide.</summary>
public sealed class UIRedGuide : UIBaseView
{
    public Label? labDescribe;
    public Button? bindButton;
    public Button? closeButton;

    protected override void Awake()
    {
        if (bindButton != null) bindButton.Clicked += OnBind;
        CloseOnClick(closeButton);
    }

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        RedPacketText.Set(labDescribe, LocalizeUtil.GetText(LocalizeKeys.red_guide1, LocalizeUtil.GetText(LocalizeKeys.game_name)));
    }

    private void OnBind()
    {
        PlayClick();
        var client = RedPacketData.Instance;
        // With no client, or an account already bound, there is nothing to start and the guide
        // just closes. Otherwise it stays open while the binding runs, so the player can press
        // again if that fails.
        if (client == null || client.GetIsBindAccount()) CloseView();
        else client.SetPlayerWork();
    }
}
