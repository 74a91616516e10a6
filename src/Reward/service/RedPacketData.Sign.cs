using Reward.Activities.Daily;
using Reward.UI;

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
            if (answer.IsArray("signList")) SignData.UpdateSignData(SignSlots(answer));
            if (update) SignData.RequestRefresh();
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
        if (answer.Has("score"))
        {
            UpdateScore(answer, true);
            ViewContoller.RefreshView(ENUM_VIEWS.MAIN_SHOP_CITY);
        }
        if (!answer.IsArray("signList")) return;
        SignData.ReqSignRsp(SignSlots(answer));
        if (module == 1) SignData.RequestRefresh();
    }

    /// <summary>Asks for the cash sign-in tiers; the argument is not used.</summary>
    public void SendCashSignDataRequest(int update)
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetCashSignData, CommonJson(), "请求现金签到数据 jsonString:", SuccessOrRelogin(answer =>
        {
            if (answer.IsArray("signList")) CashSignData.SetSignData(CashSignTiers(answer));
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
        if (answer.IsArray("signList")) CashSignData.ReqSignRsp(CashSignTiers(answer));
        if (answer.StrictBool("isTodaySigned") is { } signed) isSignToday = signed;
    }

    private static List<SignModule> SignSlots(ServiceAnswer answer) => answer.Objects("signList").Select(s => new SignModule
    {
        signId = s.Int("signId"),
        beginHour = s.Int("beginHour"),
        intervalHour = s.Int("intervalHour"),
        prize = s.Int("prize"),
        repPrize = s.Int("repPrize"),
        status = s.Int("status"),
    }).ToList();

    private static List<CashSignModule> CashSignTiers(ServiceAnswer answer) => answer.Objects("signList").Select(t =>
    {
        var prize = t.Object("prize");
        return new CashSignModule
        {
            signId = t.Int("signId"),
            signCount = t.Int("signCount"),
            finishSignCount = t.Int("finishSignCount"),
            sonCount = t.Int("sonCount"),
            finishSonCount = t.Int("finishSonCount"),
            showCount = t.Int("showCount"),
            status = t.Int("status"),
            prizeType = prize?.Int("type") ?? 0,
            prizeScore = prize?.Int("score") ?? 0,
            prizeAmount = prize?.Float("amount") ?? 0,
        };
    }).ToList();
}
