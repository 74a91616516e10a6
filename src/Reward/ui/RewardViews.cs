/*
 * Stateless adapter that turns each IRewardViews call into one call on the view registry, the
 * window manager, the entry bar or the toasts. Where it goes through a null registry or window
 * manager instance, the request is dropped without queueing or error.
 */
using Reward.Service;

namespace Reward.UI;

/// <summary>The reward client's view effects on the registry, the entry bar and the money tips.</summary>
public sealed class RewardViews : IRewardViews
{
    public void ShowMessage(string title, string content, int fontSize) => ViewContoller.ShowMessageUI(title, content, fontSize, "", null);

    public void ShowNotice(string title, string content, string button) =>
        Windows.CommonWindowManager.Instance?.OpenWindow(WindowEnums.SimpleTip, title, content, button, null);

    public void OpenUpdateVersion(string url, string content) =>
        ViewContoller.instance?.CreateView(ENUM_VIEWS.UpdateVersion, new Dictionary<string, object> { ["url"] = url, ["content"] = content });

    public void OpenReborn(int score) =>
        ViewContoller.instance?.CreateView(ENUM_VIEWS.RedpacketReborn, new Dictionary<string, object> { ["score"] = score });

    public void OpenWithdrawComplete(int addScore) =>
        ViewContoller.instance?.CreateView(ENUM_VIEWS.WithdrawComplete, new Dictionary<string, object> { ["isAdFinish"] = true, ["addScore"] = addScore });

    public void RefreshShop() => ViewContoller.RefreshView(ENUM_VIEWS.MAIN_SHOP_CITY);

    public void RefreshCashOut() => ViewContoller.RefreshView(ENUM_VIEWS.WITH_DRAWAL);

    public void CloseRedGuide() => ViewContoller.CloseView(ENUM_VIEWS.RedGuide);

    public void StopLoading() => ViewContoller.instance?.StopLoading();

    /// <summary>
    /// Passing true also hides the one-yuan button until a task refresh offers it again; with no
    /// bar, the call only logs.
    /// </summary>
    public void ShowEntry(bool shown) => ButtonRedPacket.SetActiveButton(shown);

    /// <summary>
    /// An added of 5 reads "Raid Coupon +5"; zero would still raise a toast.
    /// </summary>
    public void ShowTicketGain(int added) => MoneyPopTip.ShowAddCatchTip(added);

    /// <summary>
    /// The string overload hides the red image and score label and shows the text unchanged.
    /// </summary>
    public void ShowMoneyGain(string text) => MoneyPopTip.ShowAddMoney(text);
}
