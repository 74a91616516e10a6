/*
 * Drives the operator console over HTTP through ConsoleBrowser and checks what its forms do to
 * payouts, accounts and the rules in force, often by making the player's own calls afterwards.
 * StartAsync gives tests a service with the console on, an operator olga and a viewer vera;
 * CashOutAsync leaves a pending payout to decide on, and SignedInAsync a browser ready to post. A
 * refusal shows as a status code, an error in the redirect's query or a text in the page. Time is
 * moved through fixture.Time, so lock-outs, windows and draws need no waiting, but a console
 * sign-in lapses once the clock has moved far enough.
 */
using System.Net;
using System.Net.Http;
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.OperatorConsole;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>The operator console below the browser: who may see and do what, forms without a token, lock-out, and payout decisions.</summary>
public sealed class ConsoleTests
{
    /// <summary>
    /// Shared by both accounts and reused as the accepted case of the command-line test, so it has
    /// to satisfy the password rule that refuses "short" there.
    /// </summary>
    private const string Password = "correct horse battery";

    /// <summary>
    /// Covers one cash-out of 100,000 points and leaves 150,000. The ledger, refund and economy
    /// figures asserted below are worked out from this amount, so changing it changes them too.
    /// </summary>
    private static readonly RewardRules RichStart = DefaultRules.Create() with { InitialBalance = 250000 };

    /// <summary>
    /// Saves the accounts straight through the service's operator store, without the console. That
    /// still writes "operator added" to the audit, which the lock-out test looks for.
    /// </summary>
    private static async Task<ServiceFixture> StartAsync()
    {
        var fixture = await ServiceFixture.StartAsync(RichStart, console: true);
        await fixture.Service.Operators.SaveAsync("olga", OperatorRoles.Operator, Password);
        await fixture.Service.Operators.SaveAsync("vera", OperatorRoles.Viewer, Password);
        return fixture;
    }

    /// <summary>
    /// Logs a new player in and requests one cash-out, which stays PENDING until an operator
    /// decides. The returned message number matters because the console names a payout as player
    /// id, slash, message number.
    /// </summary>
    private static async Task<(TestPlayer Player, long MsgId)> CashOutAsync(ServiceFixture fixture, string device)
    {
        var player = await fixture.LoginAsync(device);
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var answer = await fixture.SessionCallAsync(player, "redeem.php",
            new JsonObject { ["type"] = 1, ["unionId"] = "", ["openId"] = "player@example.org", ["way"] = 3 });
        // Passing the answer as the message puts the service's full reply into the failure, where
        // a bare comparison would show just a code.
        Assert.True(answer.Int("retCode") == 0, answer.ToString());
        return (player, answer.Int("msgId"));
    }

    /// <summary>
    /// Reads the payout state as the player's client gets it, not from the console, so a decision
    /// is checked at its far end. It takes the last record; the players here cash out once, so that
    /// is the payout in question.
    /// </summary>
    private static async Task<string> RecordCodeAsync(ServiceFixture fixture, TestPlayer player) =>
        (string)(await fixture.SessionCallAsync(player, "getredeemrecord.php")).Array("recordList").Last()!["resultCode"]!;

    private static ConsoleBrowser Browser(ServiceFixture fixture) => new(fixture.Service.UrlPrefix);

    /// <summary>
    /// Success is the 303 redirect; a wrong password or a locked account answers with a page of
    /// text instead. The caller owns the returned browser and disposes of it.
    /// </summary>
    private static async Task<ConsoleBrowser> SignedInAsync(ServiceFixture fixture, string name)
    {
        var browser = Browser(fixture);
        var answer = await browser.SignInAsync(name, Password);
        Assert.Equal(HttpStatusCode.SeeOther, answer.StatusCode);
        return browser;
    }

    [Fact]
    public async Task A_signed_out_request_to_any_console_path_is_sent_to_sign_in_and_answers_no_data()
    {
        await using var fixture = await StartAsync();
        var (player, msgId) = await CashOutAsync(fixture, "con-out");
        using var browser = Browser(fixture);
        // These are functions, not started tasks, so the loop sends them one after another. The
        // approve post carries no token yet is redirected like the rest, not answered 400: being
        // signed out is decided before the token is looked at. The unknown page gets the same
        // answer, so it does not show which pages exist.
        var requests = new Func<Task<HttpResponseMessage>>[]
        {
            () => browser.GetAsync("/console"), () => browser.GetAsync("/console/"), () => browser.GetAsync("/console/payouts?state=PENDING"),
            () => browser.GetAsync("/console/audit"), () => browser.GetAsync("/console/no-such-page"),
            () => browser.PostAsync("/console/payouts", ("payout", $"{player.PlayerId}/{msgId}"), ("action", "approve")),
            () => browser.PostAsync("/console/signout"),
        };
        foreach (var request in requests)
        {
            var answer = await request();
            // The browser must not follow redirects by itself, or the sign-in page would be seen
            // here in place of the 302 and its empty body.
            Assert.Equal(HttpStatusCode.Redirect, answer.StatusCode);
            Assert.Equal("/console/signin", answer.Headers.Location?.OriginalString);
            Assert.Equal("", await answer.Content.ReadAsStringAsync());
        }
        // The redirect alone would not prove that the approve post did nothing; the state of the
        // payout does.
        Assert.Equal("PENDING", await RecordCodeAsync(fixture, player));
    }

