/*
 * Fills a one-screen notice of points won and closes on either button. Both InitView overloads
 * settle on an amount and pass it to Open, which reads the balance and tiers from RedPacketData
 * and writes every label. Without a client the figures fall back to 0, and a label left null is
 * skipped.
 */
using System.Globalization;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Cashout;

/// <summary>The points-added view (<see cref="ENUM_VIEWS.WithdrawComplete"/>): the points just won, the balance and the first cash-out tier.</summary>
public sealed class WithdrawNew : UIBaseView
{
    /// <summary>Points shown when the view opens without an amount.</summary>
    public const int DefaultAmount = 8;

    public Label? balance, WithDraw, ScoreGet, TipDown1, TipDown2, TipDown3;
    public Button? closeButton, okButton;

    public override void InitView(ENUM_VIEWS value) => Open(value, DefaultAmount);

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        // Goes through text so that a boxed int, long or numeric string all work. A missing key,
        // null or text such as "12.5" fails to parse and gives DefaultAmount.
        var amount = parameters.TryGetValue("addScore", out var added) && int.TryParse(Convert.ToString(added, CultureInfo.InvariantCulture), out var a) ? a : DefaultAmount;
        Open(value, amount);
    }

    private void Open(ENUM_VIEWS value, int amount)
    {
        InitTitle(value);
        var client = RedPacketData.Instance;
        // "First" means first in the collection's own order, not the smallest; an empty collection
        // gives 0.
        var firstTier = client?.GetRedpacketData().Values.FirstOrDefault()?.RMB ?? 0;
        // Comes after InitTitle so that this text is the one that stays.
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText(LocalizeKeys.WDN_1);
        Set(balance, LocalizeUtil.GetText(LocalizeKeys.WDN_2, (client?.GetRMB() ?? 0).ToString("F2", CultureInfo.InvariantCulture)));
        Set(WithDraw, LocalizeUtil.GetText(LocalizeKeys.WDN_3, firstTier.ToString("0.##", CultureInfo.InvariantCulture)));
        // Points become money at 10000 to 1: 2500 points show as 0.25.
        Set(ScoreGet, LocalizeUtil.GetText(LocalizeKeys.WDN_7, (amount / 10000.0).ToString("F2", CultureInfo.InvariantCulture)));
        Set(TipDown1, LocalizeUtil.GetText(LocalizeKeys.WDN_6));
        Set(TipDown2, LocalizeUtil.GetText(LocalizeKeys.WDN_4));
        Set(TipDown3, LocalizeUtil.GetText(LocalizeKeys.WDN_5));
    }

    protected override void Awake()
    {
        foreach (var button in new[] { closeButton, okButton })
            if (button != null) button.Clicked += () =>
            {
                PlayClick();
                CloseView();
            };
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
