/*
 * Covers the path of a rewarded view from the ad network's signed report to the payout that uses
 * it up. The first test posts faulty reports to the callback and checks the refusal, the stored
 * rows and the log. The others obtain verified views through the fixture and spend them with
 * event.php and watchvideo.php. Refused payouts come back as HTTP 200 with retCode -21, unlike
 * refused reports, which have an HTTP error status.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Rewarded views are verified server to server, and only a verified, unused view of the player pays for a video.</summary>
public sealed class VideoCallbackTests
{
    /// <summary>
    /// A null id leaves videoViewId out of the body, while an empty string sends the member empty;
    /// the tests need both forms.
    /// </summary>
    private static JsonObject LevelVideoEvent(string? viewId) => viewId is null
        ? new JsonObject { ["targetType"] = 100, ["targetId"] = 2010, ["targetExtra"] = 0, ["finishCount"] = 1 }
        : new JsonObject { ["targetType"] = 100, ["targetId"] = 2010, ["targetExtra"] = 0, ["finishCount"] = 1, ["videoViewId"] = viewId };

    [Theory]
    [InlineData("bad signature", 403, "signature")]
    [InlineData("other key", 403, "signature")]
    [InlineData("too old", 400, "300 s")]
    [InlineData("from the future", 400, "300 s")]
    [InlineData("unknown player", 404, "unknown player")]
    [InlineData("reused view id", 409, "reported before")]
    [InlineData("not json", 400, "not JSON")]
    public async Task A_report_that_is_not_the_networks_own_is_refused_and_stores_no_view(string name, int status, string cause)
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("cb-" + name.Replace(' ', '-'));
        var now = fixture.Time.GetUtcNow().ToUnixTimeSeconds();
        var user = player.PlayerId.ToString(CultureInfo.InvariantCulture);
        var viewId = Guid.NewGuid().ToString("N");
        // This report is valid as it stands, and the cases below each spoil one thing, so the
        // refusal can be put down to that alone.
        var report = ServiceFixture.ViewReport(viewId, user, "LevelUpRed", now, ServiceFixture.AdCallbackKey);
        var stored = 0L;
        switch (name)
        {
            // The placement is changed after signing, so the signature no longer matches the
            // content.
            case "bad signature": report["placement"] = "SignRed"; break;
            case "other key": report = ServiceFixture.ViewReport(viewId, user, "LevelUpRed", now, "guessed-key"); break;
            // With 300 s allowed, 301 is the first whole second outside the window; the next case
            // tests the same edge on the other side.
            case "too old": report = ServiceFixture.ViewReport(viewId, user, "LevelUpRed", now - 301, ServiceFixture.AdCallbackKey); break;
            case "from the future": report = ServiceFixture.ViewReport(viewId, user, "LevelUpRed", now + 301, ServiceFixture.AdCallbackKey); break;
            case "unknown player": report = ServiceFixture.ViewReport(viewId, "999999", "LevelUpRed", now, ServiceFixture.AdCallbackKey); break;
            // The first posting must succeed and leaves one stored view. The same report is then
            // posted again below, so its signature and time still hold and only the repeated id
            // can refuse it.
            case "reused view id": Assert.Equal("success", (await fixture.PostViewAsync(report)).Result); stored = 1; break;
        }
        // The body is JSON cut off in the middle, which PostViewAsync could not express, so it
        // goes out through the raw form call.
        var answer = name == "not json"
            ? await fixture.Client.PostFormAsync(fixture.Service.UrlPrefix + "ads/rewarded-callback", "{\"viewId\":", "application/json")
            : await fixture.PostViewAsync(report);
        Assert.Equal((status, "error"), (answer.HttpStatus, answer.Result));
        Assert.Contains(cause, answer.Text("retMsg"));
        // The count is taken for the logged-in player: 0 in each case except the reused id, where
        // the first posting's row must remain the only one.
        Assert.Equal(stored, fixture.Scalar("SELECT COUNT(*) FROM video_views WHERE player_id = @p", player.PlayerId));
        Assert.Contains(fixture.Logs.Lines, l => l.StartsWith("Warning: Rejected POST", StringComparison.Ordinal) && l.Contains(cause));
    }

    [Fact]
    public async Task A_video_reward_pays_only_for_a_verified_unused_view_of_the_player_and_the_count_and_the_reward_each_use_it_once()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("cb-pay");
        var other = await fixture.LoginAsync("cb-other");
        var othersView = await fixture.VerifiedViewAsync(other);
        // Four ways to lack a usable view: no id, an empty id, an id that was never reported, and
        // a verified view that belongs to another player.
        foreach (var viewId in new[] { null, "", "0123456789abcdef0123456789abcdef", othersView })
        {
            fixture.Time.Advance(ServiceFixture.HumanPace);
            var refused = await fixture.SessionCallAsync(player, "event.php", LevelVideoEvent(viewId));
            Assert.Equal((200, 0, -21, "Video not verified."), (refused.HttpStatus, refused.Int("status"), refused.Int("retCode"), refused.Text("retMsg")));
        }
        Assert.Equal(5000, fixture.Audit(player.PlayerId).Balance);
        // One log line is expected for each of the four attempts above, so a change to that list
        // must change this count.
        Assert.Equal(4, fixture.Logs.Lines.Count(l => l.Contains($"Refused event.2010 for player {player.PlayerId} by rule requiresVideo")));

        // The same view is used for two different purposes, the watch count and the level reward,
        // and both succeed once. Repeating either is refused with -21.
        var view = await fixture.VerifiedViewAsync(player);
        var counted = await fixture.SessionCallAsync(player, "watchvideo.php", new JsonObject
        {
            ["videoSrc"] = "LevelUpRed", ["isClick"] = false, ["adpId"] = "BUAds", ["videoViewId"] = view,
        });
        Assert.Equal(0, counted.Int("action"));
        Assert.Equal([800], (await fixture.SessionCallAsync(player, "event.php", LevelVideoEvent(view))).Array("changeScoreList").Select(n => (int)n!));
        fixture.Time.Advance(ServiceFixture.HumanPace);
        Assert.Equal(-21, (await fixture.SessionCallAsync(player, "event.php", LevelVideoEvent(view))).Int("retCode"));
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var recount = await fixture.SessionCallAsync(player, "watchvideo.php", new JsonObject
        {
            ["videoSrc"] = "LevelUpRed", ["isClick"] = false, ["adpId"] = "BUAds", ["videoViewId"] = view,
        });
        Assert.Equal(-21, recount.Int("retCode"));
        // The balance is the opening 5000, 100 for the counted video and 800 for the level event;
        // the repeats added nothing.
        Assert.Equal(5000 + 100 + 800, fixture.Audit(player.PlayerId).Balance);
    }

    [Fact]
    public async Task A_rule_naming_placements_refuses_a_view_of_another_placement()
    {
        var rules = DefaultRules.Create();
        // The dictionary is copied before the entry is replaced, so the default rules object stays
        // unchanged. The default rules must already hold "event.2010", or the indexer throws.
        var kinds = new Dictionary<string, PayRule>(rules.PayRules) { ["event.2010"] = rules.PayRules["event.2010"] with { VideoPlacements = ["LevelUpRed"] } };
        await using var fixture = await ServiceFixture.StartAsync(rules with { PayRules = kinds });
        var player = await fixture.LoginAsync("cb-place");
        var wrong = await fixture.SessionCallAsync(player, "event.php", LevelVideoEvent(await fixture.VerifiedViewAsync(player, "SignRed")));
        Assert.Equal(-21, wrong.Int("retCode"));
        // The client sees the same -21 as for a missing view, so only the log shows that the
        // placement was the cause.
        Assert.Contains(fixture.Logs.Lines, l => l.Contains("requiresVideo (view of another placement)"));
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "event.php", LevelVideoEvent(await fixture.VerifiedViewAsync(player)))).Result);
    }
}
