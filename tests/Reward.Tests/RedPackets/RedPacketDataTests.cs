/*
 * Tests the red-packet rules that need no open view: the prize lists per type, the bounds of the
 * random draw, and the texts and task rows computed for display. The list test works on the
 * LevelRedData singleton, which is why it is reset before and after each test; the other tests
 * call static functions with hand-made values and depend on no earlier call.
 */
using Reward.Activities.RedPackets;
using Reward.Service;

namespace Reward.Tests.RedPackets;

/// <summary>The level prize lists, the random red packet's draw and the texts and rows the views compute.</summary>
public sealed class RedPacketDataTests : IDisposable
{
    public RedPacketDataTests() => LevelRedData.Reset();

    public void Dispose() => LevelRedData.Reset();

    /// <summary>
    /// Builds the list through the real parser. Each prize is worth ten times its id, so id 3 must
    /// read back as 30.
    /// </summary>
    private static IReadOnlyList<ServiceAnswer> Prizes(int type, params (int Id, int Status)[] prizes) =>
        ServiceAnswer.Parse("{\"prizeList\":[" + string.Join(",", prizes.Select(p => $"{{\"prizeId\":{p.Id},\"level\":5,\"prize\":{p.Id * 10},\"status\":{p.Status},\"type\":{type}}}")) + "]}")!
            .Objects("prizeList");

    [Fact]
    public void A_list_replaces_only_its_own_type_and_the_first_claimable_prize_is_found_in_order()
    {
        var data = LevelRedData.Instance;
        data.UpdateLevelRedData(Prizes(0, (1, 2), (2, 0), (3, 1), (4, 1)));
        data.UpdateLevelRedData(Prizes(1, (7, 1)));
        data.UpdateLevelRedData(Prizes(1, (8, 0)));

        // Status 1 is the claimable one: id 1 has status 2 and id 2 has status 0, so 3 comes first
        // even though 4 also qualifies.
        Assert.Equal(3, data.GetLevelRedprizeId(0));
        Assert.Equal([1, 2, 3, 4], data._LevelRedData[0].Keys);
        // The second type 1 list drops id 7 instead of merging with it, and leaves type 0
        // untouched.
        Assert.Equal([8], data._LevelRedData[1].Keys);
        Assert.Equal(-1, data.GetLevelRedprizeId(1));
        Assert.Equal(-1, data.GetLevelRedprizeId(5));
        // Id 1 was sent with a prize of 10 but has status 2, so it reads as 0, just like the
        // unknown id 99.
        Assert.Equal((30, 0, 0), (data.GetPrize(0, 3), data.GetPrize(0, 1), data.GetPrize(0, 99)));
        data.UpdateLevelRedData(Prizes(0, (1, 2), (2, 2)));
        Assert.Equal(-1, data.GetLevelRedprizeId(0));
    }

    /// <summary>
    /// The upper bounds 0.1 and 0.68 belong to the lower outcome, so 0.1 still gives points and
    /// 0.1000001 a box. When points are not paid, a draw of 0.05 falls to coins instead of moving
    /// on to the box.
    /// </summary>
    [Theory]
    [InlineData(0.0, true, RandRedpackView.PointsOutcome)]
    [InlineData(0.1, true, RandRedpackView.PointsOutcome)]
    [InlineData(0.1000001, true, RandRedpackView.BoxOutcome)]
    [InlineData(0.39, true, RandRedpackView.BoxOutcome)]
    [InlineData(0.4, true, RandRedpackView.CouponOutcome)]
    [InlineData(0.68, true, RandRedpackView.DiamondsOutcome)]
    [InlineData(0.6800001, true, RandRedpackView.CoinsOutcome)]
    [InlineData(1.0, true, RandRedpackView.CoinsOutcome)]
    [InlineData(0.05, false, RandRedpackView.CoinsOutcome)]
    public void The_random_red_packet_outcome_follows_its_bounds(double r, bool pointsPaid, int outcome) =>
        Assert.Equal(outcome, RandRedpackView.Outcome(r, pointsPaid));

