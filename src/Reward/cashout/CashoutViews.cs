/*
 * Ties each cash-out template's path to its Build method, which is handed over and not called
 * here. RechargeCellTemplate is not among them, because its Build needs a container and a row
 * index.
 */
using Engine.Resources;

namespace Reward.Cashout;

/// <summary>Registers the cash-out views' templates.</summary>
public static class CashoutViews
{
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(UICashWithdrawalTemplate.Path, UICashWithdrawalTemplate.Build);
        resources.RegisterTemplate(UISendMailViewTemplate.Path, UISendMailViewTemplate.Build);
        resources.RegisterTemplate(WithdrawNewTemplate.Path, WithdrawNewTemplate.Build);
        resources.RegisterTemplate(UIWithdrawalrRecordTemplate.Path, UIWithdrawalrRecordTemplate.Build);
        resources.RegisterTemplate(DrawalDetailsViewTemplate.Path, DrawalDetailsViewTemplate.Build);
    }
}
