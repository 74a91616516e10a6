using Engine.Resources;
using Reward.UI;

namespace Reward.Activities.RedPackets;

/// <summary>Registers the red packets', the task list's, the exchange's, the binding guide's and the rules' view templates, and fetches the level prize lists once the entry opens.</summary>
public static class RedPacketViews
{
    private static readonly Action LevelUpListRequest = () =>
    {
        LevelRedData.SendGetLevePrizeRequest(LevelRedData.LevelUpType);
        LevelRedData.SendGetLevePrizeRequest(LevelRedData.MilestoneType);
    };

    public static void Register(ResourceStore resources)
    {
        resources.RegisterView(ENUM_VIEWS.LevelRedpack, UILevelUpRedViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.RandRedpack, RandRedpackViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.OneYuanRedpack, UIOneYuanRedpackTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.RedpacketReborn, UIRebornTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.TASK_VIEW, UITaskViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.Exchange, UIRedExchangeTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.RedGuide, UIRedGuideTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.RedRuleView, UIRedRuleTemplate.Build);
        if (!ScoreCenterManager.ActivityRequests.Contains(LevelUpListRequest)) ScoreCenterManager.ActivityRequests.Add(LevelUpListRequest);
    }
}
