using Engine.Resources;
using Reward.UI;

namespace Reward.Activities.Scratch;

/// <summary>Registers the scratch cards' view templates.</summary>
public static class ScratchActivities
{
    public static void Register(ResourceStore resources)
    {
        resources.RegisterView(ENUM_VIEWS.ScratchCardView, ScratchCardViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.VideoDoubleRewardView, VideoDoubleRewardViewTemplate.Build);
    }
}
