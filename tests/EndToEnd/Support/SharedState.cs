using Reward.Service;
using Reward.State;
using Reward.UI;
using Reward.UI.Media;

namespace EndToEnd.Tests.Support;

/// <summary>Puts the reward layer's shared holders back as a new process finds them, so a second run of the game in a test is a true restart.</summary>
public static class SharedState
{
    public static void Reset()
    {
        HttpHelper.Transport = null;
        FunctionLimitData.Reset();
        LocalSaveMgr.isDataBack = false;
        DataManager.serverTime = null;
        RedPacketData.SetDefaultAdsList();
        GameSoundHook.Current = null;
        ViewContoller.Device = null;
        StateHost.Detach();
    }
}
