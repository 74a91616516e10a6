/*
 * Drives the invitation endpoints with several logged-in players and checks replies, balances and
 * ledger sums. Players fetch a code, others bind it, and the bound friends then play until they
 * count as valid, which feeds the inviter's sign-in tiers and commission. CodeAsync, BindAsync and
 * LevelAsync wrap the calls these flows share. Two tests send competing requests together, to show
 * that neither circles nor double payments come out of a race.
 */
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Invite codes bind once and never in a circle; valid friends earn their inviter a commission that is paid once.</summary>
public sealed class InviteTests
{
    private static async Task<string> CodeAsync(ServiceFixture fixture, TestPlayer player) =>
        (await fixture.SessionCallAsync(player, "getinvitedata.php")).Text("inviteCode");

    private static Task<WireAnswer> BindAsync(ServiceFixture fixture, TestPlayer player, string code) =>
        fixture.SessionCallAsync(player, "bindinvitecode.php", new JsonObject { ["inviteCode"] = code });

    /// <summary>
    /// A level is reported as an ordinary event with target type 101, carrying the level in its
    /// extra field.
    /// </summary>
    private static Task<WireAnswer> LevelAsync(ServiceFixture fixture, TestPlayer player, int level) =>
        fixture.EventAsync(player, 1000, extra: level, targetType: 101);

    [Fact]
    public async Task A_code_binds_once_never_to_oneself_and_never_closing_a_circle()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var (a, b, c) = (await fixture.LoginAsync("inv-a"), await fixture.LoginAsync("inv-b"), await fixture.LoginAsync("inv-c"));
        var codeA = await CodeAsync(fixture, a);
        Assert.Equal(8, codeA.Length);
        Assert.Equal(codeA, await CodeAsync(fixture, a));
        var data = await fixture.SessionCallAsync(a, "getinvitedata.php");
        Assert.Equal(("", 1000), (data.Text("parentInviteCode"), data.Int("bindInvitePrize")));
        // The code sits inside a link, so its escaped form is what must appear there.
        Assert.Contains(Uri.EscapeDataString(codeA), data.Text("wxshareLink"), StringComparison.Ordinal);
        var codeB = await CodeAsync(fixture, b);
        var codeC = await CodeAsync(fixture, c);
        Assert.Equal(3, new[] { codeA, codeB, codeC }.Distinct().Count());

        // Spaces and lower case must not matter. The new balance of 6000 is the starting 5000 plus
        // the 1000-point bind prize.
        var bound = await BindAsync(fixture, b, " " + codeA.ToLowerInvariant() + " ");
        Assert.Equal(("success", codeA, 6000), (bound.Result, bound.Text("parentInviteCode"), bound.Int("score")));
        Assert.Equal([1000], bound.Array("changeScoreList").Select(n => (int)n!));
        // This leaves a chain in which c was invited by b, and b by a.
        Assert.Equal("success", (await BindAsync(fixture, c, codeB)).Result);

