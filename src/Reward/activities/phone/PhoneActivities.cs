using Engine.Resources;
using Reward.UI;

namespace Reward.Activities.Phone;

/// <summary>Registers the free phone's view template; its data comes with the registry's ten-minute refresh.</summary>
public static class PhoneActivities
{
    public static void Register(ResourceStore resources) => resources.RegisterView(ENUM_VIEWS.DialPhoneMain, DialPhoneViewTemplate.Build);
}
