/*
 * Builds rules that make one limit easy to reach, sends the requests that are still allowed, then
 * sends one more and checks that it is refused. The case table supplies the rules, the kind
 * expected in the log, the optional paid steps and the refused request, and a single theory runs
 * them all. Further tests cover the reset on a new service day, a burst of requests against a
 * clock that stands still, and the merging of a rules file with the defaults. Limits are kept per
 * kind, named after the event, the level report or the operation.
 */
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Every paying operation passes the pay rules: a refused claim answers -20, pays nothing and is logged once.</summary>
public sealed class PayRuleTests
{
    private const string LevelVideo = "event.2010";

    /// <summary>
    /// Changes the rule of one kind and keeps the others. The dictionary is copied first, so the
    /// rules object it came from is not altered, and the changed rule starts from the kind's
    /// existing values, so its other limits still apply. The large starting balance leaves enough
    /// points for the cash-out case.
    /// </summary>
    private static RewardRules WithRule(string kind, Func<PayRule, PayRule> change)
    {
        var rules = DefaultRules.Create();
        var kinds = new Dictionary<string, PayRule>(rules.PayRules) { [kind] = change(RuleFor(rules, kind)) };
        return rules with { PayRules = kinds, InitialBalance = 1_000_000 };
    }

    /// <summary>
    /// A kind without an entry of its own falls under the default rule, so a change to such a kind
    /// starts from the default's values.
    /// </summary>
    private static PayRule RuleFor(RewardRules rules, string kind) => rules.PayRules.GetValueOrDefault(kind) ?? rules.DefaultPayRule;

    private static JsonObject Mail() => new() { ["type"] = 2, ["unionId"] = "", ["openId"] = "a@b.org", ["way"] = 3 };

    /// <summary>The case's rules, the requests that are still paid, and the one the rule refuses.</summary>
    private static (RewardRules Rules, string Kind, Func<ServiceFixture, TestPlayer, Task>? Before, Func<ServiceFixture, TestPlayer, Task<WireAnswer>> Refused) Case(string rule) => rule switch
    {
        "dailyCount" => (WithRule(LevelVideo, r => r with { DailyCount = 2 }), LevelVideo,
            async (f, p) => { await f.EventAsync(p, 2010); await f.EventAsync(p, 2010); }, (f, p) => f.EventAsync(p, 2010)),
        "minIntervalSeconds" => (WithRule(LevelVideo, r => r with { MinIntervalSeconds = 60 }), LevelVideo,
            async (f, p) => await f.EventAsync(p, 2010), (f, p) => f.EventAsync(p, 2010)),
        "dailyAmount" => (WithRule(LevelVideo, r => r with { DailyAmount = 1000 }), LevelVideo,
            async (f, p) => await f.EventAsync(p, 2010), (f, p) => f.EventAsync(p, 2010)),
        "lifetimeAmount" => (WithRule(LevelVideo, r => r with { LifetimeAmount = 1000 }), LevelVideo,
            async (f, p) => { await f.EventAsync(p, 2010); f.Time.Advance(TimeSpan.FromHours(13)); }, (f, p) => f.EventAsync(p, 2010)),
        "maxFinishCount" => (DefaultRules.Create(), LevelVideo, null, (f, p) => f.EventAsync(p, 2010, count: 100)),
        "maxExtra" => (DefaultRules.Create(), "event.2005", null, (f, p) => f.EventAsync(p, 2005, 999_999)),
        "minExtra" => (DefaultRules.Create(), "event.2005", null, (f, p) => f.EventAsync(p, 2005, -50)),
        "minPlayerDays" => (DefaultRules.Create(), "event.2008", null, (f, p) => f.EventAsync(p, 2008)),
        "ascendingLevel" => (DefaultRules.Create(), "level.1000",
            async (f, p) => await f.EventAsync(p, 1000, 7, targetType: 101), (f, p) => f.EventAsync(p, 1000, 7, targetType: 101)),
        "wheel" => (WithRule(PayKinds.Wheel, r => r with { DailyCount = 1 }), PayKinds.Wheel,
            async (f, p) => await f.SessionCallAsync(p, "rotatewheel.php", new JsonObject { ["seccode"] = SpinCode(0) }),
            (f, p) => { f.Time.Advance(ServiceFixture.HumanPace); return f.SessionCallAsync(p, "rotatewheel.php", new JsonObject { ["seccode"] = SpinCode(1) }); }),
        "redeem" => (WithRule(PayKinds.Redeem, r => r with { DailyCount = 1 }), PayKinds.Redeem,
            async (f, p) => await f.SessionCallAsync(p, "redeem.php", Mail()), (f, p) => f.SessionCallAsync(p, "redeem.php", Mail())),
        _ => throw new ArgumentOutOfRangeException(nameof(rule)),
    };

