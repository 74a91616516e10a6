using Engine.Resources;

namespace Reward.Ads.Templates;

/// <summary>Registers the templates of the ad views with the game's resources.</summary>
public static class AdViewTemplates
{
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(GainScoreTemplate.Path, GainScoreTemplate.Build);
        resources.RegisterTemplate(ShowAdNewTemplate.Path, ShowAdNewTemplate.Build);
        resources.RegisterTemplate(ScoreVideoButtonTemplate.Path, ScoreVideoButtonTemplate.Build);
    }
}
