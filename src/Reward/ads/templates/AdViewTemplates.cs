using Engine.Resources;
using Reward.UI;

namespace Reward.Ads.Templates;

/// <summary>Registers the templates of the ad views with the game's resources.</summary>
public static class AdViewTemplates
{
    public static void Register(ResourceStore resources)
    {
        resources.RegisterView(ENUM_VIEWS.GainScore, GainScoreTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.ShowAdsView, ShowAdNewTemplate.Build);
        resources.RegisterTemplate(ScoreVideoButtonTemplate.Path, ScoreVideoButtonTemplate.Build);
    }
}
