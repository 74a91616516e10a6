/*
 * Ties each bonus ENUM_VIEWS value to the template method that builds its view, so that code such
 * as ProfitAssistantView can open a view by naming its value alone.
 */
using Engine.Resources;
using Reward.Cashout;
using Reward.UI;

namespace Reward.Activities.Bonus;

/// <summary>Registers the bonus dividends' view templates.</summary>
public static class BonusActivities
{
    /// <summary>
    /// Passes the builders as method groups, so no view is built here. Registration has to come
    /// before the first request for one of these views, and a new bonus view needs its own line.
    /// </summary>
    public static void Register(ResourceStore resources)
    {
        resources.RegisterView(ENUM_VIEWS.ProfitMain, ProfitMainViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ProfitAssistant, ProfitAssistantViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ProfitCompound, ProfitCompoundViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ProfitRank, ProfitRankViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ProfitGain, ProfitGainViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ProfitWithdraw, ProfitWithdrawViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ProfitWithdrawalrRecord, UIWithdrawalrRecordTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ProfitCloseTip, ProfitCloseTipTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ProfitShare, ProfitShareViewTemplate.Build);
        // These four pages share one template class, each with its own builder method, so a change
        // to a common part of ProfitPageTemplate can affect them all.
        resources.RegisterView(ENUM_VIEWS.ProfitEarnings, ProfitPageTemplate.Earnings);
        resources.RegisterView(ENUM_VIEWS.ProfitDetails, ProfitPageTemplate.Details);
        resources.RegisterView(ENUM_VIEWS.ProfitWithDrwDetailView, ProfitPageTemplate.WithdrawDetail);
        resources.RegisterView(ENUM_VIEWS.ProfitDetailFriend, ProfitPageTemplate.FriendDetail);
    }
}
