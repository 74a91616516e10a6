/*
 * Hands the resource store a build method for each scratch view, keyed by its view id, so nothing
 * is built during registration itself.
 */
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
        resources.RegisterView(ENUM_VIEWS.ScratchCardMain, ScratchCardMainTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ScratchCardRule, ScratchCardRuleTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ScratchCardWithdrawalView, ScratchCardWithdrawalViewTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ScratchWidthdrwalRule, ScratchWidthdrwalRuleTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ScratchCardRankView, ScratchCardRankViewTemplate.Build);
        // A ranking row is a list cell, not a view, so it is registered by path;
        // ScratchCardRankView gives its table the same constant, and the two must match for the
        // rows to be found.
        resources.RegisterTemplate(ScratchCardRankView.CellPath, ScratchCardRankViewTemplate.BuildCell);
    }
}
