using Engine.Resources;
using Reward.UI;

namespace Reward.Activities.Daily;

/// <summary>Registers the daily activities' view templates and the data requests sent once after login.</summary>
public static class DailyActivities
{
    // Fetched at login so that the shop's sign-in panel has its slots when first opened.
    private static readonly Action SignDataRequest = () => SignData.SendSignDataRequest(false);
    private static readonly Action WheelDataRequest = WheelData.SendGetWheelDataRequest;

    public static void Register(ResourceStore resources)
    {
        resources.RegisterView(ENUM_VIEWS.DaySignedView, UIDaySignViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.DaySignedRewardView, DaySignRewardGetShowViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.WheelLuckyView, WheelLuckyViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.WheelRuleTipManager, WheelRuleTipManagerTemplate.Build);
        foreach (var request in new[] { SignDataRequest, WheelDataRequest })
            if (!ScoreCenterManager.ActivityRequests.Contains(request)) ScoreCenterManager.ActivityRequests.Add(request);
    }
}
