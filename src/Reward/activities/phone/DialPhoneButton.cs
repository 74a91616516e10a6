using Engine.Scene;
using Engine.UI;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Phone;

/// <summary>
/// The free phone's entry on the game screen: its icon shows once the reward entry is open and the
/// service has the activity switched on, and then stays; a tap opens the view.
/// </summary>
public sealed class DialPhoneButton : Component
{
    public Node? icon;
    public Button? button;

    protected override void Start()
    {
        icon?.SetActive(false);
        if (button != null) button.Clicked += OnClick;
    }

    protected override void Update()
    {
        if (icon == null || icon.ActiveSelf) return;
        var client = RedPacketData.Instance;
        if (client == null || client.GetIsBanLogin() || !client.GetRedPacketEntry()) return;
        if (GetPhoneDataMgr.getInstance().IsOpeningPhoneSign()) icon.SetActive(true);
    }

    /// <summary>Asks for the draws a day's sign-in earns, after each sign-in; <paramref name="level"/> and <paramref name="animlevel"/> above 0 go with it.</summary>
    public static void CheckNewDay(int level = 0, int animlevel = 0) => RedPacketData.Instance?.SendIncrPhoneWheelCountRequest(level, animlevel);

    private void OnClick()
    {
        Reward.UI.Media.GameSoundHook.PlayUIClick();
        ViewContoller.instance?.CreateView(ENUM_VIEWS.DialPhoneMain);
    }
}
