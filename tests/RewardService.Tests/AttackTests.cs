/*
 * Runs a table of named abuses, one theory row each, against a freshly started service. Prepare
 * finds the row's name in its switch, does the setup at once and returns a delegate holding the
 * request under test. The theory then audits the victim, calls the delegate, compares the HTTP
 * status and the two codes with the row, and audits again. That order matters, because whatever
 * the setup earned or spent must already be in the first audit. A separate fact sends a very slow
 * body as raw HTTP and expects a timeout answer.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using RewardService.Hosting;
using RewardService.Rules;
using RewardService.Tests.Support;
using Xunit.Abstractions;

namespace RewardService.Tests;

/// <summary>
/// The attacks tried on the service as it was, each against the real service over HTTP: every row shows the refusal
/// and that the attacked balance did not move.
/// </summary>
public sealed class AttackTests(ITestOutputHelper output)
{
    /// <summary>
    /// The loops in Prepare are sized to these numbers: the victim plus 9 farm logins use up the 10
    /// new players, and 20 made-up sessions use up the 20 unknown ones. Changing a limit means
    /// changing its loop, or the last request is no longer the first one over.
    /// </summary>
    private static readonly RateLimitSettings Limits = new() { LoginsPerMinute = 50, NewPlayersPerMinute = 10, UnknownSessionsPerMinute = 20 };

    /// <summary>
    /// The cash-out rows redeem right after login, so the victim must start with enough to pay for
    /// one. The banned id is stored in lower case because its row sends it in another spelling.
    /// </summary>
    private static RewardRules Rules => DefaultRules.Create() with
    {
        InitialBalance = 500_000,
        BannedDevices = [new BannedDevice { DeviceId = "to-be-banned", Message = "banned" }],
    };

    private static JsonObject Event(int targetId, int extra = 0, int count = 1) =>
        new() { ["targetType"] = 100, ["targetId"] = targetId, ["targetExtra"] = extra, ["finishCount"] = count };

    /// <summary>
    /// Without an id the requestId member is left out altogether, not sent as null, which is how
    /// the older client's row differs from one that can be recognised as a repeat.
    /// </summary>
    private static JsonObject Mail(string? requestId = null) => requestId is null
        ? new JsonObject { ["type"] = 2, ["unionId"] = "", ["openId"] = "thief@example.org", ["way"] = 3 }
        : new JsonObject { ["type"] = 2, ["unionId"] = "", ["openId"] = "thief@example.org", ["way"] = 3, ["requestId"] = requestId };

    private static JsonObject Login(string deviceId, string secret = "") =>
        new() { ["appId"] = ServiceFixture.AppId, ["deviceId"] = deviceId, ["version"] = "1.0", ["deviceSecret"] = secret };

    /// <summary>
    /// Joins the JSON as plain text, so members must be empty or start with a comma, and nothing is
    /// escaped.
    /// </summary>
    private static string Session(TestPlayer player, string members) =>
        $"{{\"appId\":\"{player.AppId}\",\"deviceId\":\"{player.DeviceId}\",\"sid\":\"{player.Sid}\"{members}}}";

    /// <summary>Prepares the attack on a fresh service (what a player may legitimately do first) and gives its refused request.</summary>
    private static async Task<Func<Task<WireAnswer>>> Prepare(string name, ServiceFixture f, TestPlayer victim)
    {
        var prefix = f.Service.UrlPrefix;
        // Code before a case's return runs ahead of the balance reading; code inside the returned
        // delegate runs after it and has to leave the victim's balance alone.
        switch (name)
        {
            case "one event claims 100 actions":
            {
                // The event gets a properly verified view, so the count of 100 is the only thing
                // left to refuse. Without the view the answer could be -21 for the missing video
                // instead of the expected -20.
                var members = Event(2010, count: 100);
                members["videoViewId"] = await f.VerifiedViewAsync(victim);
                return () => f.SessionCallAsync(victim, "event.php", members);
            }
            case "a video event without a video":
                return () => f.SessionCallAsync(victim, "event.php", Event(2010));
            case "the client names its own red packet prize":
                // The 999,999 travels as targetExtra, the amount the client would like to be
                // given.
                return () => f.SessionCallAsync(victim, "event.php", Event(2005, 999_999));
            case "seven-day rewards on the first day":
                await f.SessionCallAsync(victim, "event.php", Event(2009));
                return () => f.SessionCallAsync(victim, "event.php", Event(2008));
            case "the same event fired back to back":
                await f.SessionCallAsync(victim, "event.php", Event(1005));
                return () => f.SessionCallAsync(victim, "event.php", Event(1005));
            case "players created by the thousand from one address":
            {
                // The victim's own login was the address's first new player of the minute.
                for (var n = 0; n < 9; n++)
                    Assert.Equal("success", (await f.CallAsync("login.php", Login("farm-" + n))).Result);
                // Ten new players already exist here, so this login is the eleventh within the
                // minute and gets 429. The count is taken after the refusal and must still be 9
                // besides the victim, which shows that no player row was left behind.
                return async () =>
                {
                    var refused = await f.CallAsync("login.php", Login("farm-refused"));
                    Assert.Equal(9, f.Scalar("SELECT COUNT(*) FROM players WHERE id <> $p", victim.PlayerId));
                    return refused;
                };
            }
            case "logging in with another player's device id":
            {
                // The login sends an empty deviceSecret for a device that is already known. The
                // heartbeat afterwards uses the victim's old sid, proving that the refused login
                // did not end the real session.
                return async () =>
                {
                    var thief = await f.CallAsync("login.php", Login(victim.DeviceId));
                    Assert.Equal("success", (await f.SessionCallAsync(victim, "heartbeat.php")).Result);
                    return thief;
                };
            }
            case "a cash-out with a guessed session":
                // The copy keeps the victim's real appId and deviceId and changes only the sid, so
                // the session is the sole reason for refusal.
                return () => f.SessionCallAsync(victim with { Sid = new string('A', 64) }, "redeem.php", Mail());
            case "a captured cash-out posted again":
            {
                // The body is enciphered once and the same form string is posted three times, as a
                // captured request would be.
                var form = "data=" + f.Client.Encipher(Session(victim, ",\"type\":2,\"unionId\":\"\",\"openId\":\"a@b.org\",\"way\":3,\"requestId\":\"captured-request-1\""));
                var first = await f.Client.PostFormAsync(prefix + "redeem.php", form);
                Assert.Equal(0, first.Int("retCode"));
                // A repeat has to return the first answer word for word, which is why this row
                // expects retCode 0 and not a refusal. The proof that nothing was paid again is
                // the unchanged balance and message count around the third post.
                Assert.Equal(first.ToString(), (await f.Client.PostFormAsync(prefix + "redeem.php", form)).ToString());
                return async () =>
                {
                    var third = await f.Client.PostFormAsync(prefix + "redeem.php", form);
                    Assert.Equal(first.ToString(), third.ToString());
                    return third;
                };
            }
            case "an older client's cash-out posted again":
                // With no requestId the second post cannot be matched to the first, so here a
                // repeat is refused with -20 instead of being answered again.
                Assert.Equal(0, (await f.SessionCallAsync(victim, "redeem.php", Mail())).Int("retCode"));
                return () => f.SessionCallAsync(victim, "redeem.php", Mail());
            case "a lone surrogate in a text member":
                // The doubled backslash keeps the surrogate as a JSON escape, so the text that is
                // enciphered is plain ASCII and the bad character appears only when the JSON is
                // parsed.
                return () => f.Client.PostFormAsync(prefix + "login.php", "data=" + f.Client.Encipher("{\"appId\":\"\\ud800\",\"deviceId\":\"d\",\"version\":\"1.0\"}"));
            case "unknown 256-character sessions by the thousand":
            {
                // D256 pads n with zeros to 256 digits, giving 20 different sids of full length.
                // Each is answered -4 and uses up the allowance, so the next unknown one gets 429.
                for (var n = 0; n < 20; n++)
                    Assert.Equal(-4, (await f.SessionCallAsync(victim with { Sid = n.ToString("D256", CultureInfo.InvariantCulture) }, "heartbeat.php")).Int("status"));
                return () => f.SessionCallAsync(victim with { Sid = new string('9', 256) }, "heartbeat.php");
            }
            case "a banned device id respelled":
                // Differs from the banned id only in letter case and a trailing space, and must
                // still count as the same device.
                return () => f.CallAsync("login.php", Login("TO-BE-BANNED "));
            case "binding another player's account first":
            {
                var owner = await f.LoginAsync("account-owner");
                var bind = new JsonObject { ["unionId"] = "union-owner", ["nickname"] = "o", ["headImgUrl"] = "", ["openId"] = "open-owner" };
                // The owner's binding has to succeed first, since the victim's identical request
                // is refused only because the account is already taken.
                Assert.Equal("success", (await f.SessionCallAsync(owner, "bindweixin.php", bind)).Result);
                return () => f.SessionCallAsync(victim, "bindweixin.php", bind);
            }
            case "asking whose account an id is, without a session":
                return () => f.CallAsync("queryauthentication.php", new JsonObject
                {
                    ["appId"] = ServiceFixture.AppId, ["deviceId"] = "curious", ["sid"] = new string('A', 64), ["unionId"] = "union-owner",
                });
            case "a forged rewarded-view report":
            {
                // The report names the victim and a current time but is made with the default pass
                // phrase, and is turned away with 403. The event then claims that view id and must
                // get -21, the same as having no video at all.
                var viewId = Guid.NewGuid().ToString("N");
                var report = ServiceFixture.ViewReport(viewId, victim.PlayerId.ToString(CultureInfo.InvariantCulture), "LevelUpRed",
                    f.Time.GetUtcNow().ToUnixTimeSeconds(), ServiceSettings.DefaultPassPhrase);
                Assert.Equal(403, (await f.PostViewAsync(report)).HttpStatus);
                var members = Event(2010);
                members["videoViewId"] = viewId;
                return () => f.SessionCallAsync(victim, "event.php", members);
            }
            case "another player's verified view":
            {
                // The view is genuine but was verified for another player, so this row fails if
                // only the existence of a view is checked.
                var other = await f.LoginAsync("view-owner");
                var members = Event(2010);
                members["videoViewId"] = await f.VerifiedViewAsync(other);
                return () => f.SessionCallAsync(victim, "event.php", members);
            }
            // Catches a row whose name has no case here, since the text is the only link between
            // the two.
            default:
                throw new ArgumentOutOfRangeException(nameof(name));
        }
    }

    /// <summary>
    /// The numbers are the HTTP status, then status and retCode from the body. A null means that
    /// the member is not checked, as for retCode in the 429 rows.
    /// </summary>
    [Theory]
    [InlineData("one event claims 100 actions", 200, 0, -20)]
    [InlineData("a video event without a video", 200, 0, -21)]
    [InlineData("the client names its own red packet prize", 200, 0, -20)]
    [InlineData("seven-day rewards on the first day", 200, 0, -20)]
    [InlineData("the same event fired back to back", 200, 0, -20)]
    [InlineData("players created by the thousand from one address", 429, -1, null)]
    [InlineData("logging in with another player's device id", 200, -7, null)]
    [InlineData("a cash-out with a guessed session", 200, -4, -9)]
    [InlineData("a captured cash-out posted again", 200, null, 0)]
    [InlineData("an older client's cash-out posted again", 200, 0, -20)]
    [InlineData("a lone surrogate in a text member", 400, -1, null)]
    [InlineData("unknown 256-character sessions by the thousand", 429, -1, null)]
    [InlineData("a banned device id respelled", 200, -5, null)]
    [InlineData("binding another player's account first", 200, 1, null)]
    [InlineData("asking whose account an id is, without a session", 200, -4, null)]
    [InlineData("a forged rewarded-view report", 200, 0, -21)]
    [InlineData("another player's verified view", 200, 0, -21)]
    public async Task The_attack_is_refused_and_the_balance_stays(string name, int httpStatus, int? status, int? retCode)
    {
        await using var fixture = await ServiceFixture.StartAsync(Rules, Limits);
        var victim = await fixture.LoginAsync("victim");
        var attack = await Prepare(name, fixture, victim);
        // Read after Prepare, so a first, legitimate cash-out or reward is part of the baseline
        // and only the attack itself can cause a difference.
        var before = fixture.Audit(victim.PlayerId);

        var answer = await attack();
        output.WriteLine($"{name} | {answer}");

        Assert.True(answer.HttpStatus == httpStatus, $"{name}: {answer}");
        if (status is { } expectedStatus)
            Assert.True(answer.Int("status") == expectedStatus, $"{name}: {answer}");
        if (retCode is { } expectedCode)
            Assert.True(answer.Int("retCode") == expectedCode, $"{name}: {answer}");
        var after = fixture.Audit(victim.PlayerId);
        // The message count is compared along with the balance, so an extra message fails the row
        // even when the amount comes out the same.
        Assert.Equal((before.Balance, before.MsgIds.Count), (after.Balance, after.MsgIds.Count));
        Assert.Equal(after.LedgerSum, after.Balance);
        Assert.DoesNotContain(fixture.Logs.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_body_arriving_at_one_byte_a_second_is_a_client_fault_answered_408()
    {
        await using var fixture = await ServiceFixture.StartAsync(Rules, Limits);
        // The header promises 400 bytes, which at one a second would take 6 minutes 40 seconds, so
        // the service has to give up on the body before it is complete.
        var statusLine = await RawHttp.SendAsync(new Uri(fixture.Service.UrlPrefix),
            "POST /login.php HTTP/1.1\r\nHost: x\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 400\r\n\r\n",
            new string('A', 400), TimeSpan.FromSeconds(1));
        Assert.StartsWith("HTTP/1.1 408", statusLine);
        Assert.Contains(fixture.Logs.Lines, l => l.StartsWith("Warning: Rejected POST /login.php", StringComparison.Ordinal));
        Assert.DoesNotContain(fixture.Logs.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
