/*
 * Checks the prize wheel: the check code a client must send, the charge and prize of a spin, and
 * the refusals. The code depends on the player's own rotateCount, so a test passes Spin the number
 * of spins that player has already made. Each successful spin raises that count, which makes the
 * previous code stale. The audit at the end of the refusal tests compares the ledger with the
 * balance.
 */
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

public sealed class WheelTests
{
    private static readonly WheelRules Wheel = DefaultRules.Create().Wheel;

    /// <summary>
    /// The code is built from the default constant and modulus, so a test that changes either
    /// cannot use this helper.
    /// </summary>
    private static JsonObject Spin(int rotateCount) =>
        new() { ["seccode"] = SpinCheckCode.For(rotateCount, Wheel.SeccodeConstant, Wheel.SeccodeModulus) };

    /// <summary>
    /// The division is whole-number: count 5 with constant 1000 gives 5 + 1000 / 6 = 171, which is
    /// 71 modulo 100. At count -1 the divisor would be zero, so the term drops out and -1 remains,
    /// which the expression below turns into 99.
    /// </summary>
    [Theory]
    [InlineData(-1, 7, 100, -1)]
    [InlineData(0, 7, 100, 7)]
    [InlineData(3, 7, 100, 4)]
    [InlineData(5, 1000, 100, 71)]
    public void The_check_code_is_the_count_plus_the_constant_over_the_next_count(int rotateCount, int constant, int modulus, int expected) =>
        Assert.Equal((expected % modulus + modulus) % modulus, SpinCheckCode.For(rotateCount, constant, modulus));

    [Fact]
    public async Task A_spin_charges_and_pays_in_one_step_and_counts_for_the_player_and_everybody()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("wheel-a");
        var other = await fixture.LoginAsync("wheel-b");
        var data = await fixture.SessionCallAsync(player, "getwheeldata.php");
        Assert.Equal((0, 0, 0, 10, "True"), (data.Int("rotateCount"), data.Int("dailyRotateCount"), data.Int("allPlayersRotateCount"), data.Int("dailyRotateCountLimit"), data.Text("wheelEnabled")));
        Assert.Equal(6, data.Array("prizeList").Count);
        Assert.Equal("10000 Points", (string)data.Array("prizeList").Single(p => (int)p!["prizeId"]! == 70000)!["descr"]!);

        var spin = await fixture.SessionCallAsync(player, "rotatewheel.php", Spin(0));
        Assert.True(spin.Result == "success", spin.ToString());
        // The test does not assume which prize was drawn; it looks up the returned prizeId in the
        // rules and checks the score against that amount.
        var prize = Wheel.Prizes.Single(p => p.PrizeId == spin.Int("prizeId")).Prize;
        Assert.Equal(5000 - 100 + prize, spin.Int("score"));
        Assert.Equal([-100, prize], spin.Array("changeScoreList").Select(n => (int)n!));
        Assert.Equal((1, 1, 1), (spin.Int("rotateCount"), spin.Int("dailyRotateCount"), spin.Int("allPlayersRotateCount")));
        // The other player also starts from code 0, because the code follows the player's own
        // count, while allPlayersRotateCount rises to 2 across both.
        var second = await fixture.SessionCallAsync(other, "rotatewheel.php", Spin(0));
        Assert.Equal((1, 1, 2), (second.Int("rotateCount"), second.Int("dailyRotateCount"), second.Int("allPlayersRotateCount")));

        // Thirteen hours reach the next service day: both daily counts return to 0, but
        // rotateCount stays at 1 because later codes are built on it.
        fixture.Time.Advance(TimeSpan.FromHours(13));
        data = await fixture.SessionCallAsync(player, "getwheeldata.php");
        Assert.Equal((1, 0, 0), (data.Int("rotateCount"), data.Int("dailyRotateCount"), data.Int("allPlayersRotateCount")));
    }

    [Fact]
    public async Task A_replayed_code_a_short_balance_or_the_daily_limit_refuse_the_spin_and_charge_nothing()
    {
        // The only prize is worth 0, so a spin costs exactly 100 and the balance runs 250, 150,
        // 50.
        var rules = DefaultRules.Create() with { InitialBalance = 250, Wheel = Wheel with { DailyLimit = 2, Prizes = [new WheelPrizeRule { PrizeId = 70001, Prize = 0, Weight = 1 }] } };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var player = await fixture.LoginAsync("wheel-c");
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "rotatewheel.php", Spin(0))).Result);
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var replay = await fixture.SessionCallAsync(player, "rotatewheel.php", Spin(0));
        Assert.Equal(("error", "This spin is out of date; refresh the wheel.", 1), (replay.Result, replay.Text("retMsg"), replay.Int("rotateCount")));
        Assert.Equal(150, fixture.Audit(player.PlayerId).Balance);

        Assert.Equal("success", (await fixture.SessionCallAsync(player, "rotatewheel.php", Spin(1))).Result);
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var limited = await fixture.SessionCallAsync(player, "rotatewheel.php", Spin(2));
        Assert.Equal("No more spins today.", limited.Text("retMsg"));
        // The new day lifts the daily limit, so the same code now gets as far as the balance
        // check, where 50 does not cover the 100 charge. Code 2 is still current because refused
        // spins do not raise the count.
        fixture.Time.Advance(TimeSpan.FromHours(13));
        var poor = await fixture.SessionCallAsync(player, "rotatewheel.php", Spin(2));
        Assert.Equal("Not enough points.", poor.Text("retMsg"));
        var (ledgerSum, balance, _) = fixture.Audit(player.PlayerId);
        Assert.Equal((50, 50), (ledgerSum, balance));
    }

    [Fact]
    public async Task Concurrent_spins_of_one_player_never_overdraw()
    {
        // A modulus of 1 makes every code 0, so all hundred spins reach the balance check.
        var rules = TestRules.Unbounded(DefaultRules.Create()) with
        {
            InitialBalance = 1000,
            Wheel = Wheel with { DailyLimit = 0, SeccodeModulus = 1, Prizes = [new WheelPrizeRule { PrizeId = 70001, Prize = 0, Weight = 1 }] },
        };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var player = await fixture.LoginAsync("wheel-d");
        var spins = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => fixture.SessionCallAsync(player, "rotatewheel.php", new JsonObject { ["seccode"] = 0 })));
        // A balance of 1000 pays for exactly ten spins at 100 each; an eleventh success would mean
        // two spins had spent the same points.
        Assert.Equal(10, spins.Count(s => s.Result == "success"));
        Assert.All(spins.Where(s => s.Result != "success"), s => Assert.Equal("Not enough points.", s.Text("retMsg")));
        var (ledgerSum, balance, msgIds) = fixture.Audit(player.PlayerId);
        // The eleven message ids are the one a player has after login and one for each successful
        // spin, so the ninety refusals leave none.
        Assert.Equal((0, 0, 11), (ledgerSum, balance, msgIds.Count));
    }
}
