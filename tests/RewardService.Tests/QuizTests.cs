/*
 * Covers the quiz lottery, in which players buy four-digit numbers and the one closest to the
 * average wins when the term ends. Most of the tests drive a running service with a fake clock and
 * compare its answers with the ledger and the stored entries. The last one skips the service and
 * lets two stores on one database close the same term at once. Buying must come before the clock
 * passes the term's end, and settling after it.
 */
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Domain.Lottery;
using RewardService.Rules;
using RewardService.Storage;
using RewardService.Tests.Support;

namespace RewardService.Tests;

public sealed class QuizTests
{
    private static readonly QuizRules Quiz = DefaultRules.Create().Quiz;

    /// <summary>
    /// A fresh requestId for each call keeps two buys from being taken for one request, even when
    /// the number is the same.
    /// </summary>
    private static JsonObject Number(int number) => new() { ["number"] = number, ["requestId"] = Guid.NewGuid().ToString("N") };

    [Fact]
    public async Task Numbers_are_charged_within_the_limit_and_the_ended_term_pays_the_earliest_of_the_closest()
    {
        // Two numbers per player, so that the third buy below meets the limit.
        var rules = DefaultRules.Create() with { Quiz = Quiz with { CountLimit = 2 } };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var early = await fixture.LoginAsync("quiz-a");
        var late = await fixture.LoginAsync("quiz-b");
        var term = await fixture.SessionCallAsync(early, "getguessdata.php");
        // At noon a new term runs for six hours, and with no earlier term played there is nothing
        // to settle.
        Assert.Equal(("False", "2026-03-14 12:00:00", "2026-03-14 18:00:00", 100000, 2, 0), (term.Text("requestSettlePreGuess"), term.Text("beginTime"),
            term.Text("endTime"), term.Int("prize"), term.Int("countLimit"), term.Int("allPlayersGuessCount")));

        // 1000 and 3000 are equally far from their average 2000: the earlier buy wins.
        var bought = await fixture.SessionCallAsync(early, "submitnumber.php", Number(1000));
        Assert.True(bought.Result == "success", bought.ToString());
        Assert.Equal((4900, -100), (bought.Int("score"), (int)bought.Array("changeScoreList").Single()!));
        fixture.Time.Advance(ServiceFixture.HumanPace);
        Assert.Equal("success", (await fixture.SessionCallAsync(late, "submitnumber.php", Number(3000))).Result);
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var second = await fixture.SessionCallAsync(early, "submitnumber.php", Number(42));
        // The player's own numbers come back in the order they were bought, not sorted.
        Assert.Equal([1000, 42], second.Array("numberList").Select(n => (int)n!));
        // The distribution covers all players and is indexed by thousands: 42 counts at 0, 1000 at
        // 1 and 3000 at 3.
        Assert.Equal((3, 1, 1, 1), (second.Int("allPlayersGuessCount"), (int)second.Array("numberDistriCountList")[0]!,
            (int)second.Array("numberDistriCountList")[1]!, (int)second.Array("numberDistriCountList")[3]!));
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var over = await fixture.SessionCallAsync(early, "submitnumber.php", Number(5000));
        Assert.Equal(("error", "Out of times.", LotteryRetCodes.CountShort), (over.Result, over.Text("retMsg"), over.Int("retCode")));
        // Two buys at 100 were charged; the refused third one cost nothing.
        Assert.Equal(4800, fixture.Audit(early.PlayerId).Balance);

        // 1000, 3000 and 42 average 1347.33: 1000 is closest.
        fixture.Time.Advance(TimeSpan.FromHours(6));
        // The clock stands just past 18:00, so this call sees the new, empty term and is told that
        // the previous one awaits settling.
        var next = await fixture.SessionCallAsync(late, "getguessdata.php");
        Assert.Equal(("True", "2026-03-14 18:00:00", 0), (next.Text("requestSettlePreGuess"), next.Text("beginTime"), next.Int("allPlayersGuessCount")));
        var result = await fixture.SessionCallAsync(late, "settlepreguess.php");
        // Distances from 1347.33 are 347.33 for 1000, 1305.33 for 42 and 1652.67 for 3000. The
        // guess count is the winner's, although the loser is asking.
        Assert.Equal((1000, early.PlayerId, 2, 100000, "2026-03-14 12:00:00"), (result.Int("guessNumber"), result.Int("playerId"), result.Int("guessCount"),
            result.Int("prize"), result.Text("beginTime")));
        // Unlike the fields above, this list holds the caller's own numbers of the ended term.
        Assert.Equal([3000], result.Array("preNumberList").Select(n => (int)n!));
        // A player can settle a term once; a repeat is an error.
        Assert.Equal("error", (await fixture.SessionCallAsync(late, "settlepreguess.php")).Result);
        Assert.Equal("False", (await fixture.SessionCallAsync(late, "getguessdata.php")).Text("requestSettlePreGuess"));
        // The flag is kept per player: one player's settling leaves the other's request standing.
        Assert.Equal("True", (await fixture.SessionCallAsync(early, "getguessdata.php")).Text("requestSettlePreGuess"));

        // The winner has not called settlepreguess.php, yet the prize is already in the balance:
        // the draw pays it, and settling only reports it.
        var (ledgerSum, balance, _) = fixture.Audit(early.PlayerId);
        Assert.Equal((4800 + 100000, 4800 + 100000), (ledgerSum, balance));
        Assert.Equal(4900, fixture.Audit(late.PlayerId).Balance);
        var wins = await fixture.SessionCallAsync(early, "getguesswinningrecord.php", new JsonObject { ["isSelf"] = true });
        Assert.Equal((100000, 1, 1000), (wins.Int("totalPrize"), wins.Int("totalRecordCount"), (int)wins.Array("recordList").Single()!["guessNumber"]!));
        // With isSelf set, only the caller's own wins are listed, so the loser gets none.
        Assert.Empty((await fixture.SessionCallAsync(late, "getguesswinningrecord.php", new JsonObject { ["isSelf"] = true })).Array("recordList"));
    }

