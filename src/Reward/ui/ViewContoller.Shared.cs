using System.Globalization;
using Reward.Service;
using Reward.UI.Windows;

namespace Reward.UI;

public sealed partial class ViewContoller
{
    public const float LoadingLimitSeconds = 10f;
    public const int ShareTaskId = 50002;

    public void OpenShopCityView() => CreateView(ENUM_VIEWS.MAIN_SHOP_CITY, null);

    /// <summary>Opens the share view while the share task is still to be done.</summary>
    public void ShowShare()
    {
        var task = RedPacketData.Instance?.GetTaskList().Find(t => t.taskId == ShareTaskId);
        if (task != null && (int)task.status != 1) CreateView(ENUM_VIEWS.Share, null);
    }

    /// <summary>Shows the loading indicator; it hides itself after ten seconds at the latest.</summary>
    public void ShowLoading()
    {
        loadingObject?.SetActive(true);
        loadingHide?.Cancel();
        loadingHide = Invoke(LoadingLimitSeconds, StopLoading);
    }

    public void StopLoading()
    {
        loadingHide?.Cancel();
        loadingHide = null;
        loadingObject?.SetActive(false);
    }

    /// <summary>Opens the message box; a box already open keeps its place and this one is dropped.</summary>
    public static void ShowMessageUI(string title, string content, int font, string tip, Action? callback)
    {
        if (instance == null) return;
        var parameters = new Dictionary<string, object>
        {
            ["title"] = title,
            ["content"] = content,
            ["font"] = font.ToString(CultureInfo.InvariantCulture),
            ["tip"] = tip,
        };
        if (callback != null) parameters["callback"] = callback;
        instance.CreateView(ENUM_VIEWS.MessageTip, parameters);
    }

    /// <summary>Opens the bonus layer's closing tip.</summary>
    public static void ShowProfitTipUI(Action? callback)
    {
        if (instance == null) return;
        var parameters = new Dictionary<string, object>();
        if (callback != null) parameters["callback"] = callback;
        instance.CreateView(ENUM_VIEWS.ProfitCloseTip, parameters);
    }

    /// <summary>Starts or resets the countdown of the open message box.</summary>
    public static void UpdateMessageTime(int interval) => GetView<UIMessageTip>(ENUM_VIEWS.MessageTip)?.UpdateTime(interval);
}
