using Reward.Activities.Lottery;
using Reward.Tests.Support;
using RewardService.Hosting;

namespace Reward.Tests.EndToEnd;

/// <summary>The quiz against the real reward service on the game's clock, moved past the term's draw.</summary>
public sealed class LotteryJourneyTests : IAsyncLifetime
{
    private readonly ClientFixture fixture = new();
    private readonly string database = Path.Combine(Path.GetTempPath(), "reward-lottery-" + Guid.NewGuid().ToString("N") + ".db");
    private EmbeddedRewardService? service;
    private RecordingTransport answers = null!;

    public async Task InitializeAsync()
    {
        service = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions
        {
            DatabasePath = database,
            TimeProvider = new GameTime(fixture.Harness.Clock),
        });
        fixture.DiscoveryAddress = service.DiscoveryAddress;
        answers = fixture.UseRealHttp();
    }

    public async Task DisposeAsync()
    {
        fixture.Dispose();
        await service!.DisposeAsync();
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(database)!, Path.GetFileName(database) + "*")) File.Delete(file);
    }

    [Fact]
    public void A_bought_number_wins_the_closed_term_and_its_result_is_shown_once()
    {
        var client = fixture.Start();
        RunUntil(() => client.GetRedPacketEntry(), "the open entry");
        // The login event pays first; the quiz's charges and jackpot are counted from there.
        RunUntil(() => answers.From("event.php").Any(), "the login event");
        var start = client.GetAP();
        QuizData.SendGetQuizRequest();
        RunUntil(() => QuizData.GetQuizData().countLimit > 0, "the quiz term");
        var term = QuizData.GetQuizData().activityId;

        client.SendSubmitNumberRequest(QuizData.Number(0, 0, 4, 2));
        RunUntil(() => QuizData.GetQuizData().numberList.Contains(42), "the bought number");
        Assert.Equal((start - 100, 9, false), (client.GetAP(), QuizData.GetLimitCount(), client.requestSettlePreGuess));

        fixture.Harness.Clock.ShiftWallClock(TimeSpan.FromHours(6));
        QuizData.SendGetQuizRequest();
        RunUntil(() => client.requestSettlePreGuess, "the settled flag");
        Assert.NotEqual(term, QuizData.GetQuizData().activityId);

        var shown = 0;
        QuizData.Settled += () => shown++;
        QuizData.SendSettlepreguessRequest();
        RunUntil(() => shown == 1, "the settled term");
        var result = QuizData.GetQuizSettlepre();
        Assert.Equal((term, 42, client.GetPalyerId(), 100000, 1), (result.activityId, result.guessNumber, result.playerId, result.prize, result.guessCount));

        // The jackpot is on the balance the next paying answer reports.
        client.SendSubmitNumberRequest(7);
        RunUntil(() => QuizData.GetQuizData().numberList.Contains(7), "a number of the next term");
        Assert.Equal(start - 100 + 100000 - 100, client.GetAP());
        var asked = answers.From("getguessdata.php").Count();
        QuizData.SendGetQuizRequest();
        RunUntil(() => answers.From("getguessdata.php").Count() > asked, "the term after the result was shown");
        Assert.False(client.requestSettlePreGuess);
    }

    private void RunUntil(Func<bool> condition, string what) => fixture.Harness.RunUntil(condition, 30, what, 0.25f);
}
