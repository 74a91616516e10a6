using Engine.Resources;
using Reward.UI;

namespace Reward.Activities.RedPackets;

/// <summary>Registers the red packets' and the task list's view templates, and fetches the level-up list once the entry opens.</summary>
public static class RedPacketViews
{
    private static readonly Action LevelUpListRequest = () => LevelRedData.SendGetLevePrizeRequest(LevelRedData.LevelUpType);

    public static void Register(ResourceStore resources)
    {
        resources.RegisterView(ENUM_VIEWS.LevelRedpack, UILevelUpRedViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.RandRedpack, RandRedpackViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.OneYuanRedpack, UIOneYuanRedpackTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.RedpacketReborn, UIRebornTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.TASK_VIEW, UITaskViewTemplate.Build);
        if (!ScoreCenterManager.ActivityRequests.Contains(LevelUpListRequest)) ScoreCenterManager.ActivityRequests.Add(LevelUpListRequest);
    }
}
