using System.Globalization;
using Reward.Activities.Scratch;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Templates;
using RewardService.Domain;
using RewardService.Rules;

namespace Reward.Tests.EndToEnd;

/// <summary>
/// The scratch ranking's prize against the real reward service on the game's clock: the best of a day, opening the
/// scratch cards after midnight, is paid its 100 yuan into the scratch cash and sees the cash toast and the balance.
/// </summary>
public sealed class ScratchRankJourneyTests : IAsyncLifetime
{
    private readonly ClientFixture fixture = new();
    private ServiceOnGameClock service = null!;
    private RecordingTransport answers = null!;

    public async Task InitializeAsync()
    {
        service = await ServiceOnGameClock.StartAsync(fixture, DefaultRules.Create() with { TimeZone = "UTC" });
        ScratchActivities.Register(fixture.Game.Resources);
        fixture.Game.Resources.RegisterTemplate(MoneyPopTip.TemplatePath, MoneyPopTipTemplate.Build);
        _ = new ViewRecorder(fixture.Game);
        answers = fixture.UseRealHttp();
    }

    public async Task DisposeAsync()
    {
        fixture.Dispose();
        await service.DisposeAsync();
    }

    [Fact]
    public void The_days_best_opening_the_scratch_cards_after_midnight_is_paid_the_first_prize_and_sees_it()
    {
        var client = fixture.Start();
        RunUntil(() => client.GetRedPacketEntry(), "the open entry");
        // Firecrackers come from cards at random; the day's score is put in the service's own table.
        service.Execute(string.Create(CultureInfo.InvariantCulture,
            $"INSERT INTO scratch_scores (player_id, day, score, reached_at) VALUES ({client.GetPalyerId()}, {ServiceInstant.DayNumber(fixture.Harness.Clock.UtcNow.Date)}, 40, 1)"));

        // A day and a bit later the session has lapsed: the first answer asks for a new login, and the view opened again pays.
        fixture.Harness.Clock.ShiftWallClock(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(2));
        var logins = answers.From("login.php").Count();
        ViewContoller.instance!.CreateView(ENUM_VIEWS.ScratchCardMain);
        RunUntil(() => answers.From("login.php").Count() > logins && client.isLogin, "the new login");
        ViewContoller.CloseView(ENUM_VIEWS.ScratchCardMain);
        ViewContoller.instance.CreateView(ENUM_VIEWS.ScratchCardMain);
        RunUntil(() => ScratchCardData.moneyAmount > 0, "the ranking prize");
        Assert.Equal(100f, ScratchCardData.moneyAmount);
        var toasts = fixture.Game.Scenes.Roots.SelectMany(r => r.GetComponentsInChildren<MoneyPopTip>()).Select(t => t.labScore?.Text ?? "").ToList();
        Assert.Contains(toasts, text => text.Contains("100", StringComparison.Ordinal));

        // Yesterday's ranking shows the paid rank with its prize text; opening the cards again pays nothing more.
        RunUntil(() => ScratchCardData.GetScratchRankData(Reward.Service.RedPacketData.ScratchRankingYesterday)?.Count == 1, "yesterday's ranking");
        var row = ScratchCardData.GetScratchRankData(Reward.Service.RedPacketData.ScratchRankingYesterday)![0];
        Assert.Equal((1, 40, "￥100"), (row.rankIndex, row.firecracker, row.money));
        var asks = answers.From("getscratchdata.php").Count();
        ViewContoller.CloseView(ENUM_VIEWS.ScratchCardMain);
        ViewContoller.instance.CreateView(ENUM_VIEWS.ScratchCardMain);
        RunUntil(() => answers.From("getscratchdata.php").Count() > asks, "the next scratch data");
        Assert.Equal(100f, ScratchCardData.moneyAmount);
        Assert.Empty(fixture.Failures);
    }

    private void RunUntil(Func<bool> condition, string what) => fixture.Harness.RunUntil(condition, 30, what, 0.1f);
}
