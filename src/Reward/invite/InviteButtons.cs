using Engine.UI;
using Reward.UI;
using Reward.UI.Media;

namespace Reward.Invite;

/// <summary>The buttons the invitation views share: enter a code, share (to a view of the caller's choice), close.</summary>
public static class InviteButtons
{
    public static void Wire(UIBaseView view, Button? enterCode, Button? share, ENUM_VIEWS shareView, Button? close)
    {
        On(enterCode, () => ViewContoller.instance?.CreateView(ENUM_VIEWS.ENTER_CODE));
        On(share, () => ViewContoller.OpenOrComingSoon(shareView));
        On(close, view.CloseView);
    }

    public static void On(Button? button, Action action)
    {
        if (button != null) button.Clicked += () =>
        {
            GameSoundHook.PlayUIClick();
            action();
        };
    }
}
