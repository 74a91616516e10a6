using Engine.Net;
using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    private readonly RewardOutbox outbox = new();

    // Retries of reward reports while the service is unreachable: 1 s doubling to 5 min.
    private readonly RetryBackoff outboxBackoff = new(1, 300);
    private Engine.Timing.TimerHandle? outboxRetry;

    /// <summary>The reward reports not yet answered by the service.</summary>
    public RewardOutbox Outbox => outbox;

    private long UnixNow => new DateTimeOffset(Game.Clock.UtcNow).ToUnixTimeSeconds();

    private void LoadOutbox()
    {
        outbox.Dropped += LogGame.Log;
        outbox.Load(deviceID, UnixNow);
    }

    /// <summary>
    /// Reports an earned reward through the outbox: stored first, then sent with a request id inside
    /// the current session, and sent again until the service answers it definitely.
    /// </summary>
    private void SendReward(string kind, string path, JsonBody members)
    {
        var entry = outbox.Add(kind, path, members, UnixNow);
        if (CanSendReports() && outboxRetry == null) SendReport(entry);
    }

    private bool CanSendReports() => isLogin && !BanSendHttp();

    /// <summary>Sends the next waiting report, if the session allows and no retry is pending.</summary>
    private void SendNextReport()
    {
        if (!CanSendReports() || outboxRetry != null) return;
        if (outbox.NextDue(UnixNow) is { } entry) SendReport(entry);
    }

    /// <summary>After a login: every waiting report goes again once, one after another.</summary>
    private void ResumeOutbox()
    {
        CancelOutboxRetry();
        outbox.OnLogin();
        SendNextReport();
    }

    private void SendReport(OutboxEntry entry)
    {
        var json = SessionBody().AddMembersText(entry.Members).ToString();
        var form = new Dictionary<string, object> { ["data"] = CryptoBase.Instance.Encrypt(json, EncryptPWD) ?? "" };
        entry.Sending = HttpHelper.PostForResult(GetUrl(entry.Path), form, result => OnReportAnswered(entry, result));
    }

    private void OnReportAnswered(OutboxEntry entry, HttpResult result)
    {
        entry.Sending = false;
        if (Destroyed) return;
        var answer = Read(result.Ok ? result.Text : "error", ReportLogPrefix(entry.Kind), false);
        if (answer?.Result == null)
        {
            if (IsClientFault(result.StatusCode))
            {
                LogGame.Log($"reward report refused with HTTP {result.StatusCode}, dropped: {entry.Kind} {entry.RequestId}");
                FinishReport(entry);
                return;
            }
            // Unreachable, timed out or answered by something that is not the service: later.
            outbox.MoveToBack(entry);
            RetryReportsLater();
            return;
        }
        var status = answer.IsSuccess ? 0 : answer.Int("status");
        if (status is -4 or -6)
        {
            // Not an answer about the report: it waits for a new session (or the end of maintenance).
            entry.AwaitingLogin = true;
            RestartLogin(answer);
            return;
        }
        FinishReport(entry);
        if (answer.IsSuccess) ApplyReport(entry, answer);
        else if (answer.IsError) RestartLogin(answer);
    }

    private void FinishReport(OutboxEntry entry)
    {
        outbox.Remove(entry);
        outboxBackoff.Reset();
        SendNextReport();
    }

    private void RetryReportsLater()
    {
        if (outboxRetry != null) return;
        outboxRetry = Game.Scheduler.After(outbox, outboxBackoff.NextDelay(Game.Clock.Elapsed), () =>
        {
            outboxRetry = null;
            SendNextReport();
        });
    }

    private void CancelOutboxRetry()
    {
        outboxRetry?.Cancel();
        outboxRetry = null;
    }

    // A 4xx other than a time-out or a rate limit says the request itself is at fault: sending it again cannot help.
    private static bool IsClientFault(int status) => status is >= 400 and < 500 and not 408 and not 429;

    private void ApplyReport(OutboxEntry entry, ServiceAnswer answer)
    {
        switch (entry.Kind)
        {
            case RewardOutbox.PlayerEvent:
                var members = entry.MembersAnswer;
                OnPlayerEvent(answer, members.Int("targetType"), members.Int("targetId"));
                break;
            case RewardOutbox.VideoReport:
                OnWatchVideo(answer);
                break;
            case RewardOutbox.SignClaim:
                OnSign(answer, entry.MembersAnswer.Int("mode"));
                break;
            case RewardOutbox.CashSignClaim:
                OnCashSign(answer);
                break;
            case RewardOutbox.PhoneSignClaim:
                OnPhoneSign(answer);
                break;
            case RewardOutbox.ScratchClaim:
                OnScratchClaimed(answer);
                break;
        }
    }

    private static string ReportLogPrefix(string kind) => kind switch
    {
        RewardOutbox.VideoReport => "观看视频 jsonString:",
        RewardOutbox.SignClaim => "请求签到 jsonString:",
        RewardOutbox.CashSignClaim => "请求现金签到 jsonString:",
        RewardOutbox.PhoneSignClaim => PhoneSignLogPrefix,
        RewardOutbox.ScratchClaim => ScratchClaimLogPrefix,
        _ => "事件:",
    };
}
