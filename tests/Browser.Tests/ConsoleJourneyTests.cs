/*
 * Drives the operator console in a browser and checks that the game's protocol answers to match.
 * Each test starts its own service with an operator account, prepares players through protocol
 * calls, then acts in the console as that operator. What the console changes is read back through
 * login or session calls, and what players did is read on the console's pages. The fixture's clock
 * is moved by hand, so terms end and notices begin without real waiting. The order of steps
 * matters, since later checks build on the state left by earlier ones.
 */
using System.Text.Json.Nodes;
using RewardService.OperatorConsole;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace Browser.Tests;

/// <summary>Operators' journeys through the console in a real browser, each checked through the game's protocol.</summary>
public sealed class ConsoleJourneyTests
{
    private const string Password = "correct horse battery";

    /// <summary>
    /// Lets a test adjust the default rules before the service starts. The function receives rules
    /// that already hold the raised opening balance, so a test that changes other parts keeps it;
    /// null uses them as they are.
    /// </summary>
    private static async Task<ServiceFixture> StartAsync(Func<RewardRules, RewardRules>? rules = null)
    {
        var start = DefaultRules.Create() with { InitialBalance = 250000 };
        var fixture = await ServiceFixture.StartAsync(rules?.Invoke(start) ?? start, console: true);
        await fixture.Service.Operators.SaveAsync("olga", OperatorRoles.Operator, Password);
        return fixture;
    }

    /// <summary>
    /// Logs a new player in and requests one payout, which must succeed. The returned id joins
    /// player id and message id with a slash, the same form the console uses as the value of a
    /// payout's checkbox.
    /// </summary>
    private static async Task<(TestPlayer Player, string Id)> CashOutAsync(ServiceFixture fixture, string device)
    {
        var player = await fixture.LoginAsync(device);
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var answer = await fixture.SessionCallAsync(player, "redeem.php",
            new JsonObject { ["type"] = 1, ["unionId"] = "", ["openId"] = device + "@example.org", ["way"] = 4 });
        // The whole answer serves as the failure message, so a refused payout shows its reason.
        Assert.True(answer.Int("retCode") == 0, answer.ToString());
        return (player, $"{player.PlayerId}/{answer.Int("msgId")}");
    }

    /// <summary>
    /// Reads the player's newest listed record as the game would see it. It takes the last entry
    /// and throws when the list is empty, so the player must have cashed out first.
    /// </summary>
    private static async Task<string> RecordCodeAsync(ServiceFixture fixture, TestPlayer player) =>
        (string)(await fixture.SessionCallAsync(player, "getredeemrecord.php")).Array("recordList").Last()!["resultCode"]!;

    /// <summary>
    /// Returns the raw answer without asserting success, so tests can read the status and message
    /// of a refused login.
    /// </summary>
    private static Task<WireAnswer> LoginAsync(ServiceFixture fixture, string device) => fixture.CallAsync("login.php",
        new JsonObject { ["appId"] = ServiceFixture.AppId, ["deviceId"] = device, ["version"] = "1.0", ["deviceSecret"] = "" });

