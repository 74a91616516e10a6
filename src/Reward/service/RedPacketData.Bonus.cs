using Reward.State;

namespace Reward.Service;

// The bonus dividends' calls. An "error" answer goes to the re-login rule as well, so an expired session is renewed
// instead of leaving the bonus views on stale figures.
public sealed partial class RedPacketData
{
    public const string RedeemBonusRecordLog = "分红兑换记录jsonString:";
    public const string CashOutSucceeded = "Cash out successfully";
    public const int BonusMessageFontSize = 30;

    /// <summary>The points ranking's type, and the last place the bonus data asks it for (the top 30).</summary>
    public const int PointRanking = 1;
    public const int PointRankingStop = 29;

    /// <summary>Seconds left of the bonus wheel's income buff, 0 when none runs.</summary>
    public static int GetAssisantRemainTime()
    {
        var item = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.WheelBuffRemain);
        return item != null && item.remainSeconds > 0 ? item.remainSeconds : 0;
    }

    /// <summary>The bonus data; a day's prize waiting is claimed first, and the points ranking follows.</summary>
    public void SendGetBonusRequest()
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetBonusData, CommonJson(), "请求分红数据 jsonString:", SuccessOrRelogin(answer =>
        {
            if (answer.Bool("requestClaimDailyBonusPrize")) SendClaimBonusRequest();
            activities.BonusData(answer);
            SendGetRankingRequest(PointRanking, 0, PointRankingStop, true);
        }));
    }

    public void SendClaimBonusRequest() => SendBonusCall(UrlConfig.ClaimDailyBonusPrize, "请求领取每日分红 jsonString:", false);

    public void SendClainPointRequest() => SendBonusCall(UrlConfig.ClaimPoint, "请求领取分红龙 jsonString:", true);

    /// <summary>Compounds the pieces into a dragon (<paramref name="createPiece"/> false); <paramref name="show"/> opens the prize view for the result.</summary>
    public void SendCompoundRequest(bool createPiece, bool show)
    {
        if (BanSendHttp()) return;
        var json = SessionBody().Add("createPiece", createPiece).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Send(UrlConfig.CreateBonusPiece, json, "请求合成分红龙 jsonString:", answer =>
        {
            activities.BonusCompounded(answer, show);
            if (answer.IsSuccess) return;
            ShowRetMsg(answer);
            RestartLogin(answer);
        });
    }

    public void SendGetRankingRequest(int type, int start, int stop, bool reverse)
    {
        if (BanSendHttp()) return;
        var json = SessionBody().Add("rankingType", type).Add("start", start).Add("stop", stop).Add("reverse", reverse).ToString();
        Send(UrlConfig.GetRankingList, json, "请求排行榜 jsonString:", SuccessOrRelogin(answer => activities.Ranking(answer, answer.Int("rankingType", type))));
    }

    /// <summary>
    /// Cashes one coupon of the bonus cash out; the payout waits for its review like every cash-out.
    /// Only an accepted cash-out says it succeeded: a refusal shows its reason, whatever its code.
    /// </summary>
    public void SendRedeemBonusRequest(int type)
    {
        if (BanSendHttp()) return;
        var json = SessionBody().Add("type", type).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Send(UrlConfig.RedeemBonus, json, "请求分红提现 jsonString:", answer =>
        {
            activities.BonusChanged(answer, false);
            if (!answer.IsSuccess)
            {
                ShowRetMsg(answer);
                RestartLogin(answer);
                return;
            }
            SendGetRedeemBonusRecordRequest();
            views.ShowMessage(LocalizeUtil.GetText(LocalizeKeys.Text_exchange_tip), CashOutSucceeded, BonusMessageFontSize);
        });
    }

    /// <summary>The bonus cash-out records; an answer that is not JSON keeps the list held.</summary>
    public void SendGetRedeemBonusRecordRequest()
    {
        if (BanSendHttp()) return;
        SendRecordRequest(UrlConfig.GetRedeemBonusRecord, RedeemBonusRecordLog, redeemRecordList.Clear, answer =>
        {
            foreach (var item in answer.Objects("recordList"))
            {
                var record = new RedeemRecordItem();
                if (item.Has("payTime")) record.time = item.Text("payTime");
                if (item.Has("amount")) record.score = item.Float("amount");
                if (item.Has("resultCode")) record.resultCode = item.Text("resultCode");
                redeemRecordList.Add(record);
            }
        });
    }

    public void SendBonusWheelDataRequest()
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetBonusWheelData, CommonJson(), "请求分红转盘 jsonString:", SuccessOrRelogin(activities.BonusWheel));
    }

    /// <summary>Spins a tier. Every spin ends: a refusal, a failed answer or no answer at all is a failed spin.</summary>
    public void SendPlayWheelDataRequest(int type)
    {
        if (BanSendHttp())
        {
            activities.BonusSpun(null);
            return;
        }
        var json = SessionBody().Add("type", type).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Post(UrlConfig.RotateBonusWheel, json, response =>
        {
            var answer = Read(response, "请求分红转盘抽奖 jsonString:", false);
            // A points prize moves the balance here; the prize view, not the points toast, announces it.
            if (answer is { IsSuccess: true } && answer.Has("score")) UpdateScore(answer, false);
            activities.BonusSpun(answer);
            if (answer is { IsError: true }) RestartLogin(answer);
        });
    }

    public void SendBonusWheelBuffDataRequest()
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetBonusBuff, CommonJson(), "请求分红转盘加成 jsonString:", SuccessOrRelogin(activities.BonusBuff));
    }

    private void SendBonusCall(string path, string logPrefix, bool claimsDragon)
    {
        if (BanSendHttp()) return;
        Send(path, SessionBody().Add("requestId", RewardOutbox.NewRequestId()).ToString(), logPrefix,
            SuccessOrRelogin(answer => activities.BonusChanged(answer, claimsDragon)));
    }

    private void ShowRetMsg(ServiceAnswer answer)
    {
        if (answer.Has("retMsg")) views.ShowMessage(LocalizeUtil.GetText(LocalizeKeys.Text_option_title), answer.Text("retMsg"), BonusMessageFontSize);
    }
}
