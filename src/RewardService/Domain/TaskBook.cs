using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>The task rules: today's view of the catalogue for one player, and advancing it by a report.</summary>
public static class TaskBook
{
    public static IReadOnlyList<TaskView> Views(RulesSnapshot rules, IReadOnlyList<TaskProgress> progress, int today)
    {
        var byTask = progress.ToDictionary(p => (p.TaskId, p.PeriodDay));
        var raw = rules.Rules.Tasks.ToDictionary(t => t.TaskId, t =>
        {
            var period = t.Daily ? today : 0;
            byTask.TryGetValue((t.TaskId, period), out var row);
            return (Rule: t, Period: period, Target: row?.TargetFinishCount ?? 0, Done: row?.TaskFinishCount ?? 0);
        });
        return rules.Rules.Tasks.Select(t =>
        {
            var (rule, period, target, done) = raw[t.TaskId];
            return new TaskView(rule, period, target, done, StatusOf(rule, done, raw));
        }).ToList();
    }

    /// <summary>
    /// Counts <paramref name="count"/> actions of the given kind towards every pending task that tracks it,
    /// pays each completion and saves the progress; the caller saves the player.
    /// </summary>
    public static TaskAdvance Advance(IStoreWriter writer, PlayerState player, RulesSnapshot rules, ServiceInstant now, TaskReport report)
    {
        var advance = new TaskAdvance();
        var progress = writer.GetTaskProgress(player.Id, now.Day).ToList();
        var views = Views(rules, progress, now.Day);
        var changed = false;
        foreach (var view in views.Where(v => v.Status == TaskStatus.Pending && Tracks(v.Rule, report)))
        {
            var rule = view.Rule;
            var target = view.TargetFinishCount + report.Count;
            var done = view.TaskFinishCount;
            var completions = 0;
            while (target >= rule.Target.TargetCount && done < rule.TaskCount)
            {
                target -= rule.Target.TargetCount;
                done++;
                completions++;
            }
            if (done == rule.TaskCount)
                target = 0;
            var row = new TaskProgress(player.Id, rule.TaskId, view.PeriodDay, target, done);
            writer.SaveTaskProgress(row);
            progress.RemoveAll(p => p.TaskId == row.TaskId && p.PeriodDay == row.PeriodDay);
            progress.Add(row);
            changed = true;
            for (var n = 0; n < completions; n++)
                Pay(writer, player, rule, report, now, advance);
        }
        advance.Tasks = changed ? Views(rules, progress, now.Day) : views;
        return advance;
    }

    private static void Pay(IStoreWriter writer, PlayerState player, TaskRule rule, TaskReport report, ServiceInstant now, TaskAdvance advance)
    {
        long amount = rule.Prize;
        if (rule.PrizeFromExtra)
        {
            // The client draws this prize itself, so the service only bounds it.
            amount = Math.Clamp((long)report.Extra, 0, (long)rule.Prize * rule.MaxExtraMultiple);
            if (report.Extra < 0)
            {
                var tickets = (int)Math.Min(-(long)report.Extra, rule.MaxExtraMultiple);
                player.Tickets += tickets;
                advance.TicketsAdded += tickets;
            }
        }
        amount *= report.PrizeMultiplier;
        if (amount <= 0)
            return;
        PointsBook.Change(writer, player, amount, LedgerTypes.TaskPrize, rule.TaskId, now);
        advance.Amounts.Add(amount);
    }

    private static bool Tracks(TaskRule rule, TaskReport report) =>
        rule.Source == report.Source && rule.Target.TargetType == report.TargetType && rule.Target.TargetId == report.TargetId;

    private static int StatusOf(TaskRule rule, int done, Dictionary<int, (TaskRule Rule, int Period, int Target, int Done)> all)
    {
        if (rule.PreTaskId != 0 && all.TryGetValue(rule.PreTaskId, out var pre) && pre.Done < pre.Rule.TaskCount)
            return TaskStatus.Locked;
        return done >= rule.TaskCount ? TaskStatus.Completed : TaskStatus.Pending;
    }
}
