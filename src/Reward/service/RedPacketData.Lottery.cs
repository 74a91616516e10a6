/*
 * Runs the service calls of two lottery games, the number quiz and the ticket raid: loading a
 * term, buying into it, settling the previous one and reading the records. Each call is skipped
 * while BanSendHttp holds, and Send passes on only answers that carry a "result". Loading a term
 * also refreshes the flag that says an earlier term waits to be settled. Successful answers go to
 * activities for display, errors go to the re-login rule, and a refused buy may show the service's
 * reason as well.
 */
using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>The service has a settled quiz term waiting to be shown to this player.</summary>
    public bool requestSettlePreGuess;

    /// <summary>The service has a settled raid term waiting to be shown to this player.</summary>
    public bool requestSettlePreCatch;

    /// <summary>
    /// A refused buy shows the service's text when there is one: for "retCode" −5 to −1 (the
    /// lottery's own refusals) and −20 (a pay rule's limit, such as the interval between buys).
    /// </summary>
    public static bool ShowsLotteryRefusal(int retCode, string retMsg) => (retCode == -20 || retCode is >= -5 and <= -1) && retMsg.Length > 0;

    public void SendGetQuizRequest()
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetGuessData, CommonJson(), "请求竞猜 jsonString:", SuccessOrRelogin(answer =>
        {
            // Refreshed on each load and false when the member is absent;
            // SendSettlepreguessRequest sends nothing until it is true.
            requestSettlePreGuess = answer.Bool("requestSettlePreGuess");
            // The second argument tells a plain load (false) from the answer to a purchase (true);
            // the raid calls use the same convention.
            activities.QuizTerm(answer, false);
        }));
    }

    public void SendSubmitNumberRequest(int number)
    {
        if (BanSendHttp()) return;
        // The request id names this one purchase, so a repeat of the same request is not paid
        // twice.
        var json = SessionBody().Add("number", number).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Send(UrlConfig.SubmitNumber, json, "请求提交竞猜 jsonString:", answer =>
        {
            if (answer.IsSuccess)
            {
                // The balance is updated before the term is handed on, and only when the answer
                // carries "score".
                if (answer.Has("score")) UpdateScore(answer, true);
                activities.QuizTerm(answer, true);
                return;
            }
            // Goes through RefusedBuy rather than SuccessOrRelogin, so that the player can be told
            // why the buy failed.
            if (answer.IsError) RefusedBuy(answer);
        });
    }

    public void SendGetQuizHistoryRequest(bool isSelf)
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetGuessWinningRecord, SessionBody().Add("isSelf", isSelf).ToString(), "请求竞猜历史 jsonString:", answer =>
        {
            // Only the player's own history ends the loading display, and it does so for refusals
            // too, before the result is looked at.
            if (isSelf) views.StopLoading();
            if (answer.IsSuccess) activities.QuizHistory(answer, isSelf);
            else if (answer.IsError) RestartLogin(answer);
        });
    }

    public void SendSettlepreguessRequest()
    {
        // Besides the usual ban, this needs the flag from the last quiz load, so a call before any
        // load does nothing.
        if (BanSendHttp() || !requestSettlePreGuess) return;
        Send(UrlConfig.SettlePreGuess, CommonJson(), "请求竞猜结果 jsonString:", answer =>
        {
            if (answer.IsSuccess) activities.QuizSettled(answer);
            else if (answer.IsError)
            {
                LogGame.Log("Settlepreguess Error");
                RestartLogin(answer);
            }
        });
    }

    public void SendGetTreasureDataRequest()
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetCatchData, CommonJson(), "获得夺宝数据 jsonString:", answer =>
        {
            views.StopLoading();
            if (answer.IsSuccess)
            {
                // A missing "ticket" leaves the known ticket count alone instead of turning it
                // into 0.
                if (answer.Has("ticket")) _intPlayerTicket = answer.Int("ticket", _intPlayerTicket);
                requestSettlePreCatch = answer.Bool("requestSettlePreCatch");
                activities.RaidTerm(answer, false);
            }
            else if (answer.IsError)
            {
                LogGame.Log("QueryBan Error");
                RestartLogin(answer);
            }
        });
    }

    /// <summary>
    /// Buys raid numbers, count at a time; the new ticket balance is taken from the answer and not
    /// worked out here.
    /// </summary>
    public void SendExchangerChatchNumRequest(int count)
    {
        if (BanSendHttp()) return;
        var json = SessionBody().Add("count", count).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Send(UrlConfig.ExchangeCatchNumber, json, "兑换夺宝号 jsonString:", answer =>
        {
            if (answer.IsSuccess)
            {
                if (answer.Has("ticket")) _intPlayerTicket = answer.Int("ticket", _intPlayerTicket);
                activities.RaidTerm(answer, true);
                return;
            }
            // Results other than "success" and "error" end here with no visible effect.
            if (!answer.IsError) return;
            views.StopLoading();
            RefusedBuy(answer);
        });
    }

    /// <summary>The re-login rule, then the service's reason in the notice where it names one.</summary>
    private void RefusedBuy(ServiceAnswer answer)
    {
        RestartLogin(answer);
        var message = answer.Text("retMsg");
        // A code of -3 or -20 with a text opens the notice; -6, or a listed code with an empty
        // text, shows nothing more.
        if (ShowsLotteryRefusal(answer.Int("retCode"), message)) views.ShowNotice(LocalizeUtil.GetText(LocalizeKeys.Text_option_title), message, "Got it");
    }

    /// <summary>
    /// Unlike the quiz settlement, this does not test its flag, so the caller decides when a
    /// settlement is due.
    /// </summary>
    public void SendSetTlepreCatchRequest()
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.SettlePreCatch, CommonJson(), "结算上一期夺宝活动 jsonString:", SuccessOrRelogin(answer =>
        {
            // Cleared only on success, so after a refusal the term still counts as waiting.
            requestSettlePreCatch = false;
            if (answer.Has("score")) UpdateScore(answer, true);
            activities.RaidSettled(answer);
        }));
    }

    public void SendGetPreCatchRequest(bool isSelf)
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetPreCatch, SessionBody().Add("isSelf", isSelf).ToString(), "获取玩家上一期的数据 jsonString:", answer =>
        {
            if (answer.IsSuccess)
            {
                // A player without a previous term gets no "recordList"; the history is shown all the same, with its "nothing yet" panel.
                views.StopLoading();
                // A null tells the view that there is no previous term; the error branch passes
                // null too, so the history opens in both cases.
                activities.RaidPrevious(answer.Has("recordList") ? answer : null);
            }
            else if (answer.IsError)
            {
                views.StopLoading();
                activities.RaidPrevious(null);
                RestartLogin(answer);
            }
        });
    }

    public void SendGetCatchWinRecordRequest(bool isSelf)
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetCatchWinningRecord, SessionBody().Add("isSelf", isSelf).ToString(), "获取用户夺宝中奖记录 jsonString:", SuccessOrRelogin(answer =>
        {
            // An answer without the list is ignored, so the records already shown stay in place.
            if (answer.IsArray("recordList")) activities.RaidRecent(answer);
        }));
    }
}
