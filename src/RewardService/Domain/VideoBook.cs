/*
 * Decides whether a reported video counts and what it pays. Report checks the ban, a running
 * debuff, the daily limits and the watch interval in that order, and returns without touching the
 * counters when one fails. A counted video goes through TaskBook.Advance for its prizes, then
 * PayGuard, and may start a buff. Buff and debuff share one status and period on the player, so
 * starting one replaces the other.
 */
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>
/// Counts rewarded videos against the daily and per-network limits and the watch interval, pays the video tasks,
/// and starts buffs (every few videos) and debuffs (videos coming faster than the interval allows).
/// </summary>
public static class VideoBook
{
    private const string TotalCounter = "video";
    /// <summary>
    /// TaskBook matches this against a rule's TargetId, so a video task with another id does not
    /// advance.
    /// </summary>
    private const int WatchVideoTarget = 1003;

    /// <param name="viewId">The verified view the video report names, when the client has one.</param>
    public static VideoOutcome Report(IStoreWriter w, PlayerState player, RulesSnapshot snapshot, ServiceInstant now, string adpId, string? viewId)
    {
        var rules = snapshot.Rules;
        var limits = rules.Limits;
        var nothing = new TaskAdvance();
        if (limits.WatchBan)
            return new VideoOutcome(VideoActions.PopTip, rules.Video.BanTip, nothing);
        if (player.BuffStatus == VideoActions.InDebuff && now.UnixSeconds < player.BuffEnd)
            return new VideoOutcome(VideoActions.InDebuff, rules.Video.TooFastTip, nothing);
        var total = w.GetCounter(player.Id, TotalCounter, now.Day);
        var networkCounter = TotalCounter + ":" + adpId;
        var network = w.GetCounter(player.Id, networkCounter, now.Day);
        // A network without a limit of its own is held only by the total.
        var networkLimit = limits.AdpWatchCountLimit.FirstOrDefault(l => l.AdpId == adpId)?.Count ?? int.MaxValue;
        if (total >= limits.WatchCountLimit || network >= networkLimit)
            return new VideoOutcome(VideoActions.PopTip, rules.Video.LimitTip, nothing);
        // A LastVideoAt of 0 skips the check. A video that comes too early leaves LastVideoAt
        // alone, so the interval still runs from the last counted one.
        if (player.LastVideoAt > 0 && now.UnixSeconds - player.LastVideoAt < limits.WatchIntervalLimit)
        {
            StartPeriod(player, VideoActions.InDebuff, now, rules.Video.DebuffSeconds);
            return new VideoOutcome(VideoActions.InDebuff, rules.Video.TooFastTip, nothing);
        }
        w.SetCounter(player.Id, TotalCounter, now.Day, total + 1);
        w.SetCounter(player.Id, networkCounter, now.Day, network + 1);
        player.LastVideoAt = now.UnixSeconds;
        // Read before a new buff can start, so the video that triggers a buff is itself paid
        // without the multiplier.
        var inBuff = player.BuffStatus == VideoActions.InBuff && now.UnixSeconds < player.BuffEnd;
        var report = new TaskReport(TaskSource.Video, TargetTypes.FinishCount, WatchVideoTarget, 0, 1, inBuff ? rules.Video.BuffPrizeMultiplier : 1);
        var advance = TaskBook.Advance(w, player, snapshot, now, report);
        // Follows Advance because the amount to admit is the sum of what the tasks paid.
        PayGuard.Admit(w, player, snapshot, now, new PayClaim(PayKinds.Video, advance.Amounts.Sum(), VideoViewId: viewId));
        player.TasksStale |= advance.Amounts.Count > 0;
        // With BuffEveryVideos 5, the 5th and 10th counted videos of the day start a buff; a
        // multiple reached while a buff runs starts none.
        if (!inBuff && rules.Video.BuffEveryVideos > 0 && (total + 1) % rules.Video.BuffEveryVideos == 0)
        {
            StartPeriod(player, VideoActions.InBuff, now, rules.Video.BuffSeconds);
            return new VideoOutcome(VideoActions.InBuff, "", advance);
        }
        return new VideoOutcome(VideoActions.Normal, "", advance);
    }

    /// <summary>The buff state in force now: <see cref="VideoActions.Normal"/> once its period has ended.</summary>
    public static int StatusAt(PlayerState player, ServiceInstant now) =>
        player.BuffStatus != VideoActions.Normal && now.UnixSeconds < player.BuffEnd ? player.BuffStatus : VideoActions.Normal;

    private static void StartPeriod(PlayerState player, int status, ServiceInstant now, int seconds)
    {
        player.BuffStatus = status;
        player.BuffBegin = now.UnixSeconds;
        player.BuffEnd = now.UnixSeconds + seconds;
    }
}
