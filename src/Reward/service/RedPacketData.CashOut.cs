/*
 * Keeps the cash-out tier table and carries a cash-out from request to answer. GetRedPacket posts
 * the body from BuildPlayerExchangeJson, and OnCashOut applies the answer to the balance, the
 * redeem count, the tier table and the views. The table starts empty, and until SetRedpacketData
 * or another writer fills it, CheckAPIsEnough is false for every type.
 */
using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>The tier type that rides along as "extType" with a type-2 cash-out.</summary>
    private const int ExtendedTierType = 20;

    private static readonly IReadOnlyDictionary<int, string> CashOutFailures = new Dictionary<int, string>
    {
        [-1] = "No such cash coupon.",
        [-2] = "Not enough balance!",
        [-3] = "该微信账户未认证，请先到\"星河驿站\"公众号进行账户认证",
        [-4] = "Cash out failed",
    };

    /// <summary>Cash-out tiers by type.</summary>
    public readonly Dictionary<int, ModelRedPacketItem> redpacketData = new();

    public Dictionary<int, ModelRedPacketItem> GetRedpacketData() => redpacketData;

    public ModelRedPacketItem? GetRedPacketData(int type) => redpacketData.GetValueOrDefault(type);

    public bool IsRedpacketDataContainKey(int type) => redpacketData.ContainsKey(type);

    /// <summary>Replaces the tier table with the tiers of an answer's list.</summary>
    public void SetRedpacketData(IReadOnlyList<ServiceAnswer> list)
    {
        redpacketData.Clear();
        foreach (var item in list)
        {
            var tier = new ModelRedPacketItem { ID = item.Int("type"), RMB = item.Double("amount"), AP = item.Int("score"), Count = item.Int("count") };
            // The indexer lets a repeated type overwrite the earlier tier, where Add would throw.
            redpacketData[tier.ID] = tier;
        }
    }

    /// <summary>Whether the balance reaches the tier's points; false for an unknown tier.</summary>
    public bool CheckAPIsEnough(int index) => redpacketData.TryGetValue(index, out var tier) && score >= tier.AP;

    public bool CheckExchangeCondition() => true;

    public string GetUrlRedeem() => GetUrl(UrlConfig.Redeem);

    public string BuildPlayerExchangeJson(string uid, int index, string openid, int way)
    {
        var body = SessionBody().Add("type", index).Add("unionId", uid).Add("openId", openid).Add("way", way);
        if (index == (int)ExchangeType.TYPE_2 && redpacketData.ContainsKey(ExtendedTierType)) body.Add("extType", ExtendedTierType);
        // One body is one cash-out the player asked for: the service pays a repeated id once.
        return body.Add("requestId", RewardOutbox.NewRequestId()).ToString();
    }

    /// <summary>Asks the service to pay out a tier.</summary>
    public void GetRedPacket(string uid, int index, string openid, int way)
    {
        if (BanSendHttp()) return;
        // Stored before the exchange, so the id stays even when the cash-out is refused or
        // unanswered.
        unionId = uid;
        Post(UrlConfig.Redeem, BuildPlayerExchangeJson(uid, index, openid, way), response =>
        {
            var answer = Read(response, "jsonString:", false);
            // An answer lacking either member is dropped without a message, and the balance stays
            // as it was.
            if (answer == null || !answer.Has("retCode") || !answer.Has("result")) return;
            OnCashOut(answer);
        });
    }

    /// <summary>
    /// Code 0 applies the payout and a listed failure only shows its text; the re-login test sees
    /// just the remaining codes, so -2 never restarts the login here.
    /// </summary>
    private void OnCashOut(ServiceAnswer answer)
    {
        // The fallback must be neither 0 nor a listed code, or an unreadable retCode would pass
        // for a payout or a known refusal.
        var code = answer.Int("retCode", int.MinValue);
        if (code == 0)
        {
            OnExchangeSuccessedEvent();
            SetScore(answer);
            playerExchangeTimes = answer.Int("redeemCount", playerExchangeTimes);
            views.ShowMessage(LocalizeUtil.GetText(LocalizeKeys.Text_exchange_tip), "Cash out successfully", 30);
            // Replaced before RefreshCashOut so the view draws the new tiers; without an array the
            // current table stays, while an empty array clears it.
            if (answer.IsArray("redpacketList")) SetRedpacketData(answer.Objects("redpacketList"));
            views.RefreshCashOut();
        }
        else if (CashOutFailures.TryGetValue(code, out var message))
        {
            views.ShowMessage(LocalizeUtil.GetText(LocalizeKeys.Text_exchange_tip), message, 30);
        }
        else if (answer.IsError)
        {
            RestartLogin(answer);
        }
    }
}
