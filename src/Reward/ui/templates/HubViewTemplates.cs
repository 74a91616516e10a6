/*
 * Tells the resource store how to build the hub's views, by path for templates and by ENUM_VIEWS
 * value for views. Register enters the hub's own builders first, then calls the Register method of
 * each activity group, of the cash-out and of the invites.
 */
using Engine.Resources;
using Reward.Activities.Bonus;
using Reward.Activities.Daily;
using Reward.Activities.Phone;
using Reward.Activities.Lottery;
using Reward.Activities.RedPackets;
using Reward.Activities.Scratch;
using Reward.Cashout;
using Reward.Invite;

namespace Reward.UI.Templates;

/// <summary>Registers the view templates of the entry hub with the game's resources.</summary>
public static class HubViewTemplates
{
    public static void Register(ResourceStore resources)
    {
        // Builders go in as method references, so Register itself creates no nodes.
        resources.RegisterTemplate(ScoreCenterTemplate.Path, ScoreCenterTemplate.Build);
        resources.RegisterTemplate(MoneyPopTip.TemplatePath, MoneyPopTipTemplate.Build);
        resources.RegisterTemplate(MoneyPopTip.CatchTemplatePath, MoneyPopTipTemplate.BuildCatch);
        resources.RegisterView(ENUM_VIEWS.MAIN_SHOP_CITY, ShopMainViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.OpenRedpack, UILoginRewardTemplate.Build);
        DailyActivities.Register(resources);
        PhoneActivities.Register(resources);
        ScratchActivities.Register(resources);
        // Unlike its neighbours, this call is not given the store.
        LotteryActivities.Register();
        BonusActivities.Register(resources);
        RedPacketViews.Register(resources);
        CashoutViews.Register(resources);
        InviteViews.Register(resources);
    }
}