    /// <summary>
    /// Two players each make one payout, and the operator gives them opposite decisions. Approving
    /// the first before ticking the second keeps the two actions apart, so each flash message must
    /// count exactly one.
    /// </summary>
    [Fact]
    public async Task An_operator_signs_in_approves_one_payout_and_rejects_another_and_the_players_see_it()
    {
        await using var fixture = await StartAsync();
        var (kept, keptId) = await CashOutAsync(fixture, "web-kept");
        var (refused, refusedId) = await CashOutAsync(fixture, "web-refused");
        await using var console = await ConsolePage.OpenAsync(fixture.Service.UrlPrefix);
        await console.GoAsync("/console/signin");
        await console.ScreenshotAsync("signin");

        await console.SignInAsync("olga", Password);
        await console.ScreenshotAsync("payouts-pending");
        // The checkbox is found by payout id and not by position, so the order of rows does not
        // matter.
        await console.Page.CheckAsync($"input[value='{keptId}']");
        await console.Page.ClickAsync("button:has-text('Approve selected')");
        Assert.Equal("Approved: 1 cash-out.", await console.FlashAsync());
        await console.Page.CheckAsync($"input[value='{refusedId}']");
        await console.Page.FillAsync("input[name=note]", "duplicate account");
        await console.Page.ClickAsync("button:has-text('Reject selected')");
        Assert.Equal("Rejected: 1 cash-out.", await console.FlashAsync());

        // The player's own record is the proof that the decision reached the game. A rejected
        // payout reads FAIL there, while the console's pages call it REJECTED.
        Assert.Equal("APPROVED", await RecordCodeAsync(fixture, kept));
        Assert.Equal("FAIL", await RecordCodeAsync(fixture, refused));
        await console.Page.ClickAsync("a:has-text('APPROVED')");
        await console.ScreenshotAsync("payouts-approved");
        await console.Page.ClickAsync("header a:has-text('Audit')");
        // TextContentAsync may return null; the empty string turns that into a failed assertion
        // with a readable message. The note typed with the rejection must appear behind the
        // decision.
        Assert.Contains("REJECTED: duplicate account", await console.Page.TextContentAsync("table") ?? "", StringComparison.Ordinal);
        await console.ScreenshotAsync("audit");
        await console.Page.ClickAsync("header a:has-text('Players')");
        await console.Page.FillAsync("input[name=q]", "web-refused");
        await console.Page.ClickAsync("button:has-text('Search')");
        // The search is by device name, but the link in the result carries the player id.
        await console.Page.ClickAsync($"a:has-text('{refused.PlayerId}')");
        Assert.Contains("REJECTED", await console.Page.TextContentAsync("main") ?? "", StringComparison.Ordinal);
        await console.ScreenshotAsync("player");
        await console.Page.ClickAsync("header a:has-text('Economy')");
        Assert.Equal(3, await console.Page.Locator("svg.chart").CountAsync());
        await console.ScreenshotAsync("economy");
    }

    /// <summary>
    /// The device logs in once before the ban, so the later refusal cannot be put down to an
    /// unknown device. The ban is checked before maintenance is switched on, because maintenance
    /// refuses logins too and would blur the result.
    /// </summary>
    [Fact]
    public async Task An_operator_bans_a_device_and_turns_maintenance_on_and_the_game_is_answered_so()
    {
        await using var fixture = await StartAsync();
        await fixture.LoginAsync("web-cheat");
        await using var console = await ConsolePage.OpenAsync(fixture.Service.UrlPrefix);
        await console.SignInAsync("olga", Password);
        await console.Page.ClickAsync("header a:has-text('Switches')");

        await console.Page.FillAsync("input[aria-label='device to ban']", "web-cheat");
        await console.Page.FillAsync("input[aria-label='device ban reason']", "Cheating detected.");
        await console.Page.ClickAsync("button:has-text('Ban device')");
        var banned = await LoginAsync(fixture, "web-cheat");
        // Status -5 marks a ban, and the reason typed in the console comes back word for word as
        // the message.
        Assert.Equal((-5, "Cheating detected."), (banned.Int("status"), banned.Text("retMsg")));

        await console.Page.FillAsync("input[aria-label='notice title']", "Holiday bonus");
        await console.Page.FillAsync("input[aria-label='notice text']", "Double points all weekend.");
        await console.Page.ClickAsync("button:has-text('Add notice')");
        await console.Page.CheckAsync("input[name=on]");
        await console.Page.FillAsync("input[aria-label='maintenance message']", "Back at 10:00.");
        // The selector narrows the click to the form that holds the maintenance checkbox, so a
        // Save button in another form is not pressed.
        await console.Page.ClickAsync("form:has(input[name=on]) button:has-text('Save')");
        // Waiting for the flash message makes sure the save is finished before the next login
        // tests it.
        Assert.Equal("Saved; in force on every node within a second.", await console.FlashAsync());
        // A device that was not banned is used, so status -6 can only come from maintenance.
        var maintained = await LoginAsync(fixture, "web-anyone");
        Assert.Equal((-6, "Back at 10:00."), (maintained.Int("status"), maintained.Text("retMsg")));
        await console.ScreenshotAsync("switches");
        await console.Page.ClickAsync("header a:has-text('Rules')");
        // The Rules page shows changes as a diff, and the maintenance message must be part of it.
        Assert.Contains("Back at 10:00.", await console.Page.TextContentAsync("pre.diff") ?? "", StringComparison.Ordinal);
        await console.ScreenshotAsync("rules");
    }

