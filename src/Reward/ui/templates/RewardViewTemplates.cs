/*
 * Tells the resource store how to build the shell's canvas, dialogs, tips and table view, then
 * lets the ad templates add theirs to the same store.
 */
using Engine.Resources;

namespace Reward.UI.Templates;

/// <summary>Registers the view templates of the reward UI shell with the game's resources.</summary>
public static class RewardViewTemplates
{
    public static void Register(ResourceStore resources)
    {
        // Must be registered before ShopCityCanvasTemplate.Create runs, which instantiates the
        // canvas by this path and returns null when it gets no node.
        resources.RegisterTemplate(ShopCityCanvasTemplate.Path, ShopCityCanvasTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.MessageTip, MessageTipTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.SimpleWindowOkOrNo, SimpleInfoCheckTemplate.Build);
        resources.RegisterView(ENUM_VIEWS.UpdateVersion, UpdateVersionTemplate.Build);
        resources.RegisterTemplate(PopTipTemplate.Path, PopTipTemplate.Build);
        resources.RegisterTemplate(PromptViewTemplate.Path, PromptViewTemplate.Build);
        resources.RegisterTemplate(TableViewTemplate.Path, TableViewTemplate.Build);
        Ads.Templates.AdViewTemplates.Register(resources);
    }
}
