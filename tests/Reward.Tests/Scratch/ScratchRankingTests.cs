/*
 * Tests the scratch ranking from server answer to screen: prize texts by rank, the rows and own
 * line of the ranking view, and the ranking request that follows a claim. Answers are scripted on
 * the fixture's transport, sent for through the client and given a few frames to arrive. The
 * ranking data is kept apart from the view, so it can be loaded before Open or while the view is
 * showing.
 */
using Reward.Activities.Bonus;
using Reward.Activities.Scratch;
using Reward.Tests.Support;
using Reward.Tests.UI;
using Reward.UI;

namespace Reward.Tests.Scratch;

/// <summary>The scratch rankings: the rows built from the ranking answers, the prize texts and the ranking view.</summary>
public sealed class ScratchRankingTests : IDisposable
{
    /// <summary>
    /// The own rank and score match the second row, which has neither a name nor a picture and so
    /// exercises both fallbacks.
    /// </summary>
    private const string Today = "{\"result\":\"success\",\"rankingType\":3,\"myRanking\":2,\"myScore\":40,\"rankingList\":["
        + "{\"ranking\":1,\"playerId\":5,\"score\":90,\"nickname\":\"Amy\",\"headImgUrl\":\"head/5.png\"},"
        + "{\"ranking\":2,\"playerId\":7,\"score\":40,\"nickname\":\"\",\"headImgUrl\":\"\"}]}";

    private readonly ShellFixture shell = new();

    public ScratchRankingTests() => ScratchActivities.Register(shell.Game.Resources);

    public void Dispose() => shell.Dispose();

    private ScratchCardRankView Open()
    {
        shell.Registry.CreateView(ENUM_VIEWS.ScratchCardRankView);
        shell.Frames();
        return ViewContoller.GetView<ScratchCardRankView>(ENUM_VIEWS.ScratchCardRankView)!;
    }

    /// <summary>
    /// The cells are held by key, so they are sorted by it to compare rows from top to bottom.
    /// </summary>
    private static List<ScratchRankCell> Cells(ScratchCardRankView view) =>
        view.tableView!.m_cells.OrderBy(c => c.Key).Select(c => c.Value.GetComponentInChildren<ScratchRankCell>()!).ToList();

    /// <summary>
    /// The cases sit on the edges of the prize bands: rank 1 alone, 2 to 10 together, and nothing
    /// from 11 on.
    /// </summary>
    [Theory]
    [InlineData(1, "￥100")]
    [InlineData(2, "￥10")]
    [InlineData(10, "￥10")]
    [InlineData(11, "无奖励")]
    [InlineData(999, "无奖励")]
    public void The_prize_text_of_a_rank(int rank, string text) => Assert.Equal(text, ScratchCardData.GetRewardString(rank));

    [Fact]
    public void Opened_before_any_ranking_the_list_is_empty_and_the_own_line_reads_999_0_and_no_prize()
    {
        var view = Open();
        Assert.Empty(view.tableView!.datalist);
        Assert.Equal(("999", "0", "无奖励"), (view.textMyRank!.Text, view.textNumber!.Text, view.textRewad2!.Text));
        Assert.Equal(ScratchCardRankView.instance, view);
    }

    [Fact]
    public void A_ranking_answer_fills_its_day_the_rows_show_dashes_for_no_name_and_the_default_head_and_the_tabs_switch_days()
    {
        shell.Transport.Script("getrankinglist.php", Today);
        shell.Client.SendGetRankingRequest(3, 0, 49, true);
        // The answer is taken in before the view exists, so Open must fill itself from stored
        // data.
        shell.Frames(3);
        var view = Open();
        var cells = Cells(view);
        Assert.Equal([("1", "Amy", "90", "￥100"), ("2", "--", "40", "￥10")],
            cells.Select(c => (c.textMyRank!.Text, c.textMyName!.Text, c.textNumber!.Text, c.textRewad2!.Text)));
        Assert.False(cells[0].headGlyph!.ActiveSelf);
        Assert.True(cells[1].headGlyph!.ActiveSelf);
        Assert.Equal(("2", "40", "￥10"), (view.textMyRank!.Text, view.textNumber!.Text, view.textRewad2!.Text));

        shell.Harness.Click(view.yesterdayButton!.Node);
        Assert.Equal(RankingType.RANKINGTYPE_SCRATCH_YESTODAY, view.curType);
        // Only type 3, today, has been loaded, so switching to yesterday empties the list and puts
        // the own rank back to the 999 placeholder.
        Assert.Empty(view.tableView!.datalist);
        Assert.Equal("999", view.textMyRank.Text);
        // The chosen tab's object is moved to the end of its siblings.
        Assert.Equal(view.yestodayTm, view.yestodayTm!.Parent!.Children[^1]);

        // The same rows, relabelled as type 2, arrive while yesterday's tab is open; the list must
        // refresh without another click.
        shell.Transport.Script("getrankinglist.php", Today.Replace("\"rankingType\":3", "\"rankingType\":2"));
        shell.Client.SendGetRankingRequest(2, 0, 49, true);
        shell.Frames(3);
        Assert.Equal(2, view.tableView.datalist.Count);
    }

    [Fact]
    public void A_claim_asks_for_today_s_ranking()
    {
        shell.Transport.Script("claimscratchprize.php", "{\"result\":\"success\",\"score\":1300,\"msgId\":9,\"changeScoreList\":[100],\"amount\":0,\"changeAmountList\":[]}");
        // No ranking request is made here directly; the one found below is sent as a result of the
        // successful claim answer.
        shell.Client.SendClaimScratchRewardRequest(1, false);
        shell.Frames(3);
        var ranking = Assert.Single(shell.Transport.To("getrankinglist.php"));
        Assert.Equal((3, 0, 49, true), (ranking.Json.Int("rankingType"), ranking.Json.Int("start"), ranking.Json.Int("stop"), ranking.Json.Bool("reverse")));
    }
}
