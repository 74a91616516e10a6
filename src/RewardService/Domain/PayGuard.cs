/*
 * Tests one claim against the limits of its kind and then records it, using two tallies per player
 * and kind: one filed under the current day, one under day 0. The first limit that fails throws,
 * so a claim is either admitted whole or not at all. Only after the limits pass is a video view
 * consumed, where one is needed, and both tallies saved through the caller's writer.
 */
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>
/// The one gate of every paying operation: call <see cref="Admit"/> inside the write unit that pays, with the points
/// about to be paid. It throws <see cref="PayRefusal"/> when a rule of the kind refuses (undoing the unit), and
/// otherwise counts the claim towards the player's tallies in the same unit.
/// </summary>
public static class PayGuard
{
    /// <summary>The lasting tally of a kind is kept under this day.</summary>
    private const int AllTime = 0;

    public static void Admit(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, PayClaim claim)
    {
        var rule = rules.PayRuleFor(claim.Kind);
        void Refuse(string name, string message) => throw new PayRefusal(name, claim.Kind, player.Id, message);

        if (claim.FinishCount > rule.MaxFinishCount)
            Refuse("maxFinishCount", $"At most {rule.MaxFinishCount} action(s) can be reported at once.");
        if (claim.Extra is { } extra && (extra < rule.MinExtra || extra > rule.MaxExtra))
            Refuse(extra < rule.MinExtra ? "minExtra" : "maxExtra", $"The reported value {extra} is outside {rule.MinExtra} to {rule.MaxExtra}.");
        if (rule.MinPlayerDays > 0 && DaysSinceFirstLogin(player, rules, now) < rule.MinPlayerDays)
            Refuse("minPlayerDays", $"This reward opens after {rule.MinPlayerDays} days of play.");
        // A missing tally starts at zeros, and the saves below store it with the first admitted
        // claim.
        var lasting = w.GetPayTally(player.Id, claim.Kind, AllTime) ?? new PayTally(player.Id, claim.Kind, AllTime, 0, 0, 0, 0);
        var today = w.GetPayTally(player.Id, claim.Kind, now.Day) ?? new PayTally(player.Id, claim.Kind, now.Day, 0, 0, 0, 0);
        // The best level starts at 0, so a first claim needs level 1 or more; after level 5,
        // another 5 is refused and 6 passes.
        if (rule.AscendingLevel && claim.Level is { } level && level <= lasting.BestLevel)
            Refuse("ascendingLevel", $"Level {level} is not above level {lasting.BestLevel}, which was already reported.");
        if (rule.DailyCount > 0 && today.PayCount >= rule.DailyCount)
            Refuse("dailyCount", $"The daily limit of {rule.DailyCount} is reached; come back tomorrow.");
        // Measured on the lasting tally, so the wait also holds across midnight. With 30 seconds
        // and a last claim at 100, 129 is refused and 130 passes.
        if (rule.MinIntervalSeconds > 0 && lasting.PayCount > 0 && now.UnixSeconds - lasting.LastAt < rule.MinIntervalSeconds)
            Refuse("minIntervalSeconds", $"Too fast: wait {rule.MinIntervalSeconds} seconds between two of these.");
        // The claim itself counts: with a limit of 100 and 90 paid today, 10 passes and 11 is
        // refused whole, not cut to fit.
        if (rule.DailyAmount > 0 && today.Amount + claim.Amount > rule.DailyAmount)
            Refuse("dailyAmount", $"The daily limit of {rule.DailyAmount} points is reached; come back tomorrow.");
        if (rule.LifetimeAmount > 0 && lasting.Amount + claim.Amount > rule.LifetimeAmount)
            Refuse("lifetimeAmount", $"The limit of {rule.LifetimeAmount} points for this reward is reached.");
        // A value within the allowed range can still cost a video: with MaxExtraWithoutVideo at
        // 50, 50 needs none and 51 does. An unset bound never asks for one.
        var extraNeedsVideo = claim.Extra is { } chosen && (chosen < (rule.MinExtraWithoutVideo ?? int.MinValue) || chosen > (rule.MaxExtraWithoutVideo ?? int.MaxValue));
        if (rule.RequiresVideo || extraNeedsVideo)
            UseVideo(w, player.Id, claim, rule);
        w.SavePayTally(today with { PayCount = today.PayCount + 1, Amount = today.Amount + claim.Amount, LastAt = now.UnixSeconds });
        // The maximum keeps a lower or absent level from reducing the best one, which
        // LevelPrizeBook reads to open prizes.
        w.SavePayTally(lasting with
        {
            PayCount = lasting.PayCount + 1,
            Amount = lasting.Amount + claim.Amount,
            LastAt = now.UnixSeconds,
            BestLevel = Math.Max(lasting.BestLevel, claim.Level ?? 0),
        });
    }

    /// <summary>Marks the named view counted (by a video report) or used (by any other reward), or refuses the claim.</summary>
    private static void UseVideo(IStoreWriter w, int playerId, PayClaim claim, PayRule rule)
    {
        // Counted and Used are separate flags, so one view can serve one video report and one
        // other reward, in either order.
        var counting = claim.Kind == PayKinds.Video;
        var view = string.IsNullOrEmpty(claim.VideoViewId) ? null : w.FindVideoView(claim.VideoViewId);
        var problem = view is null ? "unknown view"
            : view.PlayerId != playerId ? "view of another player"
            : counting ? (view.Counted ? "view already counted" : null)
            : view.Used ? "view already used"
            : null;
        // An empty placement list accepts any placement; otherwise the match is case-sensitive.
        if (problem is null && rule.VideoPlacements.Count > 0 && !rule.VideoPlacements.Contains(view!.Placement, StringComparer.Ordinal))
            problem = "view of another placement";
        if (problem is not null)
            throw new PayRefusal($"requiresVideo ({problem})", claim.Kind, playerId, PayRefusal.VideoMessage, PayRefusal.VideoRetCode);
        w.SaveVideoView(counting ? view! with { Counted = true } : view! with { Used = true });
    }

    /// <summary>
    /// Counts calendar dates, not 24-hour spans: created at 23:50 and claiming at 00:10 gives 1.
    /// </summary>
    private static int DaysSinceFirstLogin(PlayerState player, RulesSnapshot rules, ServiceInstant now)
    {
        var first = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(player.CreatedAt), rules.TimeZone).DateTime;
        return DateOnly.FromDateTime(now.Local).DayNumber - DateOnly.FromDateTime(first).DayNumber;
    }
}