    [Fact]
    public async Task Forms_without_a_valid_token_are_refused_and_a_viewer_sees_but_cannot_act()
    {
        await using var fixture = await StartAsync();
        var (player, msgId) = await CashOutAsync(fixture, "con-forge");
        var id = $"{player.PlayerId}/{msgId}";

        using var anonymous = Browser(fixture);
        Assert.Equal(HttpStatusCode.BadRequest, (await anonymous.PostAsync("/console/signin", ("name", "olga"), ("password", Password))).StatusCode);

        using var olga = await SignedInAsync(fixture, "olga");
        // Three ways to fail: no token, an invented one, and a real one issued to the signed-out
        // browser. The last shows that a well-formed token is not enough when it was given to
        // someone else.
        foreach (var token in new[] { "", "forged-token", await anonymous.TokenAsync() })
        {
            var answer = await olga.PostAsync("/console/payouts", ("__RequestVerificationToken", token), ("payout", id), ("action", "approve"));
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        }

        using var vera = await SignedInAsync(fixture, "vera");
        var page = await (await vera.GetAsync("/console/payouts")).Content.ReadAsStringAsync();
        Assert.Contains(player.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture), page, StringComparison.Ordinal);
        // The viewer's page lists the payout but leaves out the button. Hiding it is not the
        // protection, so the form is posted all the same below.
        Assert.DoesNotContain("Approve selected", page, StringComparison.Ordinal);
        var refused = await vera.SubmitAsync("/console/payouts", "/console/payouts", ("payout", id), ("action", "approve"));
        // 403, not the 400 of a bad token, so it is the viewer's role that stops the post.
        Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
        Assert.Equal("PENDING", await RecordCodeAsync(fixture, player));
    }

    [Fact]
    public async Task Failed_sign_ins_lock_the_account_for_a_while_and_every_sign_in_is_audited()
    {
        await using var fixture = await StartAsync();
        using var browser = Browser(fixture);
        // The first four misses on olga give the plain refusal and her fifth reports the lock. The
        // attempt as nobody between them gets the same text, so the answer does not tell an
        // unknown name from a wrong password.
        for (var n = 0; n < 4; n++)
            Assert.Contains("Wrong name or password.", await (await browser.SignInAsync("olga", "wrong password " + n)).Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Contains("Wrong name or password.", await (await browser.SignInAsync("nobody", Password)).Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Contains("locked", await (await browser.SignInAsync("olga", "wrong again")).Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // The right password is refused as well while the lock lasts; otherwise guessing could
        // simply go on until it hit.
        Assert.Contains("locked", await (await browser.SignInAsync("olga", Password)).Content.ReadAsStringAsync(), StringComparison.Ordinal);

        // One second past the default lock-out time. The length comes from a fresh
        // ConsoleSettings, so this holds as long as the fixture's console runs with that default.
        fixture.Time.Advance(TimeSpan.FromSeconds(new ConsoleSettings().LockOutSeconds + 1));
        Assert.Equal(HttpStatusCode.SeeOther, (await browser.SignInAsync("olga", Password)).StatusCode);
        var audit = await (await browser.GetAsync("/console/audit")).Content.ReadAsStringAsync();
        foreach (var action in new[] { "locked out", "sign-in refused", "signed in", "operator added" })
            Assert.Contains(action, audit, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_operator_approves_rejects_and_pays_through_forms_and_two_decisions_on_one_payout_count_once()
    {
        await using var fixture = await StartAsync();
        var (approved, approvedMsg) = await CashOutAsync(fixture, "con-a");
        var (rejected, rejectedMsg) = await CashOutAsync(fixture, "con-r");
        using var olga = await SignedInAsync(fixture, "olga");
        // A second session of the same operator, so that two browsers can decide on one payout at
        // the same moment.
        using var second = await SignedInAsync(fixture, "olga");

        var pair = await Task.WhenAll(
            olga.SubmitAsync("/console/payouts", "/console/payouts", ("payout", $"{approved.PlayerId}/{approvedMsg}"), ("action", "approve")),
            second.SubmitAsync("/console/payouts", "/console/payouts", ("payout", $"{approved.PlayerId}/{approvedMsg}"), ("action", "approve")));
        // Either post may win the race, so the addresses are sorted before the comparison: done=0
        // with skipped=1 comes first, done=1 with skipped=0 second. Two wins or two skips would
        // both fail.
        var outcomes = pair.Select(a => a.Headers.Location!.OriginalString).Order().ToList();
        Assert.Equal(["/console/payouts?state=PENDING&done=0&skipped=1&act=approve", "/console/payouts?state=PENDING&done=1&skipped=0&act=approve"], outcomes);

        // A rejection needs a note. This one is turned back and leaves the payout pending, which
        // is why the same rejection with a note can take effect next.
        var noReason = await olga.SubmitAsync("/console/payouts", "/console/payouts", ("payout", $"{rejected.PlayerId}/{rejectedMsg}"), ("action", "reject"));
        Assert.EndsWith("error=note", noReason.Headers.Location!.OriginalString, StringComparison.Ordinal);
        await olga.SubmitAsync("/console/payouts", "/console/payouts", ("payout", $"{rejected.PlayerId}/{rejectedMsg}"), ("action", "reject"), ("note", "duplicate account"));
        // Paying comes after approval, so the form is submitted from the APPROVED list; the note
        // ends up in the audit and in the list of paid payouts.
        await olga.SubmitAsync("/console/payouts?state=APPROVED", "/console/payouts", ("state", "APPROVED"),
            ("payout", $"{approved.PlayerId}/{approvedMsg}"), ("action", "paid"), ("note", "PP-7731"));

        Assert.Equal("PAID", await RecordCodeAsync(fixture, approved));
        Assert.Equal("FAIL", await RecordCodeAsync(fixture, rejected));
        // Rejecting gives the points back: the cash-out took 250,000 down to 150,000, and the
        // refund of 100,000 restores it.
        Assert.Equal(250000, fixture.Audit(rejected.PlayerId).Balance);
        var audit = await (await olga.GetAsync("/console/audit")).Content.ReadAsStringAsync();
        // Two approvals were posted, but the audit may hold one entry, since the skipped one
        // changed nothing.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(audit, "payout Approve"));
        Assert.Contains("REJECTED: duplicate account", audit, StringComparison.Ordinal);
        Assert.Contains("PAID: PP-7731", audit, StringComparison.Ordinal);
        var paid = await (await olga.GetAsync("/console/payouts?state=PAID")).Content.ReadAsStringAsync();
        Assert.Contains("by olga: PP-7731", paid, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Switches_change_the_rules_in_force_a_ban_refuses_the_next_login_and_maintenance_answers_every_device_but_the_white_list()
    {
        await using var fixture = await StartAsync();
        await fixture.LoginAsync("con-ban");
        await fixture.LoginAsync("con-white");
        using var olga = await SignedInAsync(fixture, "olga");
        Task<HttpResponseMessage> ChangeAsync(params (string, string)[] fields) => olga.SubmitAsync("/console/switches", "/console/switches", fields);
        // Calls login.php directly and hands back the raw answer, because the refusals are read
        // from its status and message.
        async Task<WireAnswer> LoginAsync(string device) => await fixture.CallAsync("login.php",
            new JsonObject { ["appId"] = ServiceFixture.AppId, ["deviceId"] = device, ["version"] = "1.0", ["deviceSecret"] = "" });

        Assert.EndsWith("saved=ban", (await ChangeAsync(("change", "ban"), ("device", "con-ban"), ("message", "Cheating detected."))).Headers.Location!.OriginalString, StringComparison.Ordinal);
        var banned = await LoginAsync("con-ban");
        Assert.Equal((-5, "Cheating detected."), (banned.Int("status"), banned.Text("retMsg")));

        // The white list is filled before maintenance starts, so the listed device is not shut out
        // in between. The line break at the end checks that the text is split into lines without
        // tripping on an empty one.
        await ChangeAsync(("change", "whitelist"), ("devices", "con-white\n"));
        await ChangeAsync(("change", "maintenance"), ("on", "1"), ("message", "Back at 10:00."));
        var maintained = await LoginAsync("someone-else");
        Assert.Equal((-6, "Back at 10:00."), (maintained.Int("status"), maintained.Text("retMsg")));
        Assert.Equal("success", (await fixture.LoginAsync("con-white")).Login.Result);

        Assert.EndsWith("error=invalid", (await ChangeAsync(("change", "version"), ("latest", "not a version"))).Headers.Location!.OriginalString, StringComparison.Ordinal);
        // Leaving out the "on" field turns maintenance off, as a browser sends nothing for an
        // unticked box. The banned device is not on the white list, so its login below needs both
        // this and the unban.
        await ChangeAsync(("change", "maintenance"));
        await ChangeAsync(("change", "unban"), ("device", "con-ban"));
        Assert.Equal("success", (await fixture.LoginAsync("con-ban")).Login.Result);

        using var vera = await SignedInAsync(fixture, "vera");
        // The form is one that olga's session could post with success, so the 403 is down to the
        // role. Maintenance was switched off above, which makes the next check meaningful.
        Assert.Equal(HttpStatusCode.Forbidden, (await vera.SubmitAsync("/console/switches", "/console/switches", ("change", "maintenance"), ("on", "1"))).StatusCode);
        Assert.False(fixture.Service.Rules.Maintenance);
        var audit = await (await olga.GetAsync("/console/audit")).Content.ReadAsStringAsync();
        Assert.Contains("switch ban", audit, StringComparison.Ordinal);
        // The audit page shows the changed rules as HTML-encoded JSON, so the quotes have to be
        // looked for as &quot;.
        Assert.Contains("&quot;maintenanceMessage&quot;: &quot;Back at 10:00.&quot;", audit, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_banned_player_is_refused_at_login_and_on_every_request_while_the_device_serves_others_until_unbanned()
    {
        await using var fixture = await StartAsync();
        var player = await fixture.LoginAsync("con-pban");
        var id = player.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var olga = await SignedInAsync(fixture, "olga");
        Task<HttpResponseMessage> ChangeAsync(params (string, string)[] fields) => olga.SubmitAsync("/console/switches", "/console/switches", fields);
        // The app id chooses which player on the device logs in. The secret from the first login
        // goes along, since the device is already known to the service.
        Task<WireAnswer> LoginAsync(string appId) => fixture.CallAsync("login.php", new JsonObject
        {
            ["appId"] = appId, ["deviceId"] = "con-pban", ["version"] = "1.0", ["deviceSecret"] = player.Login.Text("deviceSecret"),
        });

        // An id that is not a number and an absent message both count as missing input, while
        // 99999 is a proper number that belongs to no player and gets its own error.
        var refused = new (string Error, (string, string)[] Fields)[]
        {
            ("missing", [("player", "abc"), ("message", "x")]), ("missing", [("player", id)]), ("noplayer", [("player", "99999"), ("message", "x")]),
        };
        foreach (var (error, fields) in refused)
            Assert.EndsWith("error=" + error, (await ChangeAsync([("change", "banplayer"), .. fields])).Headers.Location!.OriginalString, StringComparison.Ordinal);
        // Checked after all three refusals, so none of them may have stored a ban on its way out.
        Assert.Empty(fixture.Service.Rules.BannedPlayers);

        Assert.EndsWith("saved=banplayer", (await ChangeAsync(("change", "banplayer"), ("player", id), ("message", "Bought accounts."))).Headers.Location!.OriginalString, StringComparison.Ordinal);
        // The session was opened before the ban and must not outlive it: heartbeat and notice list
        // are refused just like a new login, with the operator's own message.
        foreach (var answer in new[] { await fixture.SessionCallAsync(player, "heartbeat.php"), await fixture.SessionCallAsync(player, "getnoticelist.php"), await LoginAsync(ServiceFixture.AppId) })
            Assert.Equal((-5, "Bought accounts."), (answer.Int("status"), answer.Text("retMsg")));
        // The device itself is not banned: another app's player on it is served.
        Assert.Equal("success", (await LoginAsync("com.test.other")).Result);
        Assert.Contains("Unban this player", await (await olga.GetAsync("/console/players?id=" + id)).Content.ReadAsStringAsync(), StringComparison.Ordinal);

        await ChangeAsync(("change", "unbanplayer"), ("player", id));
        Assert.Equal("success", (await LoginAsync(ServiceFixture.AppId)).Result);
        var audit = await (await olga.GetAsync("/console/audit")).Content.ReadAsStringAsync();
        Assert.Contains($"<td>switch banplayer</td><td>player {id}</td>", audit, StringComparison.Ordinal);
        Assert.Contains($"<td>switch unbanplayer</td><td>player {id}</td>", audit, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_scheduled_notice_reaches_the_client_only_within_its_window_and_bad_windows_are_refused()
    {
        await using var fixture = await StartAsync();
        var player = await fixture.LoginAsync("con-notice");
        using var olga = await SignedInAsync(fixture, "olga");
        // Start and end are passed as typed text in the form of a browser's date-time field; an
        // empty string leaves that side of the window open to the form's own handling.
        Task<HttpResponseMessage> AddAsync(string start, string end) => olga.SubmitAsync("/console/switches", "/console/switches",
            ("change", "notice"), ("title", "Double points"), ("content", "All weekend."), ("start", start), ("end", end));
        // Expects a change since the last fetch: the first heartbeat must ask for the notices,
        // fetching them clears the request, and the second heartbeat must be quiet. Calling it
        // twice with nothing new in between would fail at the first check.
        async Task<List<string>> ShownAsync()
        {
            Assert.True((await fixture.SessionCallAsync(player, "heartbeat.php")).Bool("requestGetNoticeList"));
            var titles = (await fixture.SessionCallAsync(player, "getnoticelist.php")).Array("noticeList").Select(n => (string)n!["title"]!).ToList();
            Assert.False((await fixture.SessionCallAsync(player, "heartbeat.php")).Bool("requestGetNoticeList"));
            return titles;
        }

        // An end before its start, text that is no date, and 30 February, which has the right
        // shape but does not exist.
        foreach (var (start, end) in new[] { ("2026-03-14T14:00", "2026-03-14T13:00"), ("tomorrow", ""), ("", "2026-02-30T10:00") })
            Assert.EndsWith("error=invalid", (await AddAsync(start, end)).Headers.Location!.OriginalString, StringComparison.Ordinal);
        Assert.Equal(["Welcome"], await ShownAsync());

        Assert.EndsWith("saved=notice", (await AddAsync("2026-03-14T13:00", "2026-03-14T14:00:30")).Headers.Location!.OriginalString, StringComparison.Ordinal);
        // The stored form has a space in place of the T and always carries seconds here: 13:00
        // becomes 13:00:00, and the typed 30 seconds are kept.
        Assert.Equal(("2026-03-14 13:00:00", "2026-03-14 14:00:30"), (fixture.Service.Rules.Notices.List[^1].StartTime, fixture.Service.Rules.Notices.List[^1].EndTime));
        Assert.Equal(["Welcome"], await ShownAsync());
        Assert.Contains("scheduled", await (await olga.GetAsync("/console/switches")).Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // The window opens and closes by the clock alone: heartbeats ask the client to fetch the notices again each time.
        fixture.Time.Advance(TimeSpan.FromHours(1));
        // An hour after the noon start it is 13:00:00, the very start of the window, and the
        // notice is already shown.
        Assert.Equal(["Welcome", "Double points"], await ShownAsync());
        // 3630 seconds are one hour and 30 seconds, which brings the clock to 14:00:30. That is
        // the stored end, and the notice is gone at that instant, so the end is not part of the
        // window.
        fixture.Time.Advance(TimeSpan.FromSeconds(3630));
        Assert.Equal(["Welcome"], await ShownAsync());
        // Two hours on, the console's sign-in has run out too.
        using var again = await SignedInAsync(fixture, "olga");
        Assert.Contains("<td>ended</td>", await (await again.GetAsync("/console/switches")).Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_rules_edited_in_the_page_are_checked_by_the_validator_applied_without_a_restart_and_shown_as_a_diff()
    {
        await using var fixture = await StartAsync();
        using var olga = await SignedInAsync(fixture, "olga");
        Task<HttpResponseMessage> SaveAsync(string rules) => olga.SubmitAsync("/console/rules", "/console/rules", ("rules", rules));

        // The first text is sound JSON that breaks a rule, the second is cut off and cannot be
        // parsed. Both must come back as 400 with a reason and leave the old rules in force.
        foreach (var (rules, reason) in new[] { ("{\"initialBalance\": -1}", "initialBalance must not be negative"), ("{\"initialBalance\": ", "Not applied") })
        {
            var refused = await SaveAsync(rules);
            Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
            Assert.Contains(reason, await refused.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }
        Assert.Equal(250000, fixture.Service.Rules.InitialBalance);

        Assert.Equal(HttpStatusCode.SeeOther, (await SaveAsync("{\"initialBalance\": 777}")).StatusCode);
        Assert.Equal(777, fixture.Service.Rules.InitialBalance);
        // A new player's starting score shows that the service really uses the saved rules, beyond
        // the Rules property having changed.
        Assert.Equal(777, (await fixture.LoginAsync("con-rules")).Login.Int("score"));
        var page = await (await olga.GetAsync("/console/rules?saved=1")).Content.ReadAsStringAsync();
        // The diff sets the old line, marked with a minus, against the new one with a plus. Its
        // quotes are HTML-encoded, so the expected text has to be as well.
        Assert.Contains("<span class=\"removed\">-   &quot;initialBalance&quot;: 250000,</span>", page, StringComparison.Ordinal);
        Assert.Contains("<span class=\"added\">+   &quot;initialBalance&quot;: 777,</span>", page, StringComparison.Ordinal);

        using var vera = await SignedInAsync(fixture, "vera");
        // The viewer's rules are valid, so nothing but the role can be the ground for this
        // refusal.
        Assert.Equal(HttpStatusCode.Forbidden, (await vera.SubmitAsync("/console/rules", "/console/rules", ("rules", "{\"initialBalance\": 5}"))).StatusCode);
        Assert.Equal(777, fixture.Service.Rules.InitialBalance);
    }

    [Fact]
    public async Task Players_are_found_by_id_or_device_their_record_shows_the_ledger_and_their_device_is_banned_from_it()
    {
        await using var fixture = await StartAsync();
        var (player, _) = await CashOutAsync(fixture, "con-find");
        using var olga = await SignedInAsync(fixture, "olga");
        var id = player.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Both searches must lead to the same link, so the device name is resolved to its player.
        foreach (var search in new[] { id, "con-find" })
            Assert.Contains($"href=\"/console/players?id={id}\"", await (await olga.GetAsync("/console/players?q=" + search)).Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Contains("No player matches.", await (await olga.GetAsync("/console/players?q=nobody")).Content.ReadAsStringAsync(), StringComparison.Ordinal);

        var record = await (await olga.GetAsync("/console/players?id=" + id)).Content.ReadAsStringAsync();
        // The ledger row of the cash-out: 100,000 points taken and 150,000 left of the 250,000.
        // Numbers on the page carry thousands separators.
        Assert.Contains("<td class=\"num\">-100,000</td><td class=\"num\">150,000</td>", record, StringComparison.Ordinal);
        Assert.Contains("PENDING", record, StringComparison.Ordinal);
        // The login happened before CashOutAsync moved the clock, so it bears the fixture's exact
        // starting time.
        Assert.Contains("<th>Logged in</th><th>Valid until</th></tr></thead><tbody><tr><td>2026-03-14 12:00:00</td>", record, StringComparison.Ordinal);
        // The ban form sits on the player's page but posts to the switches address. The "back"
        // field makes the redirect return to the player, not to the switches.
        var banned = await olga.SubmitAsync("/console/players?id=" + id, "/console/switches", ("change", "ban"), ("device", "con-find"), ("message", "Two accounts."), ("back", id));
        Assert.Equal($"/console/players?id={id}&saved=1", banned.Headers.Location!.OriginalString);
        var login = await fixture.CallAsync("login.php", new JsonObject { ["appId"] = ServiceFixture.AppId, ["deviceId"] = "con-find", ["version"] = "1.0", ["deviceSecret"] = "" });
        Assert.Equal(-5, login.Int("status"));
        Assert.Contains("Unban this device", await (await olga.GetAsync("/console/players?id=" + id)).Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Drawn_terms_are_listed_with_their_published_inputs_and_a_recomputation_that_shows_a_stored_result_that_differs()
    {
        // With a limit of 3 the three raids made below fill term 1, so it is drawn and term 2
        // opens without more players.
        var rules = RichStart with { Raid = RichStart.Raid with { CatchLimit = 3 } };
        await using var fixture = await ServiceFixture.StartAsync(rules, console: true);
        await fixture.Service.Operators.SaveAsync("olga", OperatorRoles.Operator, Password);
        var (a, b) = (await fixture.LoginAsync("con-draw-a"), await fixture.LoginAsync("con-draw-b"));
        long quizTerm = 0;
        // The sum is 16000 and the average 5333.3333. 5900 is off by 566.6667, 6100 by 766.6667
        // and 4000 by 1333.3333, so 5900 wins, and with it player a.
        foreach (var (player, number) in new[] { (a, 4000), (b, 6100), (a, 5900) })
        {
            fixture.Time.Advance(ServiceFixture.HumanPace);
            quizTerm = (await fixture.SessionCallAsync(player, "submitnumber.php", new JsonObject { ["number"] = number })).Int("activityId");
        }
        // Tickets are written straight into the table to spare the play that would earn them. The
        // restart follows so that the service goes on from the edited rows.
        fixture.Execute("UPDATE players SET tickets = 10");
        await fixture.RestartAsync();
        // The order fixes the numbers: b goes first and gets 000, then a gets 001 and 002, which
        // the page joins into one range.
        foreach (var (player, count) in new[] { (b, 1), (a, 2) })
        {
            fixture.Time.Advance(ServiceFixture.HumanPace);
            Assert.Equal("success", (await fixture.SessionCallAsync(player, "exchangecatchnumber.php", new JsonObject { ["count"] = count })).Result);
        }
        // Signs in anew for each page, because the test moves the clock by hours and an earlier
        // sign-in would have lapsed.
        async Task<string> PageAsync(string path)
        {
            using var olga = await SignedInAsync(fixture, "olga");
            return await (await olga.GetAsync(path)).Content.ReadAsStringAsync();
        }

        Assert.Contains("<strong>Open term " + quizTerm + "</strong><span>3 number(s) bought", await PageAsync("/console/draws"), StringComparison.Ordinal);
        // Six hours carry the clock past the end of the quiz term, so its draw can be read as
        // finished.
        fixture.Time.Advance(TimeSpan.FromHours(6));
        await fixture.SessionCallAsync(a, "getguessdata.php");
        var quiz = await PageAsync("/console/draws?activity=quiz");
        Assert.Contains($"<td class=\"num\">3</td><td class=\"num\">5900</td><td><a href=\"/console/players?id={a.PlayerId}\">player {a.PlayerId}</a></td>", quiz, StringComparison.Ordinal);
        Assert.Contains("<span class=\"good\">matches</span>", quiz, StringComparison.Ordinal);
        var term = await PageAsync($"/console/draws?activity=quiz&term={quizTerm}");
        Assert.Contains("3 numbers, sum 16000, average 5333.3333.", term, StringComparison.Ordinal);
        Assert.Contains("Closest to the average: 5900 (off by 566.6667)", term, StringComparison.Ordinal);
        var raid = await PageAsync("/console/draws?activity=raid&term=1");
        Assert.Contains("<span class=\"good\">matches</span>", raid, StringComparison.Ordinal);
        Assert.Contains("<td>000</td>", raid, StringComparison.Ordinal);
        Assert.Contains("<td>001–002</td>", raid, StringComparison.Ordinal);
        // Term 2 has begun but has no raids yet, so the list shows it as open and its own page,
        // asked for next, has no draw to show.
        Assert.Contains("<strong>Open term 2</strong><span>0 of 3 raids", await PageAsync("/console/draws?activity=raid"), StringComparison.Ordinal);
        Assert.Contains("That term is not drawn", await PageAsync("/console/draws?activity=raid&term=2"), StringComparison.Ordinal);

        // A stored result that does not follow from the inputs, or has none, is shown as such.
        fixture.Execute("UPDATE lottery_draws SET winning_number = 4000 WHERE activity = 'quiz'");
        // The entries are untouched, so the recomputation still arrives at 5900 and exposes the
        // altered 4000.
        Assert.Contains("<span class=\"signal\">differs</span>: recomputed 5900", await PageAsync($"/console/draws?activity=quiz&term={quizTerm}"), StringComparison.Ordinal);
        fixture.Execute("DELETE FROM lottery_entries WHERE activity = 'raid'");
        // With the raid's entries deleted there is nothing to recompute from, and the page has to
        // say so and not report a match.
        Assert.Contains("No buy is published", await PageAsync("/console/draws?activity=raid&term=1"), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Draw_seeds_are_listed_with_the_seed_shown_and_checked_only_after_its_day()
    {
        await using var fixture = await ServiceFixture.StartAsync(console: true);
        await fixture.Service.Operators.SaveAsync("olga", OperatorRoles.Operator, Password);
        async Task<string> SeedsAsync()
        {
            using var olga = await SignedInAsync(fixture, "olga");
            return await (await olga.GetAsync("/console/draws?activity=seeds")).Content.ReadAsStringAsync();
        }
        // Reads the column from the database itself, so the page is compared with what is stored
        // and not with another page. Column and day go into the SQL as they are, which suits the
        // fixed names and numbers used here.
        string Stored(int day, string column)
        {
            using var connection = fixture.Database.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT {column} FROM draw_seeds WHERE day = {day}";
            return (string)command.ExecuteScalar()!;
        }

        // At noon on the 14th the page already shows the hash for the 15th but must not show the
        // seed of the 14th, whose day is still running.
        var today = await SeedsAsync();
        Assert.Contains($"<td>20260315</td><td><code class=\"hex\">{Stored(20260315, "seed_hash")}</code></td>", today, StringComparison.Ordinal);
        Assert.DoesNotContain(Stored(20260314, "seed"), today, StringComparison.Ordinal);
        // Twelve hours from noon reach midnight, so the 14th is over: its seed appears and is
        // checked against its hash. The row for the 16th is there by now, while the seed of the
        // 15th stays hidden.
        fixture.Time.Advance(TimeSpan.FromHours(12));
        var tomorrow = await SeedsAsync();
        Assert.Contains($"<td><code class=\"hex\">{Stored(20260314, "seed")}</code></td><td><span class=\"good\">matches</span></td>", tomorrow, StringComparison.Ordinal);
        Assert.Contains("<td>20260316</td>", tomorrow, StringComparison.Ordinal);
        Assert.DoesNotContain(Stored(20260315, "seed"), tomorrow, StringComparison.Ordinal);

        // Changes the seed and leaves its stored hash alone, so the page's check of one against
        // the other has to report a difference.
        fixture.Execute("UPDATE draw_seeds SET seed = '" + new string('0', 64) + "' WHERE day = 20260314");
        Assert.Contains("<span class=\"signal\">differs</span>", await SeedsAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_economy_shows_points_payouts_and_players_per_day_and_exports_them_as_csv()
    {
        await using var fixture = await StartAsync();
        var (winner, _) = await CashOutAsync(fixture, "con-eco-1");
        var scratcher = await fixture.LoginAsync("con-eco-2");
        // Scratch cash is owed beside the points.
        fixture.Execute($"INSERT INTO daily_counters (player_id, name, day, counter_value) VALUES ({scratcher.PlayerId}, 'scratch:cash', 0, 1250)");
        // So is a ranking prize won and not paid yet; one already paid is in the winner's scratch cash.
        fixture.Execute($"INSERT INTO scratch_rank_prizes (day, ranking, player_id, score, cents, settled_at) VALUES (20260313, 1, {winner.PlayerId}, 90, 10000, 0)");
        fixture.Execute($"INSERT INTO scratch_rank_prizes (day, ranking, player_id, score, cents, settled_at) VALUES (20260312, 1, {scratcher.PlayerId}, 80, 1000, 0)");
        // Marks the scratcher's ranking prizes as paid up to 12 March, which covers the 1000 cents
        // of that day. The winner has no such mark, so the 10,000 cents of 13 March are still
        // owed.
        fixture.Execute($"INSERT INTO daily_counters (player_id, name, day, counter_value) VALUES ({scratcher.PlayerId}, 'scratch:rankPaidThrough', 0, 20260312)");
        using var vera = await SignedInAsync(fixture, "vera");
        var page = await (await vera.GetAsync("/console/economy")).Content.ReadAsStringAsync();
        // Two players start with 250,000 each and one spends 100,000, which leaves 400,000 points
        // outstanding.
        Assert.Contains("<td class=\"num\">400,000</td>", page, StringComparison.Ordinal);
        // 1250 cents of scratch cash and 10,000 cents of unpaid prize make 112.50. Counting the
        // prize already paid would give 122.50.
        Assert.Contains("<th>Scratch cash owed</th><td class=\"num\">112.50</td>", page, StringComparison.Ordinal);
        Assert.Equal(3, System.Text.RegularExpressions.Regex.Matches(page, "<svg class=\"chart\"").Count);

        var csv = await vera.GetAsync("/console/economy.csv");
        Assert.Equal("text/csv", csv.Content.Headers.ContentType?.MediaType);
        var lines = (await csv.Content.ReadAsStringAsync()).Split('\n');
        // Contains compares whole lines here, not parts of them, so a carriage return left by the
        // split on line feeds would make it fail. The issued 500000 are the two starting balances,
        // and the 100000 spent are the one cash-out.
        foreach (var line in new[] { "points issued,2026-03-14,100,500000", "points spent,2026-03-14,101,100000", "payouts,2026-03-14,PENDING,1",
            "new players,2026-03-14,,2", "active players,2026-03-14,,2", "outstanding points,,,400000", "scratch cash owed cents,,,11250" })
            Assert.Contains(line, lines);
    }

    [Fact]
    public async Task The_embedded_service_serves_no_console_unless_asked()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        using var browser = Browser(fixture);
        var answer = await browser.GetAsync("/console/signin");
        // Any status but 200 will do, so the test does not depend on how the service answers a
        // path it does not serve.
        Assert.NotEqual(HttpStatusCode.OK, answer.StatusCode);
        Assert.DoesNotContain("Sign in", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_command_line_adds_an_operator_with_a_hashed_password_and_refuses_bad_input()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        // The parser takes the words and the role that belong to it and passes the remaining
        // arguments on in rest, where the service's own options are expected.
        Assert.True(OperatorCommand.TryParse(["operators", "add", "nina", "--role", "viewer", "--database", "x.db"], out var name, out var role, out var rest));
        Assert.Equal(("nina", "viewer"), (name, role));
        Assert.Equal(["--database", "x.db"], rest);
        // Without the leading "operators add" the arguments are not meant for this command, and
        // false lets the caller treat them as an ordinary start.
        Assert.False(OperatorCommand.TryParse(["--database", "x.db"], out _, out _, out _));

        // Exit code 0 means saved and 2 means refused input: an empty name, an unknown role, a
        // password that is too short and a name with a space. The good case comes first, so the
        // later refusals for nina run against an existing account.
        var cases = new (string Name, string Role, string Password, int Code)[]
        {
            ("nina", "viewer", Password, 0), ("", "viewer", Password, 2), ("nina", "boss", Password, 2), ("nina", "viewer", "short", 2), ("bad name", "viewer", Password, 2),
        };
        foreach (var (n, r, p, code) in cases)
        {
            var output = new StringWriter();
            // With interactive off, the password is read as one line from the given reader. The
            // captured output becomes the failure message and so names the reason.
            Assert.True(code == await OperatorCommand.RunAsync(fixture.Service.Operators, n, r, new StringReader(p + "\n"), output, interactive: false), output.ToString());
        }
        var account = await fixture.Service.Operators.FindAsync("nina");
        // Still a viewer, so the refused attempts that named nina have not altered the account
        // saved first.
        Assert.Equal(OperatorRoles.Viewer, account!.Role);
        Assert.DoesNotContain(Password, account.PasswordHash, StringComparison.Ordinal);
        Assert.StartsWith("AQAAAA", account.PasswordHash, StringComparison.Ordinal);
    }
}
