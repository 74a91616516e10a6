/*
 * Shows the bonus figures and leads on to the ranking, earnings and details views. The base class
 * drives it: on enabling, it subscribes Fill to data changes, calls AskForData and then Fill, so
 * the figures already held appear at once and are overwritten when a change is raised.
 */
using System.Globalization;
using Engine.UI;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Bonus;

/// <summary>The bonus dividends' main view (<see cref="ENUM_VIEWS.ProfitMain"/>): the platform's income and the dragons made.</summary>
public sealed class ProfitMainView : ProfitRefreshedView
{
    public Label? profitYday, profitTotal, profitAverage, countTotal, countToday, countDelay;
    public Button? btnRank, btnEarnings, btnDetails, btnClose;

    public override void InitView(ENUM_VIEWS value) => InitTitle(value);

    protected override void Awake()
    {
        ProfitButtons.Wire(btnRank, () => ViewContoller.OpenOrComingSoon(ENUM_VIEWS.ProfitRank));
        ProfitButtons.Wire(btnEarnings, () => ViewContoller.OpenOrComingSoon(ENUM_VIEWS.ProfitEarnings));
        ProfitButtons.Wire(btnDetails, () => ViewContoller.OpenOrComingSoon(ENUM_VIEWS.ProfitDetails));
        ProfitButtons.Wire(btnClose, CloseView);
    }

    /// <summary>
    /// With no client there is nothing to send, and the view keeps to the figures already held.
    /// </summary>
    protected override void AskForData() => RedPacketData.Instance?.SendGetBonusRequest();

    /// <summary>
    /// Runs on enabling and again at each ViewRefresh while visible, so it must stay repeatable: it
    /// only overwrites label texts.
    /// </summary>
    public override void Fill()
    {
        ProfitButtons.Set(profitYday, Plain(Data.platformGains));
        ProfitButtons.Set(profitTotal, Plain(Data.totalPlatformGains));
        ProfitButtons.Set(profitAverage, Plain(Data.gainsPerPoint));
        ProfitButtons.Set(countTotal, Data.totalPoint.ToString(CultureInfo.InvariantCulture));
        ProfitButtons.Set(countToday, Data.todayProduceCount.ToString(CultureInfo.InvariantCulture));
        ProfitButtons.Set(countDelay, Data.preProduceCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal separator whatever the device's language,
    /// without grouping: 1234.5 reads 1234.5.
    /// </summary>
    private static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);
}