    [Fact]
    public async Task A_short_balance_charges_nothing_and_stores_no_number()
    {
        // One point less than the price of a number.
        await using var fixture = await ServiceFixture.StartAsync(DefaultRules.Create() with { InitialBalance = 99 });
        var player = await fixture.LoginAsync("quiz-poor");
        var refused = await fixture.SessionCallAsync(player, "submitnumber.php", Number(1234));
        Assert.Equal(("error", "Not enough points!", LotteryRetCodes.FundsShort), (refused.Result, refused.Text("retMsg"), refused.Int("retCode")));
        var (ledgerSum, balance, msgIds) = fixture.Audit(player.PlayerId);
        // The single ledger message is the opening credit; a refused buy adds none.
        Assert.Equal((99, 99, 1), (ledgerSum, balance, msgIds.Count));
        Assert.Equal(0, fixture.Scalar("SELECT COUNT(*) FROM lottery_entries WHERE player_id = $p", player.PlayerId));
    }

    /// <summary>
    /// The values sit directly outside 0 to 9999.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10000)]
    public async Task A_number_outside_four_digits_is_bad_input(int number)
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("quiz-bad");
        // Bad input is answered with HTTP status 400, whereas a refusal under the game's rules
        // comes back as an error result with a retCode.
        Assert.Equal(400, (await fixture.SessionCallAsync(player, "submitnumber.php", Number(number))).HttpStatus);
        Assert.Equal(5000, fixture.Audit(player.PlayerId).Balance);
    }

    [Fact]
    public async Task Concurrent_buys_of_one_player_never_overdraw()
    {
        // 550 points pay for five numbers and leave 50. The count limit is far above the 100
        // attempts, so only the balance can stop a buy.
        var rules = TestRules.Unbounded(DefaultRules.Create()) with { InitialBalance = 550, Quiz = Quiz with { CountLimit = 1000 } };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var player = await fixture.LoginAsync("quiz-rush");
        // All calls are started before any is awaited, so that they compete for the same balance.
        var buys = await Task.WhenAll(Enumerable.Range(0, 100).Select(n => fixture.SessionCallAsync(player, "submitnumber.php", Number(n))));
        Assert.Equal(5, buys.Count(b => b.Result == "success"));
        Assert.All(buys.Where(b => b.Result != "success"), b => Assert.Equal("Not enough points!", b.Text("retMsg")));
        var (ledgerSum, balance, msgIds) = fixture.Audit(player.PlayerId);
        // Six messages: the opening credit and five charges. A lost update would make the ledger
        // sum and the balance differ.
        Assert.Equal((50, 50, 6), (ledgerSum, balance, msgIds.Count));
        Assert.Equal(5, fixture.Scalar("SELECT COUNT(*) FROM lottery_entries WHERE player_id = $p", player.PlayerId));
    }

    [Fact]
    public async Task An_ended_term_closed_from_two_stores_at_once_is_drawn_and_paid_once()
    {
        // Two stores on one database share no memory, so a guard against a double draw has to hold
        // in the database.
        await using var database = await TestDatabase.CreateAsync();
        await using var one = database.OpenStore();
        await using var other = database.OpenStore();
        // The term id and the instant below are both computed from UTC times, so the rules must
        // use that zone too.
        var rules = new RulesSnapshot(DefaultRules.Create() with { TimeZone = "UTC" }, TimeProvider.System);
        var noon = ServiceFixture.Noon;
        var term = QuizTerm.At(noon.UtcDateTime, Quiz.TermSeconds).Id;
        // The players hold 1000, 2000 and 3000. The average is 2000, so the second one must win.
        var playerIds = await one.WriteAsync(w => Enumerable.Range(0, 3).Select(n =>
        {
            var player = new PlayerState { Id = w.NextPlayerId(), AppId = "app", DeviceId = $"close-{n}", CreatedAt = noon.ToUnixTimeSeconds() };
            w.InsertPlayer(player);
            w.InsertLotteryEntry(new LotteryEntry(0, QuizBook.Activity, term, player.Id, 1000 * (n + 1), 0, noon.ToUnixTimeSeconds() + n));
            return player.Id;
        }).ToList());

        // A minute past the end of the six-hour term, which makes it due for closing.
        var later = noon.AddHours(6).AddMinutes(1);
        var now = new ServiceInstant(later.ToUnixTimeSeconds(), ServiceInstant.DayNumber(later.UtcDateTime), later.UtcDateTime);
        // Four closings overlap, two in each store, which covers races within a store as well as
        // between them.
        await Task.WhenAll(new[] { one, other, one, other }.Select(store => store.WriteAsync(w => { QuizBook.CloseDue(w, rules, now); return 0; })));

        // Up to ten draws are asked for so that a duplicate would be returned and make Single
        // throw.
        var draws = await one.ReadAsync(r => r.GetLatestLotteryDraws(QuizBook.Activity, null, 10));
        Assert.Equal((term, playerIds[1], 2000), (draws.Single().TermId, draws.Single().WinnerId, draws.Single().WinningNumber));
        // The players were inserted with no points, so a second payment would show as twice the
        // prize.
        Assert.Equal([0, Quiz.Prize, 0], await one.ReadAsync(r => playerIds.Select(id => r.GetPlayer(id)!.Balance).ToList()));
    }
}
