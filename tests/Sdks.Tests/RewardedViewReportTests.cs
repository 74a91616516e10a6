/*
 * Drives a mediation fixture through whole rewarded videos and checks the report posted to a
 * loopback callback listener against the reward event raised afterwards. The tests set the player
 * id, play a video out, then step the harness until the listener or the fixture's recorded view
 * ids show the expected result. Holding back the listener's answer exposes the order of report and
 * reward, while the failing cases use no listener and expect the reward event regardless.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Core;

namespace Sdks.Tests;

/// <summary>
/// A completed rewarded video is reported to the reward service's callback, signed with the shared
/// key, and its reward event, naming the view, follows only the report's answer.
/// </summary>
public sealed class RewardedViewReportTests
{
    private const string Key = "the-shared-callback-key";

    [Fact]
    public async Task The_report_is_signed_over_view_player_placement_and_time_and_the_reward_waits_for_its_answer()
    {
        await using var listener = await CallbackListener.StartAsync();
        using var ads = new MediationFixture(settings: new SdkSettings { CallbackUrl = listener.Url, CallbackKey = Key });
        ads.Sdk.SetUserId("42");
        PlayOutVideo(ads, "SignRed");

        // The report has arrived but is still unanswered; running one more second gives a
        // premature reward event time to show up before its absence is asserted.
        ads.Harness.RunUntil(() => !listener.Received.IsEmpty, 5, "the view report");
        ads.Run(1);
        Assert.DoesNotContain("rewarded SignRed", ads.Names);
        listener.Answer();
        ads.Harness.RunUntil(() => ads.ViewIds.Count == 1, 5, "the reward event");

        var report = Assert.Single(listener.Received);
        var viewId = report.GetProperty("viewId").GetString()!;
        var time = report.GetProperty("time").GetInt64();
        Assert.Matches("^[0-9a-f]{32}$", viewId);
        Assert.Equal(viewId, ads.ViewIds[0]);
        Assert.Equal("42", report.GetProperty("userId").GetString());
        Assert.Equal("SignRed", report.GetProperty("placement").GetString());
        // Both bounds come from the harness clock, in whole seconds; the 20 second allowance
        // covers the 15.1 seconds of playback and the waiting after it.
        Assert.InRange(time, UnixNow(ads) - 20, UnixNow(ads));
        // The signed text joins the four fields with bars in this fixed order, as in
        // "<viewId>|42|SignRed|<time>"; reordering them or using uppercase hex would fail the
        // comparison.
        var expected = Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(Key), Encoding.UTF8.GetBytes($"{viewId}|42|SignRed|{time}")));
        Assert.Equal(expected, report.GetProperty("signature").GetString());
        Assert.DoesNotContain(ads.Harness.Logged, l => l.Message.Contains(Key));
    }

    [Fact]
    public async Task Every_view_gets_its_own_id()
    {
        await using var listener = await CallbackListener.StartAsync();
        listener.Answer();
        using var ads = new MediationFixture(settings: new SdkSettings { CallbackUrl = listener.Url, CallbackKey = Key });
        ads.Sdk.SetUserId("7");

        for (var i = 0; i < 2; i++)
        {
            PlayOutVideo(ads, "x");
            ads.Harness.RunUntil(() => ads.ViewIds.Count == i + 1, 5, "the reward event");
            ads.Close();
            ads.Run(2.1f);
        }

        Assert.Equal(2, ads.ViewIds.Distinct().Count());
        // Compares in sequence, so the second reward event must carry the second report's id.
        Assert.Equal(ads.ViewIds, listener.Received.Select(r => r.GetProperty("viewId").GetString()));
    }

    [Theory]
    [InlineData("unreachable")]
    [InlineData("no address")]
    [InlineData("no player")]
    public void A_report_that_cannot_be_made_or_fails_still_ends_in_the_reward_event_with_a_warning(string fault)
    {
        var url = fault == "no address" ? "" : "http://127.0.0.1:" + ClosedPort() + CallbackListener.Path;
        using var ads = new MediationFixture(settings: new SdkSettings { CallbackUrl = url, CallbackKey = Key });
        if (fault != "no player") ads.Sdk.SetUserId("42");

        PlayOutVideo(ads, "x");
        ads.Harness.RunUntil(() => ads.ViewIds.Count == 1, 5, "the reward event");

        Assert.Matches("^[0-9a-f]{32}$", ads.ViewIds[0]);
        Assert.Contains(ads.Harness.Logged, l => l.Level == LogLevel.Warning && l.Message.StartsWith("ad mediation:"));
    }

    /// <summary>
    /// Initialises only on the first call, so a test can play several videos on one fixture.
    /// </summary>
    private static void PlayOutVideo(MediationFixture ads, string placement)
    {
        if (!ads.Sdk.IsInitialised) ads.Sdk.Init(MediationFixture.AppKey);
        ads.Run(2.1f);
        ads.Sdk.ShowRewardedVideo(placement);
        ads.Run(15.1f);
    }

    /// <summary>
    /// Marking the clock's value as UTC matters because DateTimeOffset reads an unspecified kind as
    /// local time, which would shift the result by the machine's offset.
    /// </summary>
    private static long UnixNow(MediationFixture ads) =>
        new DateTimeOffset(DateTime.SpecifyKind(ads.Harness.Clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds();

    private static int ClosedPort()
    {
        var socket = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        socket.Start();
        // Read before Stop, while the listener still exposes the port the system chose for the
        // requested 0.
        var port = ((System.Net.IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }
}
