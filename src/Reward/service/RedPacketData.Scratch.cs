using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    private const string ScratchClaimLogPrefix = "请求领取刮卡奖励 jsonString:";

    /// <summary>The ranking types of the scratch cards (yesterday's, today's) and the last rank asked for.</summary>
    public const int ScratchRankingYesterday = 2;
    public const int ScratchRankingToday = 3;
    public const int ScratchRankingStop = 49;

    /// <summary>An open-card request is in flight; one at a time.</summary>
    public bool isOpenCard;

    public void SendGetScratchDataRequest()
    {
        if (isBanLogin) return;
        Send(UrlConfig.GetScratchData, CommonJson(), "请求刮卡数据 jsonString:", answer =>
        {
            if (!answer.IsSuccess)
            {
                ScratchFailure(answer);
                return;
            }
            activities.ScratchData(answer);
            // The service pays a settled day's ranking prize with this answer; the cash toast tells the winner.
            if (answer.Has("changeAmountList")) activities.ScratchCashChanged(answer, true);
        });
    }

    /// <summary>Takes a card of a kind in a section; the service decides the prize. Nothing is sent while another open is in flight.</summary>
    public void SendScratchCardRequest(int scratchId, int type)
    {
        if (isOpenCard || isBanLogin) return;
        isOpenCard = true;
        var json = SessionBody().Add("type", type).Add("scratchId", scratchId).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Post(UrlConfig.ScratchCard, json, response =>
        {
            // No answer (or none readable) also ends the request, or no card could be opened for the rest of the run;
            // the loading overlay then goes with its own time-out.
            isOpenCard = false;
            var answer = Read(response, "请求刮卡 jsonString:", false);
            if (answer?.Result == null) return;
            views.StopLoading();
            if (answer.IsSuccess) activities.ScratchCardOpened(answer, scratchId, type);
            else ScratchFailure(answer);
        });
    }

    /// <summary>
    /// Claims the prize of the card just scratched, doubled for the rewarded video named; kept and
    /// sent again until the service answers, since the card is already spent.
    /// </summary>
    public void SendClaimScratchRewardRequest(int scratchId, bool isDouble, string videoViewId = "")
    {
        if (isBanLogin) return;
        var members = new JsonBody().Add("isDouble", isDouble).Add("scratchId", scratchId);
        if (isDouble) members.Add("videoViewId", videoViewId);
        SendReward(RewardOutbox.ScratchClaim, UrlConfig.ClaimScratchPrize, members);
    }

    private void OnScratchClaimed(ServiceAnswer answer)
    {
        if (answer.Has("score"))
        {
            UpdateScore(answer, true);
            activities.ScratchCashChanged(answer, true);
        }
        activities.ScratchClaimed();
        SendGetRankingRequest(ScratchRankingToday, 0, ScratchRankingStop, true);
    }

    /// <summary>Cashes out 1, 5 or 10 yuan (type 1, 2, 3) of the scratch cash balance.</summary>
    public void SendExchangeScratchMoneyRequest(int type)
    {
        if (isBanLogin) return;
        var json = SessionBody().Add("type", type).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Send(UrlConfig.RedeemScratch, json, "请求刮卡提现 jsonString:", answer =>
        {
            if (!answer.IsSuccess) ScratchFailure(answer);
            else if (answer.Has("amount"))
            {
                activities.ScratchCashChanged(answer, true);
                activities.ScratchCashedOut();
                SendExchangeRecordScratchMoneyRequest();
            }
        });
    }

    public void SendExchangeRecordScratchMoneyRequest()
    {
        if (isBanLogin) return;
        Send(UrlConfig.GetRedeemScratchRecord, CommonJson(), "请求刮卡提现记录 jsonString:", answer =>
        {
            if (answer.IsSuccess) activities.ScratchRecords(answer);
            else ScratchFailure(answer);
        });
    }

    /// <summary>
    /// The scratch calls' failure: a session answer goes to the re-login rule; a refusal's text is
    /// shown, so a player learns why a card or a cash-out was refused.
    /// </summary>
    private void ScratchFailure(ServiceAnswer answer)
    {
        if (answer.IsError && answer.Int("status") is -4 or -5 or -6)
        {
            RestartLogin(answer);
            return;
        }
        var message = answer.Text("retMsg");
        if (message.Length > 0) views.ShowMessage(LocalizeUtil.GetText(LocalizeKeys.Text_option_title), message, 30);
    }
}
