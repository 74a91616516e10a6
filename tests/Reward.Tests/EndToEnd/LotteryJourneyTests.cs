using Engine.UI;
using Reward.Activities.RedPackets;
using Reward.Activities.Daily;
using Reward.Activities.Lottery;
using Reward.Service;
using Reward.Tests.Hub;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Windows;
using RewardService.Hosting;
using RewardService.Rules;

namespace Reward.Tests.EndToEnd;

/// <summary>
/// The quiz and the raid played through their pages against the real reward service on the game's
/// clock, which the service reads too: moved past the quiz term's draw, and set to the raid times
/// that make the player's first raid number win.
/// </summary>
public sealed class LotteryJourneyTests : IAsyncLifetime
{
    /// <summary>A raid term this short fills with the four coupons the journey earns.</summary>
    private const int RaidLimit = 4;

    private readonly ClientFixture fixture = new();
    private readonly HubFixture hub;
    private readonly string database = Path.Combine(Path.GetTempPath(), "reward-lottery-" + Guid.NewGuid().ToString("N") + ".db");
    private EmbeddedRewardService? service;
    private RecordingTransport answers = null!;

    public LotteryJourneyTests() => hub = new HubFixture(client: fixture);

    public async Task InitializeAsync()
    {
        service = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions
        {
            DatabasePath = database,
            TimeProvider = new GameTime(fixture.Harness.Clock),
            Rules = DefaultRules.Create() with { TimeZone = "UTC", Raid = new RaidRules { CatchLimit = RaidLimit } },
        });
        fixture.DiscoveryAddress = service.DiscoveryAddress;
        answers = fixture.UseRealHttp();
    }

    public async Task DisposeAsync()
    {
        hub.Dispose();
        await service!.DisposeAsync();
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(database)!, Path.GetFileName(database) + "*")) File.Delete(file);
    }

    private static CommonWindowManager Windows => CommonWindowManager.Instance!;

    [Fact]
    public void A_number_bought_on_the_page_wins_the_closed_term_and_the_page_shows_the_result()
    {
        var client = EnterTheHall();
        var start = client.GetAP();
        var hall = DrawMainManager.Instance!;
        Assert.True(hall.quizEntry!.ActiveSelf);
        Assert.Equal("Today: 10 times", hall.labQuizToday!.Text);
        var term = QuizData.GetQuizData().activityId;

        hub.Harness.Click(hall.quizButton!.Node);
        hub.Frames();
        var page = QuizActivityManager.Instance!;
        BindThroughTheGuide(page.submitButton!);
        Buy(page, 42);
        Assert.Equal(("My Quiz:   42", start - 100), (page.labMyQuiz!.Text, client.GetAP()));
        hub.Harness.Click(page.closeButton!.Node);
        hub.Frames();
        Assert.Equal("Today: 9 times", hall.labQuizToday.Text);

        // Past the draw; the hall's next refresh brings the settled flag.
        fixture.Harness.Clock.ShiftWallClock(TimeSpan.FromHours(6));
        fixture.Harness.Advance(DrawMainManager.RefreshSeconds + 1, dt: 1f);
        RunUntil(() => client.requestSettlePreGuess, "the settled flag");
        Assert.NotEqual(term, QuizData.GetQuizData().activityId);

        hub.Harness.Click(hall.quizButton.Node);
        var result = page.resultPanel!.GetComponent<LotteryResultManager>()!;
        RunUntil(() => result.Node.ActiveInHierarchy, "the result panel");
        Assert.Equal(("Bingo", false, "42", "10ten thousand"), (result.labTitle!.Text, result.labLose!.Node.ActiveSelf, result.labWinNumber!.Text, result.labPrize!.Text));
        Assert.Equal("Term: <color=ffffff>" + term + "</color>", result.labTerm!.Text);
        hub.Harness.Click(result.okButton!.Node);

        // The jackpot is on the balance the next paying answer reports.
        Buy(page, 7);
        Assert.Equal(start - 100 + 100000 - 100, client.GetAP());
    }

    [Fact]
    public void Raids_fill_the_term_on_the_page_and_the_draw_pays_the_first_raid_number()
    {
        var client = EnterTheHall();
        for (var coupons = 1; coupons <= RaidLimit; coupons++)
        {
            // The random red packet's coupon, one for each; the service takes one such report every ten seconds.
            client.SendPlayerEventRequest((int)RedPacketData.TargetType.FINISH_COUNT, 2005, -1, 1);
            var held = coupons;
            RunUntil(() => client.GetTicketCount() == held, "a coupon");
            fixture.Harness.Clock.ShiftWallClock(TimeSpan.FromSeconds(11));
        }
        var start = client.GetAP();
        var hall = DrawMainManager.Instance!;
        Assert.True(hall.raidEntry!.ActiveSelf);
        hub.Harness.Click(hall.raidButton!.Node);
        var page = RaidersViewaManager.Instance!;
        // The page's loading indicator holds taps until its own data request is answered.
        RunUntil(() => !ViewContoller.instance!.loadingObject!.ActiveSelf, "the raid page's data");
        Assert.Equal(("0/" + RaidLimit, RaidLimit.ToString()), (page.labProgress!.Text, page.labCoupons!.Text));

        BindThroughTheGuide(page.onceButton!);

        // First raid at 10:00:00 and last at 10:00:10: 100000 × 100010 = 10001000000, whose 4th to 6th digits are 000.
        SetClock(TimeSpan.FromHours(10));
        hub.Harness.Click(page.onceButton!.Node);
        var exchange = page.exchangeView!;
        RunUntil(() => exchange.Node.ActiveSelf, "the first raid");
        Assert.Equal(("You successfully cash out 1 numbers.", "000"), (exchange.labCount!.Text, exchange.labNumbers!.Text));
        hub.Harness.Click(exchange.okButton!.Node);
        Assert.Equal("3", page.labConsecutive!.Text);

        SetClock(TimeSpan.FromHours(10) + TimeSpan.FromSeconds(10));
        hub.Harness.Click(page.consecutiveButton!.Node);
        RunUntil(() => exchange.Node.ActiveSelf, "the raids that fill the term");
        Assert.Equal("001 002 003", exchange.labNumbers!.Text);
        hub.Harness.Click(exchange.okButton!.Node);
        Assert.Equal(("Wait a sec", true), (page.labFirstTime!.Text, page._bIsOpening));

        var result = page.resultPanel!.GetComponent<RaidersLotteryResultManager>()!;
        RunUntil(() => result.Node.ActiveInHierarchy, "the draw's result");
        Assert.Equal(("Bingo", "0", "100000x100010 = 10001<color=#ffffff>000</color>000"), (result.labTitle!.Text, result.card.labWinNumber!.Text, result.card.labDetail!.Text));
        Assert.Equal(("000 001 002 003", start + 100000), (result.card.labMyNumbers!.Text, client.GetAP()));
        Assert.Equal("0/" + RaidLimit, page.labProgress!.Text);
    }

    /// <summary>Logs in against the service, builds the reward canvas and opens the lottery hall with every term known.</summary>
    private RedPacketData EnterTheHall()
    {
        var client = fixture.Start();
        RunUntil(() => client.GetRedPacketEntry(), "the open entry");
        // The login event pays first; the lottery's charges and jackpots are counted from there.
        RunUntil(() => answers.From("event.php").Any(), "the login event");
        hub.BuildCanvas();
        RunUntil(() => ScoreCenterManager.Instance != null && QuizData.GetQuizData().countLimit > 0 && RaidersData.GetRaidersData().catchNumberLimit > 0, "the lottery terms");
        ScoreCenterManager.Instance!.OpenMainView();
        hub.Frames();
        return client;
    }

    /// <summary>A buy without a bound account: its prompt leads to the binding guide, whose button binds (the desktop's own account) and closes it.</summary>
    private void BindThroughTheGuide(Button buy)
    {
        hub.Harness.Click(buy.Node);
        hub.Harness.Click(((QuizSubmitWindow)Windows.WindowScripts[(int)WindowEnums.QuizSubmitWin]!).button!.Node);
        var guide = ViewContoller.GetView<UIRedGuide>(ENUM_VIEWS.RedGuide)!;
        hub.Harness.Click(guide.bindButton!.Node);
        RunUntil(() => !ViewContoller.IsContainView(ENUM_VIEWS.RedGuide), "the binding");
        Assert.True(fixture.Client.GetIsBindAccount());
    }

    /// <summary>Sets the rollers, confirms and waits for the bought number.</summary>
    private void Buy(QuizActivityManager page, int number)
    {
        page.SetNumber(number);
        hub.Harness.Click(page.submitButton!.Node);
        hub.Harness.Click(((QuizSubmitWindow)Windows.WindowScripts[(int)WindowEnums.QuizSubmitWin]!).button!.Node);
        RunUntil(() => QuizData.GetQuizData().numberList.Contains(number), "the bought number");
        fixture.Harness.Clock.ShiftWallClock(TimeSpan.FromSeconds(2));
    }

    /// <summary>Moves the clock on to the next moment whose UTC time of day is <paramref name="timeOfDay"/>.</summary>
    private void SetClock(TimeSpan timeOfDay)
    {
        var now = fixture.Harness.Clock.UtcNow;
        var target = now.Date + timeOfDay;
        if (target < now) target = target.AddDays(1);
        fixture.Harness.Clock.ShiftWallClock(target - now);
    }

    private void RunUntil(Func<bool> condition, string what) => fixture.Harness.RunUntil(condition, 30, what, 0.25f);
}
