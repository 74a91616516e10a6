using Reward.State;

namespace Reward.UI;

/// <summary>Inputs for the views that show nothing without them, when a view is opened on its own to be looked at.</summary>
public static class OpenViewSamples
{
    public static Dictionary<string, object>? For(ENUM_VIEWS view) => view switch
    {
        ENUM_VIEWS.MessageTip => new Dictionary<string, object>
        {
            ["title"] = LocalizeUtil.GetText(LocalizeKeys.Text_option_title),
            ["content"] = "恭喜您获得红包！Your reward of 12.35USD is on its way.",
            ["font"] = "30",
            ["tip"] = "",
        },
        ENUM_VIEWS.UpdateVersion => new Dictionary<string, object>
        {
            ["content"] = "A new version is ready: faster sign-in and new prizes.",
            ["url"] = "",
        },
        // The calendar with today's state, as the sign-in flow opens it.
        ENUM_VIEWS.DaySignedView => new Dictionary<string, object>
        {
            ["isSigned"] = DataManager.IsTodaySigned(),
            ["curDay"] = DataManager.GetCurSignDay(),
        },
        ENUM_VIEWS.GainScore => new Dictionary<string, object> { ["score"] = 90 },
        // The one-yuan red packet's voucher, the item the service always lists.
        ENUM_VIEWS.Exchange => new Dictionary<string, object> { ["index"] = 10 },
        _ => null,
    };
}
