/*
 * Runs the service in process through ServiceFixture and checks over HTTP who is served and who is
 * refused. Each test starts its own fixture, with a fresh database and a manual clock at noon, so
 * tests share no state and time passes only where a test advances it. LoginAsync yields the player
 * record, whose ids and sid SessionCallAsync puts into each request. Refusals are read from the
 * "status" number in the answer's body.
 */
using System.Text.Json.Nodes;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Who may be served: sessions, maintenance with its white list, device bans.</summary>
public sealed class SessionTests
{
    [Fact]
    public async Task Unknown_expired_foreign_and_replaced_sessions_answer_log_in_again()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var first = await fixture.LoginAsync("dev-a");
        var other = await fixture.LoginAsync("dev-b");
        // The record's sid is swapped while its device id stays, so the second call pairs dev-a
        // with a live session of dev-b. A sid must belong to the device that sends it.
        Assert.Equal(-4, (await fixture.SessionCallAsync(first with { Sid = "00" }, "heartbeat.php")).Int("status"));
        Assert.Equal(-4, (await fixture.SessionCallAsync(first with { Sid = other.Sid }, "heartbeat.php")).Int("status"));

        // Logging in again keeps the player but issues a new sid, and from then on the earlier sid
        // is refused.
        var again = await fixture.LoginAsync("dev-a");
        Assert.False(again.Login.Bool("firstLogin"));
        Assert.Equal(first.PlayerId, again.PlayerId);
        Assert.Equal(-4, (await fixture.SessionCallAsync(first, "heartbeat.php")).Int("status"));
        Assert.Equal("success", (await fixture.SessionCallAsync(again, "heartbeat.php")).Result);

        // The clock stood still since the last heartbeat, so this lands exactly on the end of the
        // lifetime, which already counts as expired. The refusal still travels as HTTP 200.
        fixture.Time.Advance(TimeSpan.FromSeconds(fixture.Service.Rules.SessionLifetimeSeconds));
        var expired = await fixture.SessionCallAsync(again, "heartbeat.php");
        Assert.Equal(200, expired.HttpStatus);
        Assert.Equal("error", expired.Result);
        Assert.Equal(-4, expired.Int("status"));
    }

    [Fact]
    public async Task Use_keeps_a_session_alive_up_to_its_limit_and_idleness_ends_it()
    {
        // One hour of idleness or three hours since login, whichever comes first, ends a session
        // under these rules.
        var rules = DefaultRules.Create() with { SessionLifetimeSeconds = 3600, SessionMaxSeconds = 3 * 3600 };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var player = await fixture.LoginAsync("dev-slide");
        // Heartbeats every 40 minutes carry the session past its first hour, and on until three hours after the login.
        for (var minutes = 40; minutes < 180; minutes += 40)
        {
            fixture.Time.Advance(TimeSpan.FromMinutes(40));
            Assert.True((await fixture.SessionCallAsync(player, "heartbeat.php")).Result == "success", $"after {minutes} minutes");
        }
        // The last heartbeat was at minute 160, so this is minute 181: only 21 minutes idle, but
        // past the 180 minute limit.
        fixture.Time.Advance(TimeSpan.FromMinutes(21));
        Assert.Equal(-4, (await fixture.SessionCallAsync(player, "heartbeat.php")).Int("status"));

        var idle = await fixture.LoginAsync("dev-slide");
        fixture.Time.Advance(TimeSpan.FromMinutes(59));
        // The restart shows that the session outlives the running service.
        await fixture.RestartAsync();
        Assert.Equal("success", (await fixture.SessionCallAsync(idle, "heartbeat.php")).Result);
        fixture.Time.Advance(TimeSpan.FromMinutes(59));
        Assert.Equal("success", (await fixture.SessionCallAsync(idle, "heartbeat.php")).Result);
        // After two gaps of 59 minutes this makes 179 since login, still under the limit, so only
        // the 61 idle minutes can end the session.
        fixture.Time.Advance(TimeSpan.FromMinutes(61));
        Assert.Equal(-4, (await fixture.SessionCallAsync(idle, "heartbeat.php")).Int("status"));
    }

    [Fact]
    public async Task Maintenance_stops_all_but_the_white_list_and_bans_refuse_with_their_message()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("dev-m");
        // The player logged in before this change, so the test covers sessions that are already
        // open as well as new logins.
        fixture.Service.UpdateRules(r => r with
        {
            Maintenance = true,
            WhiteList = ["dev-white"],
            BannedDevices = [new BannedDevice { DeviceId = "dev-banned", Message = "账号已被封禁" }],
        });
        async Task<WireAnswer> Discover(string device) => await fixture.Client.PostAsync(fixture.Service.DiscoveryAddress + "/usercenter/getserverlist.php",
            new JsonObject { ["appId"] = "a", ["deviceId"] = device, ["serviceId"] = "scorecenter", ["channelId"] = "c", ["version"] = "1.0" });
        var closed = await Discover("dev-m");
        Assert.Equal(2, (int)closed.Array("serverList")[0]!["status"]!);
        Assert.False(closed.Bool("isWhite"));
        Assert.True((await Discover("dev-white")).Bool("isWhite"));

        Assert.Equal(-6, (await fixture.SessionCallAsync(player, "heartbeat.php")).Int("status"));
        Assert.Equal(-6, (await fixture.CallAsync("login.php", new JsonObject { ["appId"] = "a", ["deviceId"] = "dev-m", ["version"] = "1.0" })).Int("status"));
        // LoginAsync asserts success itself, so this bare call is the check that a white-listed
        // device gets in.
        await fixture.LoginAsync("dev-white");

        // Only the maintenance flag changes and the ban list stays. The player's earlier session
        // works again without a new login.
        fixture.Service.UpdateRules(r => r with { Maintenance = false });
        var banned = await fixture.CallAsync("login.php", new JsonObject { ["appId"] = "a", ["deviceId"] = "dev-banned", ["version"] = "1.0" });
        Assert.Equal(-5, banned.Int("status"));
        Assert.Equal("账号已被封禁", banned.Text("retMsg"));
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "heartbeat.php")).Result);
    }

    [Fact]
    public async Task Invalid_rules_are_refused_and_the_old_ones_stay()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        // Two faults go into one update, a negative balance and a repeated first tier, because the
        // error must name both rather than stop at the first.
        var error = Assert.Throws<InvalidDataException>(() => fixture.Service.UpdateRules(r => r with { InitialBalance = -1, Tiers = [.. r.Tiers, r.Tiers[0]] }));
        Assert.Contains("initialBalance", error.Message);
        Assert.Contains("tier type 1 is listed twice", error.Message);
        Assert.Equal(5000, fixture.Service.Rules.InitialBalance);
    }
}