    /// <summary>
    /// One long journey, because its parts share a clock and a set of players: the calls at the
    /// start fill the quiz and raid terms, and the time spent on the scheduled notice also carries
    /// the quiz past its end.
    /// </summary>
    [Fact]
    public async Task An_operator_bans_a_player_schedules_a_notice_and_checks_drawn_quiz_and_raid_terms()
    {
        // Half-hour quiz terms and three-raid raid terms, so both are drawn while the console's sign-in still holds.
        await using var fixture = await StartAsync(r => r with { Quiz = r.Quiz with { TermSeconds = 1800 }, Raid = r.Raid with { CatchLimit = 3 } });
        var (cheat, reader) = (await fixture.LoginAsync("web-p-cheat"), await fixture.LoginAsync("web-p-reader"));
        fixture.Execute("UPDATE players SET tickets = 10");
        // The tickets were written straight to the database, so the service is restarted to begin
        // from those rows. The calls below go on with the players' logins from before the restart.
        await fixture.RestartAsync();
        // Three rounds fill both draws. The numbers give 4000 + 6100 + 5900 = 16000, an average of
        // 5333.3333, and one raid per round reaches the catch limit of 3, which closes raid term 1
        // and opens term 2.
        foreach (var (player, number) in new[] { (cheat, 4000), (reader, 6100), (reader, 5900) })
        {
            fixture.Time.Advance(ServiceFixture.HumanPace);
            Assert.Equal("success", (await fixture.SessionCallAsync(player, "submitnumber.php", new JsonObject { ["number"] = number })).Result);
            Assert.Equal("success", (await fixture.SessionCallAsync(player, "exchangecatchnumber.php", new JsonObject { ["count"] = 1 })).Result);
        }
        // Asks as the reader, since the other player gets banned below. The titles keep the order
        // of the answer, which the comparisons rely on.
        async Task<List<string>> NoticesAsync() =>
            [.. (await fixture.SessionCallAsync(reader, "getnoticelist.php")).Array("noticeList").Select(n => (string)n!["title"]!)];
        await using var console = await ConsolePage.OpenAsync(fixture.Service.UrlPrefix);
        await console.SignInAsync("olga", Password);

        await console.GoAsync($"/console/players?id={cheat.PlayerId}");
        await console.Page.FillAsync("input[aria-label='player ban reason']", "Bought accounts.");
        await console.Page.ClickAsync("button:has-text('Ban this player')");
        Assert.Equal("Saved; in force on every node within a second.", await console.FlashAsync());
        // The ban must also stop a session that was already open, not just the next login.
        var refused = await fixture.SessionCallAsync(cheat, "heartbeat.php");
        Assert.Equal((-5, "Bought accounts."), (refused.Int("status"), refused.Text("retMsg")));
        // Built by hand because the helper sends no device secret. With the player's own secret,
        // the refusal comes from the ban on the player.
        var login = await fixture.CallAsync("login.php", new JsonObject
        {
            ["appId"] = ServiceFixture.AppId, ["deviceId"] = "web-p-cheat", ["version"] = "1.0", ["deviceSecret"] = cheat.Login.Text("deviceSecret"),
        });
        Assert.Equal(-5, login.Int("status"));
        await console.ScreenshotAsync("player-banned");

        await console.Page.ClickAsync("header a:has-text('Switches')");
        await console.Page.FillAsync("input[aria-label='notice title']", "Lunch hour");
        await console.Page.FillAsync("input[aria-label='notice text']", "Double points from 12:10 to 12:20.");
        await console.Page.FillAsync("input[aria-label='notice start']", "2026-03-14T12:10");
        await console.Page.FillAsync("input[aria-label='notice end']", "2026-03-14T12:20");
        await console.Page.ClickAsync("button:has-text('Add notice')");
        // The notice starts at 12:10 and the clock has not reached that, so the console lists it
        // as scheduled while the game does not show it yet.
        Assert.Contains("scheduled", await console.Page.TextContentAsync("tr:has-text('Lunch hour')") ?? "", StringComparison.Ordinal);
        await console.ScreenshotAsync("switches-scheduled");
        Assert.Equal(["Welcome"], await NoticesAsync());
        // The clock stands shortly after noon, so 12 minutes land inside the window from 12:10 to
        // 12:20, and 20 more land past its end.
        fixture.Time.Advance(TimeSpan.FromMinutes(12));
        Assert.Equal(["Welcome", "Lunch hour"], await NoticesAsync());
        fixture.Time.Advance(TimeSpan.FromMinutes(20));
        Assert.Equal(["Welcome"], await NoticesAsync());

        // By now 12 + 20 minutes, or 1920 s, have passed on the notice alone, more than the quiz
        // term of 1800 s. The reader asks for quiz data before the console looks up the drawn
        // term.
        await fixture.SessionCallAsync(reader, "getguessdata.php");
        await console.Page.ClickAsync("header a:has-text('Terms and draws')");
        Assert.Contains("matches", await console.Page.TextContentAsync("tbody tr") ?? "", StringComparison.Ordinal);
        await console.ScreenshotAsync("draws");
        // The suffix nth=0 picks the first link when several match.
        await console.Page.ClickAsync("tbody tr a >> nth=0");
        Assert.Contains("3 numbers, sum 16000, average 5333.3333.", await console.Page.TextContentAsync("main") ?? "", StringComparison.Ordinal);
        // One row for each number submitted above.
        Assert.Equal(3, await console.Page.Locator("h2:has-text('Published inputs') + table tbody tr").CountAsync());
        await console.ScreenshotAsync("draw-term");
        await console.Page.ClickAsync("a:has-text('Treasure raid')");
        // Raid term 2 being open shows that the third raid closed term 1.
        Assert.Contains("Open term 2", await console.Page.TextContentAsync("main") ?? "", StringComparison.Ordinal);
        await console.ScreenshotAsync("draws-raid");
        await console.Page.ClickAsync("tbody tr a >> nth=0");
        Assert.Contains("matches", await console.Page.TextContentAsync(".steps") ?? "", StringComparison.Ordinal);
        await console.ScreenshotAsync("draw-raid-term");
        // A day before the service started, as a node would have left it: its seed is shown and checked.
        var seed = new string('7', 64);
        // The hash covers the 32 bytes that the 64 hex digits decode to, not the text itself, and
        // is stored in lowercase hex. Hashing the text would give another value and the page would
        // report no match.
        var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Convert.FromHexString(seed)));
        fixture.Execute($"INSERT INTO draw_seeds (day, seed, seed_hash, committed_at) VALUES (20260313, '{seed}', '{hash}', {ServiceFixture.Noon.AddDays(-2).ToUnixTimeSeconds()})");
        await console.Page.ClickAsync("a:has-text('Draw seeds')");
        // The first row is a day whose seed is still held back; the inserted earlier day must show
        // its seed as matching the stored hash.
        Assert.Contains("shown after the day", await console.Page.TextContentAsync("tbody tr") ?? "", StringComparison.Ordinal);
        Assert.Contains("matches", await console.Page.TextContentAsync("tbody tr:has-text('20260313')") ?? "", StringComparison.Ordinal);
        await console.ScreenshotAsync("draw-seeds");
    }
}
