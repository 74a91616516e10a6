/*
 * Simulates a game restart by opening two client fixtures one after the other on the same data
 * directory. The first session sends a report that gets no answer and is then disposed; the second
 * logs in and shows what became of the stored entry. The same device sends it again with its
 * request id, while another device leaves it in the outbox unsent.
 */
using Reward.Tests.Support;

namespace Reward.Tests.Service;

/// <summary>A report the service never answered is still there after the game restarts, and goes with the same request id.</summary>
public sealed class OutboxRestartTests : IDisposable
{
    /// <summary>
    /// The random part gives each test a directory of its own, while both sessions within a test
    /// share it.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "outbox-restart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void An_unanswered_report_survives_a_restart_and_is_sent_after_the_next_login()
    {
        string requestId;
        // The block ends the first session before the second opens the directory, as a real
        // restart would.
        using (var first = new ClientFixture(dataDirectory))
        {
            var client = first.StartLoggedIn();
            // Twenty missing answers are more than enough for the retries within five seconds, so
            // the report cannot be delivered by accident in this session.
            first.Transport.Script("event.php", Enumerable.Repeat<string?>(null, 20).ToArray());
            client.SendPlayerEventRequest(100, 2006, 0, 1);
            first.Run(5);
            requestId = first.Transport.To("event.php").Last().Json.Text("requestId");
            Assert.Single(client.Outbox.Entries);
        }

        using var second = new ClientFixture(dataDirectory);
        var restarted = second.StartLoggedIn();
        second.Run(2);
        var sent = second.Transport.To("event.php").Select(r => (r.Json.Int("targetId"), r.Json.Text("requestId"))).ToList();
        // The repeated request id is what marks the report as the same one and not a new event.
        Assert.Contains((2006, requestId), sent);
        Assert.Equal(2, sent.Count); // the one left over and this run's login event
        Assert.Empty(restarted.Outbox.Entries);
    }

    [Fact]
    public void A_report_of_one_device_is_never_sent_in_the_session_of_another()
    {
        using (var first = new ClientFixture(dataDirectory))
        {
            var client = first.StartLoggedIn();
            first.Transport.Script("event.php", Enumerable.Repeat<string?>(null, 20).ToArray());
            client.SendPlayerEventRequest(100, 2006, 0, 1);
            first.Run(5);
        }

        // Only the device id differs from the first session; the stored data is the same.
        using var other = new ClientFixture(dataDirectory) { DeviceId = "device-2" };
        var client2 = other.StartLoggedIn();
        other.Run(5);
        Assert.DoesNotContain(other.Transport.To("event.php"), r => r.Json.Int("targetId") == 2006);
        // The foreign report is neither sent nor discarded: it stays in the outbox under device-1.
        Assert.Single(client2.Outbox.Entries, e => e.DeviceId == "device-1");
    }
}
