/*
 * Checks who may log in with a device id, by sending login requests to a service fixture and
 * reading status codes and messages. The first login returns a secret that later logins for that
 * id must present; a player whose stored secret is gone receives a new one. The ban test sends
 * variant spellings of one banned id. Each test starts its own fixture, so ids registered in one
 * do not affect another.
 */
using System.Text.Json.Nodes;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>A device id belongs to the installation that first logged in with it; bans see through the id's spelling.</summary>
public sealed class DeviceCredentialTests
{
    /// <summary>
    /// A null secret leaves the deviceSecret property out of the request, while an empty string
    /// sends it empty; the tests treat these as separate cases.
    /// </summary>
    private static JsonObject Login(string deviceId, string? secret) => secret is null
        ? new JsonObject { ["appId"] = ServiceFixture.AppId, ["deviceId"] = deviceId, ["version"] = "1.0" }
        : new JsonObject { ["appId"] = ServiceFixture.AppId, ["deviceId"] = deviceId, ["version"] = "1.0", ["deviceSecret"] = secret };

    [Fact]
    public async Task Only_the_installation_holding_the_secret_logs_in_again_and_the_owners_session_survives_the_attempts()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var first = await fixture.CallAsync("login.php", Login("victim", ""));
        var secret = first.Text("deviceSecret");
        Assert.Matches("^[A-Za-z0-9_-]{43}$", secret);
        Assert.Equal(first.Int("playerId").ToString(System.Globalization.CultureInfo.InvariantCulture), first.Text("userId"));
        var owner = new TestPlayer(ServiceFixture.AppId, "victim", first.Text("sid"), first.Int("playerId"), first);

        // Four wrong credentials: absent, empty, too short, and the real secret with its last
        // character swapped. An 'A' becomes 'B' and anything else becomes 'A', so the near miss is
        // sure to differ.
        foreach (var presented in new[] { null, "", "x", secret[..42] + (secret[42] == 'A' ? "B" : "A") })
        {
            var thief = await fixture.CallAsync("login.php", Login("victim", presented));
            Assert.Equal(("error", -7, "This device is registered to another installation."), (thief.Result, thief.Int("status"), thief.Text("retMsg")));
            Assert.False(thief.Body.ContainsKey("sid"));
        }
        // Uses the session from the first login, which shows that the refused attempts did not end
        // it.
        Assert.Equal("success", (await fixture.SessionCallAsync(owner, "heartbeat.php")).Result);
        var again = await fixture.CallAsync("login.php", Login("victim", secret));
        Assert.Equal(("success", false), (again.Result, again.Body.ContainsKey("deviceSecret")));
        Assert.DoesNotContain(fixture.Logs.Lines, l => l.Contains(secret));
    }

    [Fact]
    public async Task A_player_from_before_device_secrets_is_given_one_at_the_next_login()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("older");
        // Puts the database in the state of a player who exists but has no secret stored.
        fixture.Execute("DELETE FROM device_secrets");
        var login = await fixture.CallAsync("login.php", Login("older", null));
        Assert.Equal((player.PlayerId, 43), (login.Int("playerId"), login.Text("deviceSecret").Length));
        // The login just before registered a new secret, so the same request without one is now
        // refused.
        Assert.Equal(-7, (await fixture.CallAsync("login.php", Login("older", null))).Int("status"));
    }

    /// <summary>
    /// The spellings vary case, surrounding space and tab, a zero-width space inside the id, and
    /// full-width letters.
    /// </summary>
    [Theory]
    [InlineData("TO-BE-BANNED")]
    [InlineData("to-be-banned ")]
    [InlineData(" To-Be-Banned\t")]
    [InlineData("to-be-\u200bbanned")]
    [InlineData("ｔｏ-ｂｅ-ｂａｎｎｅｄ")]
    public async Task A_banned_id_is_refused_however_the_client_spells_it(string spelling)
    {
        var rules = DefaultRules.Create() with { BannedDevices = [new BannedDevice { DeviceId = "to-be-banned", Message = "banned" }] };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var login = await fixture.CallAsync("login.php", Login(spelling, ""));
        Assert.Equal(("error", -5, "banned"), (login.Result, login.Int("status"), login.Text("retMsg")));
        // The banned id is only a prefix of this one, so a ban must match the whole id and not its
        // beginning.
        Assert.Equal("success", (await fixture.CallAsync("login.php", Login("to-be-banned-not", ""))).Result);
    }
}
