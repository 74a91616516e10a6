/*
 * Works out each task's state for a player and turns a report into progress, points, tickets or
 * vouchers. Views joins the catalogue with the player's stored rows. Advance starts from those
 * views, moves the pending tasks that the report matches, saves their rows and pays through Pay or
 * VoucherBook. If a row changed, it builds the views again from its updated list.
 */
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>The task rules: today's view of the catalogue for one player, and advancing it by a report.</summary>
public static class TaskBook
{
    public static IReadOnlyList<TaskView> Views(RulesSnapshot rules, IReadOnlyList<TaskProgress> progress, int today)
    {
        // Runs twice in every event unit on the single writer, so it avoids building lookups for a dozen tasks.
        var tasks = rules.Rules.Tasks;
        // Parallel to tasks by index, and filled completely before the next loop, because a
        // prerequisite may stand later in the catalogue than the task it locks.
        var rows = new TaskProgress?[tasks.Count];
        for (var n = 0; n < tasks.Count; n++)
        {
            // Progress of a task that is not daily lives under the fixed period 0, so it carries
            // over from day to day.
            var period = tasks[n].Daily ? today : 0;
            foreach (var row in progress)
            {
                if (row.TaskId == tasks[n].TaskId && row.PeriodDay == period)
                    rows[n] = row;
            }
        }
        var views = new TaskView[tasks.Count];
        for (var n = 0; n < tasks.Count; n++)
        {
            var rule = tasks[n];
            var done = rows[n]?.TaskFinishCount ?? 0;
            var pre = rules.PreTaskIndexes[n];
            // An index below zero means no prerequisite. Otherwise the task stays locked until the
            // prerequisite has all its TaskCount completions, not just the first.
            var locked = pre >= 0 && (rows[pre]?.TaskFinishCount ?? 0) < tasks[pre].TaskCount;
            var status = locked ? TaskStatus.Locked : done >= rule.TaskCount ? TaskStatus.Completed : TaskStatus.Pending;
            views[n] = new TaskView(rule, rule.Daily ? today : 0, rows[n]?.TargetFinishCount ?? 0, done, status);
        }
        return views;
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
        // The states are those from before the report, so a task unlocked by a completion in this
        // loop does not count the same report.
        foreach (var view in views.Where(v => v.Status == TaskStatus.Pending && Tracks(v.Rule, report)))
        {
            var rule = view.Rule;
            var target = view.TargetFinishCount + report.Count;
            var done = view.TaskFinishCount;
            var completions = 0;
            // One report can complete a task several times: with TargetCount 3, 2 stored and 5
            // reported, the 7 gives two completions and leaves 1 towards the next.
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
            var voucher = rules.Rules.Vouchers.FirstOrDefault(v => v.TaskId == rule.TaskId);
            // A voucher replaces the points: one per completion, and Pay is skipped.
            if (voucher is not null && completions > 0)
                VoucherBook.Add(writer, player.Id, voucher.Type, completions);
            for (var n = 0; voucher is null && n < completions; n++)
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
            // A negative extra clamps the points to 0 and adds tickets instead: -3 gives three,
            // capped by MaxExtraMultiple. Widening to long lets int.MinValue be negated without
            // overflow.
            if (report.Extra < 0)
            {
                var tickets = (int)Math.Min(-(long)report.Extra, rule.MaxExtraMultiple);
                player.Tickets += tickets;
                advance.TicketsAdded += tickets;
            }
        }
        // Applied after the clamp, so a multiplier of 2 can double the bounded prize; tickets are
        // not multiplied.
        amount *= report.PrizeMultiplier;
        if (amount <= 0)
            return;
        PointsBook.Change(writer, player, amount, LedgerTypes.TaskPrize, rule.TaskId, now);
        advance.Amounts.Add(amount);
    }

    private static bool Tracks(TaskRule rule, TaskReport report) =>
        rule.Source == report.Source && rule.Target.TargetType == report.TargetType && rule.Target.TargetId == report.TargetId;
}
