/*
 * Checks how cash-out and points records are turned into text, first on single cells, then in the
 * record list and the points-added view. The cells are built from their template without a view,
 * while the views are opened through the fixture, whose default score of 600000 supplies the
 * balance.
 */
using Reward.Cashout;
using Reward.Service;
using Reward.UI;

namespace Reward.Tests.Cashout;

public sealed class RecordsTests : IDisposable
{
    private readonly CashoutFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Record_rows_read_their_amount_in_usd_and_their_state()
    {
        // Points are divided by 10000, so 15000 reads 1.50USD. The csType 201 rows get a plus sign
        // and the 101 row none, and extraID separates the two 201 states.
        var points = new (RecordItem Record, string Amount, string State)[]
        {
            (new RecordItem { score = 15000, csType = 101, extraID = 1 }, "1.50USD", "Exchange"),
            (new RecordItem { score = 800, csType = 201, extraID = 52010 }, "+0.08USD", "Round Completed"),
            (new RecordItem { score = 300, csType = 201, extraID = 52004 }, "+0.03USD", "Round Completed Gift"),
        };
        var cashOuts = new (string Code, string State)[]
        {
            ("FAIL", "Cash out failed"), ("PENDING", "Pending review"), ("APPROVED", "Approved, paying out"), ("PAID", "Cash out successfully"),
        };
        var container = new Engine.Scene.Node("rows");
        foreach (var (record, amount, state) in points)
        {
            var cell = RechargeCellTemplate.Build(container, 0);
            cell.InitData(record);
            Assert.Equal((amount, state), (cell.labNum!.Text, cell.labState!.Text));
        }
        foreach (var (code, state) in cashOuts)
        {
            var cell = RechargeCellTemplate.Build(container, 0);
            // Unlike points, a cash-out amount is already in USD: 10 reads 10.00USD without
            // division.
            cell.InitChangeData(new ChangeRecordItem { amount = 10, resultCode = code, time = "2026-03-14 12:00:00" });
            Assert.Equal(("10.00USD", state, "2026-03-14 12:00:00"), (cell.labNum!.Text, cell.labState!.Text, cell.labTime!.Text));
        }
    }

    [Fact]
    public void The_record_list_shows_newest_first_and_fills_again_when_a_fresh_list_arrives()
    {
        var client = fixture.Hub.Client;
        // The client's list runs from oldest to newest, and the view shows it reversed.
        client.changeRrecordList.AddRange([new ChangeRecordItem { time = "old", amount = 10 }, new ChangeRecordItem { time = "new", amount = 20 }]);
        var view = fixture.Open<UIWithdrawalrRecord>(ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD);
        // The hidden template row shares the container with the real rows and has to be left out.
        // Being a function, this reads the rows again on each call, so the wait below sees the
        // refill.
        string[] Times() => [.. view.cellCotainer!.Children.Where(c => c != view.itemCell).Select(c => c.GetComponent<RechargeCell>()!.labTime!.Text)];
        Assert.Equal(["new", "old"], Times());
        Assert.False(view.itemCell!.ActiveSelf);

        fixture.Hub.Transport.Script("getredeemrecord.php",
            "{\"result\":\"success\",\"recordList\":[{\"payTime\":\"a\",\"amount\":10,\"resultCode\":\"PENDING\"},{\"payTime\":\"b\",\"amount\":20,\"resultCode\":\"PAID\"},{\"payTime\":\"c\",\"amount\":50,\"resultCode\":\"FAIL\"}]}");
        client.SendGetExchangeRecordListRequest();
        // Exactly three rows means that the fresh list replaced the two old ones; adding to them
        // would give five.
        fixture.Hub.RunUntil(() => Times().Length == 3, "the fresh list");
        Assert.Equal(["c", "b", "a"], Times());
    }

    [Fact]
    public void The_points_added_view_shows_the_amount_it_is_given_or_eight_points()
    {
        // 2500 points are 0.25USD, and the 600000 balance is 60.00USD.
        var view = fixture.Open<WithdrawNew>(ENUM_VIEWS.WithdrawComplete, new Dictionary<string, object> { ["addScore"] = 2500 });
        Assert.Equal(("Points Added!", "+0.25USD", "Balance: 60.00USD", "Cash out from 10USD"),
            (view.labTitle!.Text, view.ScoreGet!.Text, view.balance!.Text, view.WithDraw!.Text));
        view.CloseView();
        // Opened without addScore; eight points are 0.0008USD, which two decimals show as 0.00.
        Assert.Equal("+0.00USD", fixture.Open<WithdrawNew>(ENUM_VIEWS.WithdrawComplete).ScoreGet!.Text);
    }
}
