/*
 * Decides whether a complete set of rules may come into force. Validate runs every check and
 * collects the failures in one list, which the three narrower validators called near the end also
 * fill; only then does it throw, with all messages joined by semicolons. The RulesSnapshot
 * constructor calls it before building any lookup, and RulesHolder.Update builds that snapshot
 * before swapping it in, so refused rules leave the current ones untouched.
 */
namespace RewardService.Rules;

/// <summary>Refuses rules that would break the service's guarantees, naming every problem at once.</summary>
public static class RulesValidator
{
    public static void Validate(RewardRules rules)
    {
        var problems = new List<string>();
        // A failed check only records its text and the run goes on, so later conditions still meet
        // values already found bad and must not throw on them.
        void Check(bool ok, string problem)
        {
            if (!ok)
                problems.Add(problem);
        }

        Check(rules.InitialBalance >= 0, "initialBalance must not be negative");
        Check(rules.SessionLifetimeSeconds > 0, "sessionLifetimeSeconds must be positive");
        Check(rules.SessionMaxSeconds >= rules.SessionLifetimeSeconds, "sessionMaxSeconds must not be below sessionLifetimeSeconds");
        Check(rules.RecordListLimit > 0, "recordListLimit must be positive");
        // RulesSnapshot resolves a non-empty id with FindSystemTimeZoneById, which throws on an
        // unknown one; testing it here turns that into an ordinary problem. Empty passes because
        // it selects the host's zone.
        Check(rules.TimeZone.Length == 0 || TimeZoneInfo.TryFindSystemTimeZoneById(rules.TimeZone, out _), $"timeZone \"{rules.TimeZone}\" is unknown");
        // RulesSnapshot keys tasks by id in dictionaries, and a repeated key would throw there.
        foreach (var id in Duplicates(rules.Tasks.Select(t => t.TaskId)))
            problems.Add($"task {id} is listed twice");
        foreach (var task in rules.Tasks)
        {
            Check(task.TaskId > 0, $"task {task.TaskId}: taskId must be positive");
            Check(task.Prize >= 0, $"task {task.TaskId}: prize must not be negative");
            Check(task.TaskCount > 0, $"task {task.TaskId}: taskCount must be positive");
            Check(task.Target.TargetCount > 0, $"task {task.TaskId}: target.targetCount must be positive");
            Check(task.MaxExtraMultiple > 0, $"task {task.TaskId}: maxExtraMultiple must be positive");
            // 0 means no pre-task, which cannot clash with a real task because ids must be
            // positive. A mistyped id has to be caught here: RulesSnapshot maps an id it cannot
            // find to -1, the same as having no pre-task.
            Check(task.PreTaskId == 0 || rules.Tasks.Any(t => t.TaskId == task.PreTaskId), $"task {task.TaskId}: preTaskId {task.PreTaskId} is not in the catalogue");
        }
        foreach (var type in Duplicates(rules.Tiers.Select(t => t.Type)))
            problems.Add($"tier type {type} is listed twice");
        foreach (var tier in rules.Tiers)
        {
            Check(tier.Score > 0, $"tier {tier.Type}: score must be positive");
            Check(tier.Amount > 0, $"tier {tier.Type}: amount must be positive");
            Check(tier.Count >= 0, $"tier {tier.Type}: count must not be negative");
        }
        Check(rules.Limits.WatchCountLimit >= 0 && rules.Limits.WatchIntervalLimit >= 0, "limits: watch limits must not be negative");
        Check(rules.Video.BuffEveryVideos >= 0 && rules.Video.BuffSeconds >= 0 && rules.Video.DebuffSeconds >= 0 && rules.Video.BuffPrizeMultiplier >= 1,
            "video: periods must not be negative and the buff multiplier must be at least 1");
        Check(rules.Reborn.Threshold >= 0 && rules.Reborn.Prize >= 0, "reborn: threshold and prize must not be negative");
        // The fallback rule joins the loop under its own label, so it meets the same bounds as the
        // listed kinds.
        foreach (var (kind, rule) in rules.PayRules.Append(KeyValuePair.Create("defaultPayRule", rules.DefaultPayRule)))
        {
            Check(rule.DailyCount >= 0 && rule.MinIntervalSeconds >= 0 && rule.DailyAmount >= 0 && rule.LifetimeAmount >= 0 && rule.MinPlayerDays >= 0,
                $"payRules {kind}: limits must not be negative");
            Check(rule.MaxFinishCount > 0, $"payRules {kind}: maxFinishCount must be positive");
            Check(rule.MinExtra <= rule.MaxExtra, $"payRules {kind}: minExtra must not be above maxExtra");
            // A missing bound counts as open on that side: no minimum with a maximum of 5 compares
            // int.MinValue to 5 and passes.
            Check((rule.MinExtraWithoutVideo ?? int.MinValue) <= (rule.MaxExtraWithoutVideo ?? int.MaxValue), $"payRules {kind}: minExtraWithoutVideo must not be above maxExtraWithoutVideo");
        }
        // The positive test comes first because a remainder by zero would throw. 21600 leaves no
        // remainder and gives four terms a day; 25000 leaves 11400 and is refused, as its terms
        // would not line up with midnight.
        Check(rules.Quiz.TermSeconds > 0 && 86400 % rules.Quiz.TermSeconds == 0, "quiz: termSeconds must divide a day");
        Check(rules.Quiz.Prize >= 0 && rules.Quiz.Cost > 0 && rules.Quiz.CountLimit > 0 && rules.Quiz.BucketCount is > 0 and <= 10000,
            "quiz: prize must not be negative, cost and countLimit positive, bucketCount 1 to 10000");
        Check(rules.Raid.CatchLimit is > 0 and <= 1000 && rules.Raid.CountLimit > 0 && rules.Raid.Prize >= 0 && rules.Raid.CouponsPerRaid > 0
            && rules.Raid.FirstTimeWindowSeconds > 0, "raid: catchLimit 1 to 1000, countLimit, couponsPerRaid and firstTimeWindowSeconds positive, prize not negative");
        Check(rules.Payouts.AutoApproveMaxAmount >= 0 && rules.Payouts.QueueLimit > 0, "payouts: autoApproveMaxAmount must not be negative and queueLimit positive");
        var invite = rules.Invite;
        Check(invite.BindPrize >= 0 && invite.ValidLevel >= 0 && invite.ValidActiveDays >= 0, "invite: bindPrize, validLevel and validActiveDays must not be negative");
        Check(invite.ValidLevel > 0 || invite.ValidActiveDays > 0, "invite: validLevel or validActiveDays must be positive, or no friend could ever be valid");
        Check(invite.CommissionRate is >= 0 and <= 1, "invite: commissionRate must be between 0 and 1");
        // The placeholder is filled with a sample code first, so the address is judged in the form
        // it has once a code is inserted.
        Check(Uri.TryCreate(invite.ShareLink.Replace("{code}", "X", StringComparison.Ordinal), UriKind.Absolute, out var link) && link.Scheme is "http" or "https",
            "invite: shareLink must be an http or https address");
        var update = rules.VersionUpdate;
        // Nine digits keep each part within an int. "1.10" passes; "1..2" fails on its empty
        // middle part.
        Check(update.LatestVersion.Split('.').All(part => part.Length is > 0 and <= 9 && part.All(char.IsAsciiDigit)),
            $"versionUpdate: latestVersion \"{update.LatestVersion}\" must be dotted numbers such as 1.10");
        Check(update.DownloadUrl.Length == 0 || (Uri.TryCreate(update.DownloadUrl, UriKind.Absolute, out var download) && download.Scheme is "http" or "https"),
            "versionUpdate: downloadUrl must be empty or an http or https address");
        // Repeated bans are allowed, since RulesSnapshot groups them by id and takes the message
        // from the first.
        Check(rules.BannedDevices.All(b => b.DeviceId.Trim().Length > 0), "bannedDevices: every ban names a device");
        Check(rules.BannedPlayers.All(b => b.PlayerId > 0), "bannedPlayers: every ban names a player id");
        foreach (var notice in rules.Notices.List)
        {
            foreach (var (member, text) in new[] { ("startTime", notice.StartTime), ("endTime", notice.EndTime) })
                Check(text.Length == 0 || Notice.ParseTime(text) is not null, $"notices: \"{notice.Title}\" {member} \"{text}\" must be empty or yyyy-MM-dd HH:mm:ss");
            // Order is compared only when both times parse; an open side passes, and unreadable
            // text was already reported above. Equal times are refused.
            Check(Notice.ParseTime(notice.StartTime) is not { } start || Notice.ParseTime(notice.EndTime) is not { } end || end > start,
                $"notices: \"{notice.Title}\" must end after it starts");
        }
        Check(rules.MaintenanceMessage.Length > 0, "maintenanceMessage must not be empty");
        ActivityRulesValidator.Validate(rules, problems);
        BonusRulesValidator.Validate(rules.Bonus, problems);
        ScratchRulesValidator.Validate(rules.Scratch, problems);
        if (problems.Count > 0)
            throw new InvalidDataException("invalid rules: " + string.Join("; ", problems));
    }

    /// <summary>
    /// Yields each repeated value once, however often it occurs: 3, 3, 3, 5 gives a single 3, hence
    /// one message per id.
    /// </summary>
    internal static IEnumerable<int> Duplicates(IEnumerable<int> values) =>
        values.GroupBy(v => v).Where(g => g.Count() > 1).Select(g => g.Key);
}
