using System.Globalization;
using Reward.Activities.Bonus;
using Reward.Cashout;
using Reward.Tests.Support;
using Reward.UI;
using RewardService.Domain;

namespace Reward.Tests.EndToEnd;

/// <summary>
/// The bonus dividends against the real reward service on the game's clock: a full set of pieces compounds into a
/// dragon, the dragon earns the next day's pool once that day is settled, the bonus wheel's first tier spins to the
/// prize the service drew, and a coupon cashes the dividend out as a pending payout.
/// </summary>
public sealed class BonusJourneyTests : IAsyncLifetime
{
    private readonly ClientFixture fixture = new();
    private ServiceOnGameClock service = null!;
    private ViewRecorder views = null!;
    private RecordingTransport answers = null!;

    public async Task InitializeAsync()
    {
        service = await ServiceOnGameClock.StartAsync(fixture);
        BonusActivities.Register(fixture.Game.Resources);
        CashoutViews.Register(fixture.Game.Resources);
        views = new ViewRecorder(fixture.Game);
        answers = fixture.UseRealHttp();
    }

    public async Task DisposeAsync()
    {
        fixture.Dispose();
        await service.DisposeAsync();
    }

    private static ProfitDataMgr Data => ProfitDataMgr.getInstance();

    [Fact]
    public async Task Pieces_compound_into_a_dragon_that_earns_the_next_days_pool_the_wheel_spins_and_the_dividend_cashes_out()
    {
        var client = fixture.Start();
        RunUntil(() => client.GetRedPacketEntry(), "the open entry");
        GivePieces(client.GetPalyerId(), 6);

        ViewContoller.instance!.CreateView(ENUM_VIEWS.ProfitCompound);
        var compound = ViewContoller.GetView<ProfitCompoundView>(ENUM_VIEWS.ProfitCompound)!;
        RunUntil(() => Data.IsCountEnough(), "the pieces");
        Assert.Equal(["x6", "x6", "x6", "x6", "x6"], compound.countTexts.Select(c => c.text!.Text));
        fixture.Harness.Click(compound.btnCompound!.Node);
        RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.ProfitGain), "the dragon's prize view");
        Assert.Equal(ProfitGainView.DragonType, ViewContoller.GetView<ProfitGainView>(ENUM_VIEWS.ProfitGain)!.curCatType);
        Assert.Equal((1, 0), (Data.point, Data.pieceList.Count));
        Assert.Equal(["x0", "x0", "x0", "x0", "x0"], compound.countTexts.Select(c => c.text!.Text));
        ViewContoller.CloseView(ENUM_VIEWS.ProfitGain);
        compound.CloseView();

        // Made today, the dragon shares tomorrow's pool, which is settled once tomorrow has ended.
        // Two days away end the session: the first bonus answer asks for a new login, and the view opened again has the figures.
        fixture.Harness.Clock.ShiftWallClock(TimeSpan.FromDays(2) + TimeSpan.FromMinutes(2));
        var logins = answers.From("login.php").Count();
        ViewContoller.instance.CreateView(ENUM_VIEWS.ProfitMain);
        RunUntil(() => answers.From("login.php").Count() > logins && client.isLogin, "the new login");
        ViewContoller.CloseView(ENUM_VIEWS.ProfitMain);
        ViewContoller.instance.CreateView(ENUM_VIEWS.ProfitMain);
        var main = ViewContoller.GetView<ProfitMainView>(ENUM_VIEWS.ProfitMain)!;
        RunUntil(() => Data.amount > 0, "the dividend");
        var pool = service.Service.Rules.Bonus.DailyPool;
        Assert.Equal((float)pool, Data.amount);
        RunUntil(() => main.profitYday!.Text == pool.ToString(CultureInfo.InvariantCulture), "the platform's figures");
        Assert.Equal("1", main.countTotal!.Text);
        main.CloseView();

        ViewContoller.instance.CreateView(ENUM_VIEWS.ProfitAssistant);
        var wheel = ViewContoller.GetView<ProfitAssistantView>(ENUM_VIEWS.ProfitAssistant)!;
        RunUntil(() => wheel.play!.Interactable && wheel.tableList[^1].GetPrizeID() != 0, "the wheel's first tier");
        Assert.Equal("1", wheel.myProfit!.Text);
        fixture.Harness.Click(wheel.play!.Node);
        RunUntil(() => !wheel.spin.IsStartTrun, "the wheel stops");
        Assert.True(Data.IsSuccess);
        Assert.Equal(Data.prizeId, wheel.tableList[wheel.spin.CurSelectedIndex].GetPrizeID());
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.ProfitGain));
        var won = Data.allPrize[Data.prizeId];
        var wonCash = won.prizeCate == 1 ? won.prizeCount / 100f : 0f;
        // The tier's one spin of the day is used: the fresh wheel data turns its button off.
        RunUntil(() => !Data.IsCountEnough(1), "the spin counted");
        Assert.False(wheel.play.Interactable);
        ViewContoller.CloseView(ENUM_VIEWS.ProfitGain);

        client.SetPlayerWork();
        RunUntil(() => client.GetIsBindAccount(), "the bound account");
        var before = Data.amount;
        Data.RaiseViewRefresh();
        fixture.Harness.Click(wheel.btnWithdraw!.Node);
        var withdraw = ViewContoller.GetView<ProfitWithdrawView>(ENUM_VIEWS.ProfitWithdraw)!;
        Assert.Equal((int)RedeemBonusType.REDEEMBONUSTYPE_AMOUNT1, withdraw.redeemType);
        fixture.Harness.Click(withdraw.btnWithdraw!.Node);
        RunUntil(() => views.Messages.Contains(Reward.Service.RedPacketData.CashOutSucceeded), "the cash-out answer");
        RunUntil(() => client.redeemRecordList.Count == 1, "the cash-out record");
        Assert.Equal(("PENDING", 1f), (client.redeemRecordList[0].resultCode, client.redeemRecordList[0].score));
        // The cash-out's answer carries the balance: the dividend, a cash prize of the wheel, less the coupon's yuan.
        Assert.Equal(before + wonCash - 1, Data.amount, 2);
        Assert.False(Data.CheckWithDrawIsEnough((int)RedeemBonusType.REDEEMBONUSTYPE_AMOUNT1));
        var payout = Assert.Single(await service.Service.Payouts.ListAsync(PayoutStates.Pending));
        Assert.Equal(100L, payout.AmountCents);
        Assert.Empty(fixture.Failures);
    }

    // Pieces come from the wheel at random; the journey starts from a full set in the service's own counters.
    private void GivePieces(int playerId, int each) => service.Execute(string.Join(";", Enumerable.Range(1, 5).Select(kind => string.Create(CultureInfo.InvariantCulture,
        $"INSERT INTO daily_counters (player_id, name, day, counter_value) VALUES ({playerId}, 'bonus:piece:{kind}', 0, {each})"))));

    /// <summary>Runs until the condition holds; a time-out names the last answers the client logged.</summary>
    private void RunUntil(Func<bool> condition, string what)
    {
        try
        {
            fixture.Harness.RunUntil(condition, 30, what, 0.1f);
        }
        catch (TimeoutException e)
        {
            var last = fixture.Harness.Logged.Select(l => l.Message).Where(m => m.Contains("jsonString:", StringComparison.Ordinal)).TakeLast(8);
            throw new TimeoutException(e.Message + "; last answers:\n" + string.Join("\n", last), e);
        }
    }
}