    /// <summary>
    /// The wheel expects a check code that depends on how many spins the player has made: 0 for the
    /// first and 1 for the second. The case has to send the right code for its second spin, so that
    /// the daily count is what refuses it.
    /// </summary>
    private static int SpinCode(int rotateCount)
    {
        var wheel = DefaultRules.Create().Wheel;
        return SpinCheckCode.For(rotateCount, wheel.SeccodeConstant, wheel.SeccodeModulus);
    }

    /// <summary>
    /// The two arguments are the case name and the rule expected in the log line. They differ for
    /// the wheel and cash-out cases, which both run into a daily count of 1.
    /// </summary>
    [Theory]
    [InlineData("dailyCount", "dailyCount")]
    [InlineData("minIntervalSeconds", "minIntervalSeconds")]
    [InlineData("dailyAmount", "dailyAmount")]
    [InlineData("lifetimeAmount", "lifetimeAmount")]
    [InlineData("maxFinishCount", "maxFinishCount")]
    [InlineData("maxExtra", "maxExtra")]
    [InlineData("minExtra", "minExtra")]
    [InlineData("minPlayerDays", "minPlayerDays")]
    [InlineData("ascendingLevel", "ascendingLevel")]
    [InlineData("wheel", "dailyCount")]
    [InlineData("redeem", "dailyCount")]
    public async Task A_claim_beyond_a_rule_is_refused_with_its_answer_and_one_log_line_and_pays_nothing(string name, string rule)
    {
        // The amount cases rest on the 800 points of one video: a second would bring the total to
        // 1600, above the limit of 1000. The lifetime case moves the clock 13 hours between the
        // two, into the next service day, to show that this total does not start again.
        var (rules, kind, before, refused) = Case(name);
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var player = await fixture.LoginAsync("pay-" + name);
        if (before is not null)
            await before(fixture, player);
        player = await fixture.LoginAsync(player.DeviceId);
        // Taken after the paid steps, so the comparison below measures the refused request alone.
        var balance = fixture.Audit(player.PlayerId);

        var answer = await refused(fixture, player);

        // A refusal by a pay rule is a normal answer at the HTTP level: status 200 with result
        // error and code -20, plus a message that is not blank.
        Assert.True((answer.HttpStatus, answer.Result, answer.Int("status"), answer.Int("retCode")) == (200, "error", 0, -20), answer.ToString());
        Assert.False(string.IsNullOrWhiteSpace(answer.Text("retMsg")));
        var after = fixture.Audit(player.PlayerId);
        // Comparing the number of message ids as well as the balance also catches a ledger entry
        // of zero points, which the balance would not show.
        Assert.Equal((balance.Balance, balance.MsgIds.Count), (after.Balance, after.MsgIds.Count));
        Assert.Equal(after.LedgerSum, after.Balance);
        // Exactly one line may contain the word, so the test also fails if one of the earlier
        // requests was refused when it should have been paid.
        var line = Assert.Single(fixture.Logs.Lines, l => l.Contains("Refused"));
        Assert.Contains($"Refused {kind} for player {player.PlayerId} by rule {rule}", line);
    }

