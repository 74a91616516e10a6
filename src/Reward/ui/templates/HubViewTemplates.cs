using Engine.Resources;
using Reward.Activities.Daily;
using Reward.Cashout;

namespace Reward.UI.Templates;

/// <summary>Registers the view templates of the entry hub with the game's resources.</summary>
public static class HubViewTemplates
{
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(ScoreCenterTemplate.Path, ScoreCenterTemplate.Build);
        resources.RegisterTemplate(MoneyPopTip.TemplatePath, MoneyPopTipTemplate.Build);
        resources.RegisterTemplate(MoneyPopTip.CatchTemplatePath, MoneyPopTipTemplate.BuildCatch);
        resources.RegisterTemplate(ShopMainViewTemplate.Path, ShopMainViewTemplate.Build);
        resources.RegisterTemplate(UILoginRewardTemplate.Path, UILoginRewardTemplate.Build);
        DailyActivities.Register(resources);
        CashoutViews.Register(resources);
    }
}