    /// <summary>
    /// 0.9999 of 1000 is 999.9 and gives 999, so nothing is rounded up. 0.7 has no exact binary
    /// form, yet must give 700 and not 699.
    /// </summary>
    [Fact]
    public void The_points_outcome_is_the_drawn_share_of_the_task_prize_rounded_down() =>
        Assert.Equal((750, 700, 1000, 999), (RandRedpackView.Points(0.75, 1000), RandRedpackView.Points(0.7, 1000), RandRedpackView.Points(1.0, 1000), RandRedpackView.Points(0.9999, 1000)));

    [Fact]
    public void The_one_yuan_text_names_the_vouchers_held_or_the_progress_towards_one()
    {
        var task = new RedPacketTaskModel { taskId = 52005, target = new RedPacketGameTarget { targetId = 2007, targetCount = 10, targetFinishCount = 3 } };
        // Vouchers in hand take precedence: the same unfinished task only shows its 3/10 progress
        // once the count is 0.
        Assert.Equal("当前拥有3个随机红包兑换券。", UIOneYuanRedpack.TaskText(3, task));
        Assert.Equal("拆解红包满10次即可随机获得1~10w红包积分，可立马提现。(3/10)", UIOneYuanRedpack.TaskText(0, task));
        Assert.Equal(UIOneYuanRedpack.NotOpenText, UIOneYuanRedpack.TaskText(0, null));
        task.status = RedPacketData.TaskStatus.COMPLETED;
        Assert.Equal(UIOneYuanRedpack.NotOpenText, UIOneYuanRedpack.TaskText(0, task));
    }

    [Fact]
    public void Video_tasks_merge_into_one_row_after_the_others_and_the_unfinished_login_comes_last()
    {
        // The defaults describe a task done once for 50; each call below states only what differs.
        static RedPacketTaskModel Task(int id, int target, RedPacketData.TaskStatus status, int prize = 50, int count = 1, int done = 1) =>
            new() { taskId = id, prize = prize, taskCount = count, taskFinishCount = done, status = status, target = new RedPacketGameTarget { targetId = target } };
        var done = RedPacketData.TaskStatus.COMPLETED;
        var tasks = new[]
        {
            Task(1000, TaskRows.LoginTarget, RedPacketData.TaskStatus.PENDING, count: 3, done: 0),
            Task(11, TaskRows.VideoTarget, done),
            Task(12, TaskRows.VideoTarget, done),
            Task(1003, TaskRows.VideoTarget, RedPacketData.TaskStatus.PENDING, count: 100, done: 2),
            Task(13, TaskRows.VideoTarget, done),
            Task(52003, 2005, RedPacketData.TaskStatus.PENDING),
            Task(1001, 1001, RedPacketData.TaskStatus.PENDING, done: 0),
            Task(7002, 1001, RedPacketData.TaskStatus.LOCKED),
        };

        var rows = TaskRows.Build(tasks);

        // The login row moves from first to last, the four video tasks become one row under the
        // pending id 1003, and the locked 7002 and the task with target 2005 get no row.
        Assert.Equal([1001, 1003, 1000], rows.Select(r => r.taskId));
        var video = rows[1];
        // Three finished videos plus two from the pending task make 5 finishes, and 2 * 50 + 3 *
        // 50 gives a total of 250.
        Assert.Equal((5, 50 * 2 + 3 * 50, 1003), (video.taskFinishCount, video.prizeTotal, video.preTaskId));
        Assert.Equal(1, rows[2].taskCount);
        // The rows are copies: the source login task still counts 3 and the source video task 2,
        // though their rows show 1 and 5.
        Assert.Equal((3, 2), (tasks[0].taskCount, tasks[3].taskFinishCount));
    }
}
