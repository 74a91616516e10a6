/*
 * Sends broken requests to a real service and checks both sides of each refusal: the JSON answer
 * and the log. Cases builds the login bodies, one fault per row, and the theory posts each to a
 * fresh service and looks for the same cause text in the answer and in the log line. The two facts
 * cover what the table cannot express: wrong method, path and content type, faults behind a valid
 * session, and a body broken at the HTTP level.
 */
using System.Text.Json.Nodes;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Every malformed request gets a 4xx JSON error and one log line naming its cause, never a 500.</summary>
public sealed class BadInputTests
{
    /// <summary>
    /// Used only to encipher with another phrase; the result is posted by the fixture's own client.
    /// </summary>
    private static readonly WireClient WrongPhrase = new(new System.Net.Http.HttpClient(), "not_the_phrase");

    /// <summary>
    /// Each row holds a name for failure messages, the raw form body, the expected HTTP status and
    /// a piece of the cause text.
    /// </summary>
    public static TheoryData<string, string, int, string> Cases()
    {
        var client = new WireClient(new System.Net.Http.HttpClient());
        // A well-formed login, so a row that alters its enciphered form has that alteration as its
        // only fault.
        var login = "{\"appId\":\"a\",\"deviceId\":\"d\",\"version\":\"1.0\"}";
        // Bytes give an even number of hex digits, so cutting the first one off makes the count
        // odd while the rest stay valid. The 70,000 letters A are valid hex of even length,
        // leaving the size above 65,536 as the reason for 413.
        return new TheoryData<string, string, int, string>
        {
            { "missing field", "other=1", 400, "form field \"data\" is missing" },
            { "empty field", "data=", 400, "form field \"data\" is empty" },
            { "lower-case hex", "data=" + client.Encipher(login).ToLowerInvariant(), 400, "not upper-case hex" },
            { "odd length", "data=" + client.Encipher(login)[1..], 400, "odd number of hex digits" },
            { "not hex", "data=XYZW", 400, "not upper-case hex" },
            { "wrong pass phrase", "data=" + WrongPhrase.Encipher(login), 400, "wrong pass phrase" },
            { "array body", "data=" + client.Encipher("[1,2]"), 400, "not a JSON object" },
            { "missing member", "data=" + client.Encipher("{\"appId\":\"a\",\"version\":\"1.0\"}"), 400, "member \"deviceId\" is missing" },
            { "mistyped member", "data=" + client.Encipher("{\"appId\":\"a\",\"deviceId\":7,\"version\":\"1.0\"}"), 400, "member \"deviceId\" must be a string" },
            { "lone surrogate", "data=" + client.Encipher("{\"appId\":\"\\ud800\",\"deviceId\":\"d\",\"version\":\"1.0\"}"), 400, "not valid UTF-16" },
            { "lone surrogate in a nested name", "data=" + client.Encipher("{\"appId\":\"a\",\"deviceId\":\"d\",\"version\":\"1.0\",\"x\":[{\"\\udc00\":1}]}"), 400, "not valid UTF-16" },
            { "over size limit", "data=" + new string('A', 70_000), 413, "larger than 65536 bytes" },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Malformed_login_is_answered_with_a_json_error_and_logged(string name, string form, int status, string cause)
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var answer = await fixture.Client.PostFormAsync(fixture.Service.UrlPrefix + "login.php", form);
        Assert.True(answer.HttpStatus == status, $"{name}: {answer}");
        Assert.Equal("error", answer.Result);
        Assert.Contains(cause, answer.Text("retMsg"));
        // Single fails on no match as well as on two, so a request must be logged as rejected
        // exactly once.
        var line = Assert.Single(fixture.Logs.Lines, l => l.Contains("Rejected"));
        Assert.Contains(cause, line);
        Assert.DoesNotContain("mokrel_quastine", string.Join("\n", fixture.Logs.Lines));
    }

    [Fact]
    public async Task Wrong_method_path_and_content_type_and_session_members_are_refused_as_json()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var prefix = fixture.Service.UrlPrefix;
        Assert.Equal(405, (await fixture.Client.GetAsync(prefix + "login.php")).HttpStatus);
        Assert.Equal(404, (await fixture.Client.PostFormAsync(prefix + "nosuch.php", "data=00")).HttpStatus);
        Assert.Equal(415, (await fixture.Client.PostFormAsync(prefix + "login.php", "{}", "application/json")).HttpStatus);
        var player = await fixture.LoginAsync("dev-bad");
        // A real session is used from here on, so the refusals come from the members and not from
        // an unknown player. A count of 0 is a malformed request with HTTP 400, not a game refusal
        // with a retCode.
        var badCount = await fixture.EventAsync(player, 2010, count: 0);
        Assert.Equal(400, badCount.HttpStatus);
        // Only type is wrong, a string holding a digit; it must not be converted to a number.
        var badType = await fixture.SessionCallAsync(player, "redeem.php", new JsonObject { ["type"] = "1", ["unionId"] = "", ["openId"] = "a@b.c", ["way"] = 3 });
        Assert.Equal(400, badType.HttpStatus);
        Assert.Contains("\"type\" must be a 32-bit integer", badType.Text("retMsg"));
        // The JSON is written by hand to keep the lone surrogate as an escape inside the sid.
        var surrogateSid = await fixture.Client.PostFormAsync(prefix + "heartbeat.php",
            "data=" + fixture.Client.Encipher($"{{\"appId\":\"{player.AppId}\",\"deviceId\":\"{player.DeviceId}\",\"sid\":\"\\ud800\"}}"));
        Assert.Equal(400, surrogateSid.HttpStatus);
        // Asked last, to show that the service still answers normally after all these refusals.
        Assert.Equal("ok", (string)(await fixture.Client.GetAsync(fixture.Service.DiscoveryAddress + "/health")).Body["status"]!);
        Assert.DoesNotContain(fixture.Logs.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_malformed_chunked_body_is_a_client_fault_answered_400_and_logged_as_a_warning()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        // ZZ stands where the chunk size belongs and is not a hex number, so reading the body
        // fails before there is any form to parse.
        var statusLine = await RawHttp.SendAsync(new Uri(fixture.Service.UrlPrefix),
            "POST /login.php HTTP/1.1\r\nHost: x\r\nContent-Type: application/x-www-form-urlencoded\r\nTransfer-Encoding: chunked\r\n\r\nZZ\r\ndata\r\n");
        Assert.StartsWith("HTTP/1.1 400", statusLine);
        Assert.Contains(fixture.Logs.Lines, l => l.StartsWith("Warning: Rejected POST /login.php", StringComparison.Ordinal));
        Assert.DoesNotContain(fixture.Logs.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
