/*
 * Asks the player to confirm one exchange, named by an item index that arrives in the parameters.
 * InitView stores the index, looks up the item's cash value and prints it with the fee. The
 * exchange button then checks RedPacketExchange.Allowed and sends that same index, closing the
 * view only when the sending reports success.
 */
using System.Globalization;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.RedPackets;

/// <summary>The exchange confirmation (view <see cref="ENUM_VIEWS.Exchange"/>): the item's cash value and its 3 % fee, opened with "index".</summary>
public sealed class UIRedExchange : UIBaseView
{
    /// <summary>
    /// Also written out as 3% in the template's FeeCaption and in the rules text, which must change
    /// along with it.
    /// </summary>
    public const double FeeRate = 0.03;

    public int index;

    public Label? labMoney;
    public Label? labFee;
    public Button? exchangeButton;
    public Button? ruleButton;
    public Button? closeButton;

    protected override void Awake()
    {
        if (exchangeButton != null) exchangeButton.Clicked += OnExchange;
        if (ruleButton != null) ruleButton.Clicked += () =>
        {
            PlayClick();
            ViewContoller.OpenOrComingSoon(ENUM_VIEWS.RedRuleView);
        };
        CloseOnClick(closeButton);
    }

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        // Stored before InitView(value), which looks the item up by it. A missing or unreadable
        // index becomes 0.
        index = parameters.TryGetValue("index", out var raw) && int.TryParse(Convert.ToString(raw, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        InitView(value);
    }

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        // No client or no such item gives 0, so the amount and the fee both read as zero.
        var rmb = RedPacketData.Instance?.GetRedPacketData(index)?.RMB ?? 0;
        RedPacketText.Set(labMoney, LocalizeUtil.GetText(LocalizeKeys.Text_exchange_selected_rmb, rmb.ToString(CultureInfo.InvariantCulture)));
        RedPacketText.Set(labFee, FeeText(rmb));
    }

    /// <summary>The fee of exchanging an item of that cash value, as decimal text.</summary>
    public static string FeeText(double rmb) => Math.Round(rmb * FeeRate, 6).ToString(CultureInfo.InvariantCulture);

    private void OnExchange()
    {
        PlayClick();
        if (!RedPacketExchange.Allowed())
        {
            ViewContoller.ShowMessageUI(LocalizeUtil.GetText(LocalizeKeys.Text_exchange_tip), LocalizeUtil.GetText(LocalizeKeys.Text_exchange_reason_coin), 30, "", null);
            return;
        }
        // When Send returns false the view stays open, so the player can try again or close it.
        if (RedPacketExchange.Send(index)) CloseView();
    }
}
