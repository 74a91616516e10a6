/*
 * Exercises the limits on logins, on new players and on unknown sessions, each counted per remote
 * address and minute. Each test starts the service with its own settings and leaves the other
 * limits out of reach, so a 429 can be traced to one cause. The fixture's calls share one address;
 * the last test builds a second client bound to another loopback address to show that the count is
 * kept apart.
 */
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using RewardService.Hosting;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>What anyone may try without a session is limited per remote address; players with sessions are not held up.</summary>
public sealed class RateLimitTests
{
    private static readonly RateLimitSettings Tight = new() { LoginsPerMinute = 6, NewPlayersPerMinute = 2, UnknownSessionsPerMinute = 3 };

    private static JsonObject Login(string deviceId) => new() { ["appId"] = ServiceFixture.AppId, ["deviceId"] = deviceId, ["version"] = "1.0", ["deviceSecret"] = "" };

    [Fact]
    public async Task New_players_beyond_the_limit_are_refused_429_while_known_players_still_log_in()
    {
        // The test makes 23 logins, well under 100, so only the limit on new players can refuse
        // one. The two known players use it up.
        await using var fixture = await ServiceFixture.StartAsync(limits: new RateLimitSettings { LoginsPerMinute = 100, NewPlayersPerMinute = 2 });
        var known = await fixture.LoginAsync("known-0");
        await fixture.LoginAsync("known-1");
        var flood = await Task.WhenAll(Enumerable.Range(0, 20).Select(n => fixture.CallAsync("login.php", Login("flood-" + n))));
        Assert.All(flood, a => Assert.Equal((429, "error"), (a.HttpStatus, a.Result)));
        Assert.Equal(known.PlayerId, (await fixture.LoginAsync("known-0")).PlayerId);
        // Refused logins leave no player row behind.
        Assert.Equal(2, fixture.Scalar("SELECT COUNT(*) FROM players WHERE id > @p", 0));
        // Twenty refusals share one or two log lines, so a flood does not fill the log.
        Assert.InRange(fixture.Logs.Lines.Count(l => l.Contains("Rate limits refused")), 1, 2);
    }

    [Fact]
    public async Task Logins_beyond_the_limit_are_refused_by_the_rate_limiter_with_a_json_answer()
    {
        await using var fixture = await ServiceFixture.StartAsync(limits: new RateLimitSettings { LoginsPerMinute = 6, NewPlayersPerMinute = 100 });
        var answers = new List<WireAnswer>();
        // One login at a time, so that the six accepted answers come before the two refused ones.
        for (var n = 0; n < 8; n++)
            answers.Add(await fixture.CallAsync("login.php", Login("device-" + n)));
        Assert.Equal(Enumerable.Repeat(200, 6).Concat([429, 429]), answers.Select(a => a.HttpStatus));
        Assert.Equal("too many logins from this address", answers[^1].Text("retMsg"));
    }

    [Fact]
    public async Task An_address_past_its_limit_of_unknown_sessions_is_shut_out_for_the_minute_and_other_addresses_are_not()
    {
        await using var fixture = await ServiceFixture.StartAsync(limits: Tight);
        var player = await fixture.LoginAsync("sid-owner");
        var unknown = new List<WireAnswer>();
        // Unknown ids of different lengths count alike. The first three get status -4; from the
        // fourth on the address is refused with -1.
        foreach (var sid in new[] { new string('A', 64), new string('7', 256), "00", new string('B', 64), new string('C', 64) })
            unknown.Add(await fixture.SessionCallAsync(player with { Sid = sid }, "heartbeat.php"));
        Assert.Equal([-4, -4, -4, -1, -1], unknown.Select(a => a.Int("status")));
        Assert.Equal(429, unknown[^1].HttpStatus);
        // Even a valid session is refused from this address once the limit is passed.
        Assert.Equal(429, (await fixture.SessionCallAsync(player, "heartbeat.php")).HttpStatus);

        using var elsewhere = new HttpClient(new SocketsHttpHandler
        {
            ConnectCallback = async (context, ct) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                // Binding before connecting sets the address the service sees as remote; port 0
                // lets the system pick a free port.
                socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
                await socket.ConnectAsync(context.DnsEndPoint, ct);
                // The stream owns the socket, so closing the connection closes both.
                return new NetworkStream(socket, ownsSocket: true);
            },
        });
        // The session is the one refused above, so the remote address is what makes the
        // difference.
        var body = new JsonObject { ["appId"] = player.AppId, ["deviceId"] = player.DeviceId, ["sid"] = player.Sid };
        Assert.Equal("success", (await new WireClient(elsewhere).PostAsync(fixture.Service.UrlPrefix + "heartbeat.php", body)).Result);
    }
}