    [Fact]
    public async Task Counts_start_again_on_the_next_service_day_and_an_interval_passes()
    {
        // Both limits block the second video. Twelve hours later the daily count has started again
        // and the 60 seconds are long over, so the same player is paid 800 once more.
        await using var fixture = await ServiceFixture.StartAsync(WithRule(LevelVideo, r => r with { DailyCount = 1, MinIntervalSeconds = 60 }));
        var player = await fixture.LoginAsync("pay-reset");
        Assert.Equal([800], (await fixture.EventAsync(player, 2010)).Array("changeScoreList").Select(n => (int)n!));
        Assert.Equal(-20, (await fixture.EventAsync(player, 2010)).Int("retCode"));
        fixture.Time.Advance(TimeSpan.FromHours(12));
        player = await fixture.LoginAsync("pay-reset");
        Assert.Equal([800], (await fixture.EventAsync(player, 2010)).Array("changeScoreList").Select(n => (int)n!));
    }

    [Fact]
    public async Task One_script_fired_day_of_a_fresh_player_earns_only_what_its_pace_allows()
    {
        // The measured attack: every paying event of the catalogue as fast as the service answers, with the largest counts.
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("pay-script");
        // Ten targets with 30 requests each make 300 requests whose answers are ignored; what
        // counts is the final balance. The bound below adds up to 9100: the starting 5000 plus one
        // payment each for the kinds that can pay.
        foreach (var targetId in new[] { 1000, 1001, 1005, 2004, 2005, 2006, 2007, 2008, 2009, 2010 })
        {
            for (var n = 0; n < 30; n++)
            {
                // The finish count alternates between 100 and 1, so each oversized request is
                // followed by a plausible one. Target 2005 also sends 2000, the largest extra
                // value its default rule accepts.
                await fixture.SessionCallAsync(player, "event.php", new JsonObject
                {
                    ["targetType"] = 100, ["targetId"] = targetId, ["targetExtra"] = targetId == 2005 ? 2000 : 0, ["finishCount"] = n % 2 == 0 ? 100 : 1,
                });
            }
        }
        // Without a clock that moves, each kind pays at most its first single action.
        Assert.True(fixture.Audit(player.PlayerId).Balance <= 5000 + 500 + 300 + 200 + 2000 + 300 + 800, fixture.Audit(player.PlayerId).Balance.ToString());
    }

    [Fact]
    public void A_rules_file_changes_one_member_of_one_kind_and_may_add_kinds()
    {
        // The file names a single member of an existing kind and one kind the defaults do not need
        // to know. Merging works member by member: the daily count becomes 3 while the interval of
        // 10 seconds stays.
        var rules = RulesJson.Parse("""{ "payRules": { "event.2010": { "dailyCount": 3 }, "commission": { "lifetimeAmount": 50000 } } }""");
        var snapshot = new RulesSnapshot(rules, TimeProvider.System);
        Assert.Equal((3, 10), (snapshot.PayRuleFor(LevelVideo).DailyCount, snapshot.PayRuleFor(LevelVideo).MinIntervalSeconds));
        Assert.Equal(50000, snapshot.PayRuleFor("commission").LifetimeAmount);
        Assert.Equal((60, -2, 2000), (snapshot.PayRuleFor("event.2005").DailyCount, snapshot.PayRuleFor("event.2005").MinExtra, snapshot.PayRuleFor("event.2005").MaxExtra));
        // A kind that neither the file nor the defaults mention still gets a rule, so no kind goes
        // without limits.
        Assert.Equal(rules.DefaultPayRule, snapshot.PayRuleFor("event.4242"));
        // A maximum finish count of 0 must be turned down when the rules are loaded. Parsing and
        // building the snapshot both sit inside the lambda, so the test accepts the exception from
        // either step.
        Assert.Throws<InvalidDataException>(() => new RulesSnapshot(RulesJson.Parse("""{ "payRules": { "video": { "maxFinishCount": 0 } } }"""), TimeProvider.System));
    }
}