        // Player a has bound nothing yet, so its refusals come from the code it presents and not
        // from the once-only rule. Binding b's code would close a circle of two, and binding c's
        // code a circle of three through b.
        var refusals = new (string Name, TestPlayer Player, string Code, string Message)[]
        {
            ("bound twice", b, codeC, "Each account can bind an invite code only once."),
            ("own code", a, codeA, "You cannot bind your own invite code."),
            ("unknown code", a, "ZZZZZZZZ", "Error code"),
            ("circle of two", a, codeB, "This player was invited by you and cannot be your inviter."),
            ("circle of three", a, codeC, "This player was invited by you and cannot be your inviter."),
        };
        foreach (var (name, player, code, message) in refusals)
        {
            var answer = await BindAsync(fixture, player, code);
            Assert.True(answer.Result == "error" && answer.Text("retMsg") == message, $"{name}: {answer}");
        }
        // The refused attempts paid nothing: a keeps its starting points and b has the prize of
        // its one successful bind.
        Assert.Equal(5000, fixture.Audit(a.PlayerId).Balance);
        Assert.Equal(6000, fixture.Audit(b.PlayerId).Balance);
        Assert.Equal(codeA, (await fixture.SessionCallAsync(b, "getinvitedata.php")).Text("parentInviteCode"));
    }

    [Fact]
    public async Task Binds_made_at_the_same_moment_never_close_a_circle()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        // Pairs that bind each other's code, and rings of three that each bind the next one's, all at once.
        var groups = new List<TestPlayer[]>();
        // Even groups are pairs and odd ones rings of three, six of each, so circles of both sizes
        // are raced.
        for (var g = 0; g < 12; g++)
        {
            var size = g % 2 == 0 ? 2 : 3;
            groups.Add(await Task.WhenAll(Enumerable.Range(0, size).Select(n => fixture.LoginAsync($"ring-{g}-{n}"))));
        }
        var codes = await Task.WhenAll(groups.Select(ring => Task.WhenAll(ring.Select(p => CodeAsync(fixture, p)))));
        // Each player binds the next one's code and the last wraps round to the first: in a ring
        // of three, 0 binds 1, 1 binds 2 and 2 binds 0.
        var answers = await Task.WhenAll(groups.Select((ring, g) =>
            Task.WhenAll(ring.Select((p, n) => BindAsync(fixture, p, codes[g][(n + 1) % ring.Length])))));

        for (var g = 0; g < groups.Count; g++)
        {
            // All binds but one fit without closing the ring, whichever order they land in. Which
            // player is refused depends on the race, so only the count is checked.
            Assert.Equal(groups[g].Length - 1, answers[g].Count(a => a.Result == "success"));
            Assert.All(answers[g].Where(a => a.Result != "success"), a => Assert.Equal(InviteBook.CycleMessage, a.Text("retMsg")));
        }
    }

    [Fact]
    public async Task Friends_turn_valid_by_level_or_active_days_and_count_for_the_cash_sign_in_tiers()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var inviter = await fixture.LoginAsync("val-a");
        var code = await CodeAsync(fixture, inviter);
        var (climber, regular, idle) = (await fixture.LoginAsync("val-b"), await fixture.LoginAsync("val-c"), await fixture.LoginAsync("val-d"));
        foreach (var friend in new[] { climber, regular, idle })
            await BindAsync(fixture, friend, code);

        await LevelAsync(fixture, climber, 9);
        await LevelAsync(fixture, idle, 3);
        // The function reads the inviter variable at each call, so after the new login further
        // down it uses the new session.
        async Task<string[]> Effective() =>
            [.. (await fixture.SessionCallAsync(inviter, "getallsonsstate.php")).Array("sonList").Select(s => (string)s!["effective"]!)];
        Assert.Equal(["False", "False", "False"], await Effective());

        // Level 9 was not enough a moment ago, so this pins the threshold at exactly 10.
        await LevelAsync(fixture, climber, 10);
        // The second friend never reports a level and qualifies by activity alone, logging in and
        // sending an event on each of the next three days.
        for (var day = 0; day < 3; day++)
        {
            fixture.Time.Advance(TimeSpan.FromDays(1));
            await fixture.EventAsync(await fixture.LoginAsync("val-c"), 1000);
        }
        inviter = await fixture.LoginAsync("val-a");
        Assert.Equal(["True", "True", "False"], await Effective());
        var son = (await fixture.SessionCallAsync(inviter, "getallsonsstate.php")).Array("sonList")[0]!;
        Assert.StartsWith("Player ", (string)son["nickname"]!, StringComparison.Ordinal);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", (string)son["addTime"]!);

        var tiers = (await fixture.SessionCallAsync(inviter, "getcashsigndata.php")).Array("signList");
        // Two of the three friends are valid by now, and each tier must show that count.
        Assert.All(tiers, t => Assert.Equal(2, (int)t!["finishSonCount"]!));
    }

    [Fact]
    public async Task Commission_on_valid_friends_is_flagged_by_the_heartbeat_and_paid_once_even_when_claims_race()
    {
        // The friend reaches level 12 later on; a level prize would be a further earning that the
        // exact commission of 120 leaves no room for.
        var rules = DefaultRules.Create() with { Invite = new InviteRules { CommissionRate = 0.15 }, LevelPrizes = new LevelPrizeRules() };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var inviter = await fixture.LoginAsync("com-a");
        var friend = await fixture.LoginAsync("com-b");
        await BindAsync(fixture, friend, await CodeAsync(fixture, inviter));
        async Task<bool> Flag() => (await fixture.SessionCallAsync(inviter, "heartbeat.php")).Bool("requestClaimCommissionPrize");

        // The friend earns before becoming valid, so the flag stays down. Once level 12 makes the
        // friend valid, this earlier earning counts towards the commission.
        await fixture.EventAsync(friend, 2010);
        Assert.False(await Flag());
        await LevelAsync(fixture, friend, 12);
        Assert.True(await Flag());

        var claims = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => fixture.SessionCallAsync(inviter, "claimcommissionprize.php")));
        // Claims that found nothing left to pay are recognised by the missing score list, so a
        // second paying claim would fail here.
        var paying = Assert.Single(claims, c => c.Body["changeScoreList"] is not null);
        // 15% of the friend's 800-point video prize, and the invitation task's prize for a first valid friend.
        Assert.Equal([120, 10000], paying.Array("changeScoreList").Select(n => (int)n!));
        Assert.Equal(["Commission +120 points", "Invite reward +10000 points"], paying.Array("gotTipList").Select(t => (string)t!));
        Assert.False(await Flag());
        Assert.Equal(5000 + 10120, fixture.Audit(inviter.PlayerId).Balance);

        // 15% of 800 + 800 is 240 in all, so the second claim pays 120 more and nothing is lost to rounding.
        fixture.Time.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal("success", (await fixture.EventAsync(friend, 2010)).Result);
        Assert.True(await Flag());
        // The single entry also shows that the reward for the first valid friend is not paid
        // again.
        Assert.Equal([120], (await fixture.SessionCallAsync(inviter, "claimcommissionprize.php")).Array("changeScoreList").Select(n => (int)n!));
        var audit = fixture.Audit(inviter.PlayerId);
        // One comparison makes two checks: the balance is 5000 + 10000 + 240 = 15240, and the
        // ledger adds up to that same balance.
        Assert.Equal((5000 + 10240L, audit.LedgerSum), (audit.Balance, audit.Balance));
    }
}
