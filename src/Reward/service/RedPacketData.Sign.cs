/*
 * Queries the sign-in slots and the cash sign-in tiers, claims them, and hands the answers to
 * activities. Queries go through Send with an inline callback; claims go through SendReward under
 * a RewardOutbox kind, and OnSign and OnCashSign read the claim answers. Slots or tiers are passed
 * on only when signList is an array, with claimed telling a claim's answer from a query's.
 */
namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Today's cash sign-in is done, as the service last said.</summary>
    public bool isSignToday;

    public void SendSignDataRequest(bool update)
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetSignData, CommonJson(), "请求签到数据 jsonString:", SuccessOrRelogin(answer =>
        {
            if (answer.IsArray("signList")) activities.SignSlots(answer, claimed: false);
            if (update) activities.RefreshSignPanel();
        }));
    }

    /// <summary>Claims a slot: <paramref name="module"/> 0 is a normal claim, 1 a re-sign after a rewarded video, which names the video's view.</summary>
    public void SendSignRequest(int signid, int module, string videoViewId = "")
    {
        if (BanSendHttp()) return;
        var members = new JsonBody().Add("signId", signid).Add("mode", module);
        if (videoViewId.Length > 0) members.Add("videoViewId", videoViewId);
        SendReward(RewardOutbox.SignClaim, UrlConfig.Sign, members);
    }

    private void OnSign(ServiceAnswer answer, int module)
    {
        // Read before the signList check, so an answer with points but no list still updates the
        // score and the shop.
        if (answer.Has("score"))
        {
            UpdateScore(answer, true);
            views.RefreshShop();
        }
        if (!answer.IsArray("signList")) return;
        activities.SignSlots(answer, claimed: true);
        if (module == 1) activities.RefreshSignPanel();
    }

    /// <summary>Asks for the cash sign-in tiers; the argument is not used.</summary>
    public void SendCashSignDataRequest(int update)
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetCashSignData, CommonJson(), "请求现金签到数据 jsonString:", SuccessOrRelogin(answer =>
        {
            if (answer.IsArray("signList")) activities.CashSignTiers(answer, claimed: false);
            // A missing or unreadable flag leaves the earlier value standing.
            if (answer.TryGetBool("isTodaySigned", out var signed)) isSignToday = signed;
        }));
    }

    public void SendCashSignRequest(int signid)
    {
        if (BanSendHttp()) return;
        SendReward(RewardOutbox.CashSignClaim, UrlConfig.CashSign, new JsonBody().Add("signId", signid));
    }

    private void OnCashSign(ServiceAnswer answer)
    {
        if (answer.IsArray("signList")) activities.CashSignTiers(answer, claimed: true);
        // Accepts only a JSON boolean: the text "true" changes nothing here, though the query's
        // TryGetBool would take it.
        if (answer.StrictBool("isTodaySigned") is { } signed) isSignToday = signed;
    }
}
