/*
 * Drives a service started by the fixture through the calls a client makes, in the order a client
 * needs them: discovery gives the URL prefix, login gives the session id, and the session calls
 * build on both. The steps of the first test share one player and one balance, so each expected
 * score and message number depends on the calls before it. The second test starts its own service
 * with changed version rules and asks one sessionless query with three versions.
 */
using System.Text.Json.Nodes;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>A new device from discovery to a paid task, over the real envelope.</summary>
public sealed class JourneyTests
{
    [Fact]
    public async Task New_device_discovers_logs_in_and_is_paid_for_a_completed_task()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var discovery = await fixture.Client.PostAsync(fixture.Service.DiscoveryAddress + "/usercenter/getserverlist.php", new JsonObject
        {
            ["appId"] = ServiceFixture.AppId, ["deviceId"] = "dev-1", ["serviceId"] = "scorecenter", ["channelId"] = "quarnefeltest", ["version"] = "1.0",
        });
        Assert.Equal("success", discovery.Result);
        var server = discovery.Array("serverList")[0]!;
        Assert.Equal(1, (int)server["status"]!);
        Assert.Equal(fixture.Service.UrlPrefix, (string)server["urlPrefix"]!);
        Assert.False(discovery.Bool("isWhite"));
        Assert.Equal("application/json", discovery.MediaType);

        var ban = await fixture.CallAsync("queryredeemban.php", new JsonObject { ["appId"] = ServiceFixture.AppId, ["version"] = "1.0" });
        Assert.False(ban.Bool("isBan"));
        Assert.False(ban.Bool("isOrganicBan"));

        var player = await fixture.LoginAsync("dev-1");
        var login = player.Login;
        Assert.True(login.Bool("firstLogin"));
        Assert.Equal(5000, login.Int("score"));
        Assert.Equal(5000, login.Int("initScore"));
        Assert.Equal(1, login.Int("msgId"));
        Assert.Equal(0, login.Int("redeemCount"));
        Assert.Equal("2026-03-14 12:00:00", login.Text("serverTime"));
        // The comparison covers order as well as content, so the service must send the red packet
        // types in just this sequence.
        Assert.Equal([1, 2, 3, 10, 7, 8, 9], login.Array("redpacketList").Select(t => (int)t!["type"]!));
        Assert.True(player.Sid.Length >= 32);
        foreach (var member in new[] { "unionId", "nickname", "headImgUrl", "promptUpdate", "ticket", "testFlag" })
            Assert.True(login.Body.ContainsKey(member), member);

        // The first heartbeat after a login asks the client to fetch notices and tasks. Both flags
        // must drop once those lists have been fetched, which the second heartbeat below checks.
        var heartbeat = await fixture.SessionCallAsync(player, "heartbeat.php");
        Assert.True(heartbeat.Bool("requestGetNoticeList"));
        Assert.True(heartbeat.Bool("requestUpdateEvent"));
        Assert.False(heartbeat.Bool("requestRebornScore"));
        Assert.False(heartbeat.Bool("requestClaimCommissionPrize"));

        var notices = await fixture.Client.PostAsync(fixture.Service.UrlPrefix + "/getnoticelist.php",
            new JsonObject { ["appId"] = player.AppId, ["deviceId"] = player.DeviceId, ["sid"] = player.Sid });
        Assert.NotEmpty(notices.Array("noticeList"));
        // A message number without its balance would make the client drop the next balance as not newer.
        Assert.False(notices.Body.ContainsKey("msgId"));
        // Fetching the tasks pays nothing: the score is still the starting 5000, and task 52010 is
        // listed with status 0 before its event has been sent.
        var tasks = await fixture.SessionCallAsync(player, "updateevent.php");
        Assert.Equal(5000, tasks.Int("score"));
        Assert.Contains(tasks.Array("taskList"), t => (int)t!["taskId"]! == 52010 && (int)t["status"]! == 0);
        heartbeat = await fixture.SessionCallAsync(player, "heartbeat.php");
        Assert.False(heartbeat.Bool("requestGetNoticeList"));
        Assert.False(heartbeat.Bool("requestUpdateEvent"));

        var loginEvent = await fixture.EventAsync(player, 1000);
        // Event 1000 adds 500 to the 5000 of the login, and event 2010 then adds 800, which gives
        // 6300. The login carried message number 1 and each of the two payments takes the next
        // one, so the second answer must carry 3.
        Assert.Equal(5500, loginEvent.Int("score"));
        var levelPacket = await fixture.EventAsync(player, 2010);
        Assert.Equal(6300, levelPacket.Int("score"));
        Assert.Equal(3, levelPacket.Int("msgId"));
        Assert.Equal([800], levelPacket.Array("changeScoreList").Select(n => (int)n!));
        // The answer to the event already holds the updated task, so the client needs no further
        // updateevent call to see the finish count of 1.
        var task = levelPacket.Array("taskList").Single(t => (int)t!["taskId"]! == 52010)!;
        Assert.Equal(1, (int)task["taskFinishCount"]!);
        Assert.Equal(2010, (int)task["target"]![0]!["targetId"]!);

        var records = await fixture.SessionCallAsync(player, "getchangescorerecord.php");
        // The record list runs from oldest to newest, so the payment just made is its last entry.
        // It names the paid task in extraID, and its time is 30 seconds after the login's server
        // time although no line here moves the clock.
        var newest = records.Array("recordList").Last()!;
        Assert.Equal(800, (int)newest["score"]!);
        Assert.Equal(201, (int)newest["csType"]!);
        Assert.Equal(52010, (int)newest["extraID"]!);
        Assert.Equal("2026-03-14 12:00:30", (string)newest["addTime"]!);
    }

    [Fact]
    public async Task Version_query_offers_the_update_only_to_older_clients()
    {
        await using var fixture = await ServiceFixture.StartAsync(Rules.DefaultRules.Create() with
        {
            VersionUpdate = new Rules.VersionUpdateRules { LatestVersion = "1.10", DownloadUrl = "https://example.org/app", Content = "New levels" },
        });
        async Task<bool> Offered(string version) =>
            (await fixture.CallAsync("/queryversionupdate.php", new JsonObject { ["appId"] = ServiceFixture.AppId, ["version"] = version })).Bool("isUpdate");
        // Versions compare part by part as numbers: 9 is less than 10, so 1.9 is older than 1.10,
        // whereas a plain text comparison would put it after. An equal version gets no offer, and
        // neither does a newer one.
        Assert.True(await Offered("1.9"));
        Assert.False(await Offered("1.10"));
        Assert.False(await Offered("2.0"));
    }
}
