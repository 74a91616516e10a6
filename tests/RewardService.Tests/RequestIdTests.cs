/*
 * Checks that a paying request carrying a request id takes effect once, however often it is sent.
 * Request builds valid members for an operation, the test adds the id, and the same members go out
 * first alone and then five times at once after a restart. Answers are compared as whole text, and
 * the balance, the count of ledger message ids and the sum of pay tallies must stand still. Two
 * further tests hold the limits: different ids or no id mean separate actions, and a malformed id
 * is refused without moving the balance.
 */
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>A paying request sent again with its request id gets the first answer back and changes nothing more.</summary>
public sealed class RequestIdTests
{
    /// <summary>
    /// The wheel's check code is computed from the default rules; it fits the running service
    /// because Rich changes nothing but the starting balance.
    /// </summary>
    private static readonly WheelRules Wheel = DefaultRules.Create().Wheel;

    private const string PaidClaims = "SELECT COALESCE(SUM(pay_count), 0) FROM pay_tallies WHERE player_id = @p";

    /// <summary>
    /// One cash-out of type 2 takes 200,000 points, far more than the 5,000 a new player has by
    /// default, so redeem.php could not succeed without this.
    /// </summary>
    private static RewardRules Rich => DefaultRules.Create() with { InitialBalance = 1_000_000 };

    /// <summary>The members of one paying request of each operation (the session members are added by the fixture).</summary>
    private static async Task<(string Operation, JsonObject Members)> Request(ServiceFixture fixture, TestPlayer player, string operation) => operation switch
    {
        "event.php" => (operation, new JsonObject
        {
            ["targetType"] = 100, ["targetId"] = 2010, ["targetExtra"] = 0, ["finishCount"] = 1, ["videoViewId"] = await fixture.VerifiedViewAsync(player),
        }),
        "watchvideo.php" => (operation, new JsonObject
        {
            ["videoSrc"] = "LevelUpRed", ["isClick"] = false, ["adpId"] = "BUAds", ["videoViewId"] = await fixture.VerifiedViewAsync(player),
        }),
        "redeem.php" => (operation, new JsonObject { ["type"] = 2, ["unionId"] = "", ["openId"] = "a@b.org", ["way"] = 3 }),
        "rotatewheel.php" => (operation, new JsonObject { ["seccode"] = SpinCheckCode.For(0, Wheel.SeccodeConstant, Wheel.SeccodeModulus) }),
        "sign.php" => (operation, new JsonObject { ["signId"] = 2, ["mode"] = 0 }),
        "cashsign.php" => (operation, new JsonObject { ["signId"] = 60100 }),
        "bindinvitecode.php" => (operation, new JsonObject { ["inviteCode"] = await InviteCodeAsync(fixture) }),
        _ => throw new ArgumentOutOfRangeException(nameof(operation)),
    };

    /// <summary>The invite code of another, new player.</summary>
    private static async Task<string> InviteCodeAsync(ServiceFixture fixture)
    {
        var inviter = await fixture.LoginAsync("rid-inviter");
        return (await fixture.SessionCallAsync(inviter, "getinvitedata.php")).Text("inviteCode");
    }

    [Theory]
    [InlineData("event.php")]
    [InlineData("watchvideo.php")]
    [InlineData("redeem.php")]
    [InlineData("rotatewheel.php")]
    [InlineData("sign.php")]
    [InlineData("cashsign.php")]
    [InlineData("bindinvitecode.php")]
    public async Task A_repeated_request_id_is_answered_with_the_first_answer_and_takes_effect_once(string operation)
    {
        await using var fixture = await ServiceFixture.StartAsync(Rich);
        var player = await fixture.LoginAsync("rid-" + operation);
        var (path, members) = await Request(fixture, player, operation);
        members[RequestReplay.Member] = Guid.NewGuid().ToString("N");

        var first = await fixture.SessionCallAsync(player, path, members);
        // The first answer has to be a success; five equal refusals would say nothing about paying
        // twice.
        Assert.True(first.Result == "success", first.ToString());
        var after = fixture.Audit(player.PlayerId);
        var tallies = fixture.Scalar(PaidClaims, player.PlayerId);
        // The clock moves and the service restarts, so an answer held only in memory would be
        // lost; the retries also run under a fresh login of the same device.
        fixture.Time.Advance(TimeSpan.FromMinutes(1));
        await fixture.RestartAsync();
        player = await fixture.LoginAsync(player.DeviceId);
        var retries = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => fixture.SessionCallAsync(player, path, members)));

        Assert.All(retries, r => Assert.Equal(first.ToString(), r.ToString()));
        var now = fixture.Audit(player.PlayerId);
        Assert.Equal((after.Balance, after.MsgIds.Count), (now.Balance, now.MsgIds.Count));
        Assert.Equal(tallies, fixture.Scalar(PaidClaims, player.PlayerId));
    }

    [Fact]
    public async Task Two_cash_outs_with_their_own_ids_are_two_and_one_without_an_id_is_still_served()
    {
        await using var fixture = await ServiceFixture.StartAsync(Rich);
        var player = await fixture.LoginAsync("rid-two");
        var mail = new JsonObject { ["type"] = 2, ["unionId"] = "", ["openId"] = "a@b.org", ["way"] = 3 };
        foreach (var id in new JsonNode?[] { "first-action-1", "second-action-2", null })
        {
            fixture.Time.Advance(ServiceFixture.HumanPace);
            // Each round works on its own copy; a shared object would carry second-action-2 into
            // the third round, which has to go out without an id.
            var members = (JsonObject)mail.DeepClone();
            if (id is not null)
                members[RequestReplay.Member] = id.DeepClone();
            Assert.Equal(0, (await fixture.SessionCallAsync(player, "redeem.php", members)).Int("retCode"));
        }
        Assert.Equal(1_000_000 - 3 * 200_000, fixture.Audit(player.PlayerId).Balance);
    }

    /// <summary>
    /// Ids accepted in the other tests are 32 hex digits or text such as first-action-1; these are
    /// a five-letter word, one with spaces and one with a letter outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("has space in it")]
    [InlineData("é-not-ascii-123")]
    public async Task A_malformed_request_id_is_a_bad_request_and_changes_nothing(string id)
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("rid-bad");
        // The same sign members succeed in the first test with a well-formed id, so the id alone
        // causes the refusal.
        var answer = await fixture.SessionCallAsync(player, "sign.php", new JsonObject { ["signId"] = 2, ["mode"] = 0, [RequestReplay.Member] = id });
        Assert.Equal((400, "error"), (answer.HttpStatus, answer.Result));
        Assert.Contains("requestId", answer.Text("retMsg"));
        Assert.Equal(5000, fixture.Audit(player.PlayerId).Balance);
    }
}
