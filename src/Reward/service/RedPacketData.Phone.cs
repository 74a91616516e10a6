namespace Reward.Service;

public sealed partial class RedPacketData
{
    private const string PhoneSignLogPrefix = "请求手机签到 jsonString:";

    public void SendGetPhoneSignDataRequest()
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetPhoneSignData, CommonJson(), "请求手机签到数据 jsonString:", SuccessOrRelogin(activities.PhoneSignData));
    }

    /// <summary>Today's sign-in, for the rewarded video that was just shown; kept and sent again until the service answers it.</summary>
    public void SendPhoneSignRequest(string videoViewId)
    {
        if (BanSendHttp()) return;
        SendReward(RewardOutbox.PhoneSignClaim, UrlConfig.PhoneSign, new JsonBody().Add("videoViewId", videoViewId));
    }

    private void OnPhoneSign(ServiceAnswer answer) => activities.PhoneSigned(answer);

    /// <summary>One draw, for the rewarded video that was just shown; a refusal or no answer leaves the dial idle.</summary>
    public void SendPhoneWheelRequest(string videoViewId)
    {
        if (BanSendHttp()) return;
        var json = SessionBody().Add("videoViewId", videoViewId).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Send(UrlConfig.RotatePhoneWheel, json, "请求手机转盘 jsonString:", answer =>
        {
            if (answer.IsSuccess) OnPhoneDraw(answer);
            else
            {
                activities.PhoneDrawn(answer);
                if (answer.IsError) RestartLogin(answer);
            }
        });
    }

    private void OnPhoneDraw(ServiceAnswer answer)
    {
        if (answer.TryGetInt("msgId", out var msgId)) ScoreSessionIndex = msgId;
        activities.PhoneDrawn(answer);
        if (answer.TryGetInt("score", out var points)) score = points;
        if (answer.IsArray("changeScoreList")) UpdateScore(score, ScoreSessionIndex, answer.Ints("changeScoreList"), false);
    }

    /// <summary>Asks for the draws a signed day earns; levels above 0 are sent and kept by the phone dial.</summary>
    public void SendIncrPhoneWheelCountRequest(int level, int animlevel)
    {
        if (isBanLogin) return;
        var body = SessionBody();
        if (level > 0) body.Add("stageLevel", level);
        if (animlevel > 0) body.Add("otherLevel", animlevel);
        Send(UrlConfig.IncrPhoneWheelUsableCount, body.Add("requestId", RewardOutbox.NewRequestId()).ToString(), "请求手机转盘次数 jsonString:",
            answer =>
            {
                if (answer.IsSuccess) activities.PhoneDrawCount(answer, level, animlevel);
            });
    }

    /// <summary>Exchanges a full set of phone shards for a phone posted to <paramref name="address"/>.</summary>
    public void SendExchangePhoneRequest(string address)
    {
        if (BanSendHttp()) return;
        var json = SessionBody().Add("address", address).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Send(UrlConfig.ExchangePhone, json, "请求兑换手机 jsonString:", answer =>
        {
            activities.PhoneExchanged(answer);
            if (answer.IsError) RestartLogin(answer);
        });
    }
}
