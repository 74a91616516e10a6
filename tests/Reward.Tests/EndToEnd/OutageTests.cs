/*
 * A report sent during an outage waits in the client's outbox and is retried until the service
 * answers. The test stops the embedded service, counts failed tries, then calls Start again with
 * the port and database kept in fields, so the client's discovery address stays valid and the
 * player's data survives.
 */
using System.Net;
using System.Net.Sockets;
using Reward.Tests.Support;
using RewardService.Hosting;

namespace Reward.Tests.EndToEnd;

/// <summary>The real service stopped while a reward is reported and started again on the same port and database: the points arrive.</summary>
public sealed class OutageTests : IAsyncLifetime
{
    private readonly ClientFixture fixture = new();
    private readonly string database = Path.Combine(Path.GetTempPath(), "reward-outage-" + Guid.NewGuid().ToString("N") + ".db");
    /// <summary>
    /// Chosen once for the whole test, since both starts must listen on the same port.
    /// </summary>
    private readonly int port = FreePort();
    private EmbeddedRewardService? service;
    private RecordingTransport answers = null!;

    public async Task InitializeAsync()
    {
        service = await Start();
        fixture.DiscoveryAddress = service.DiscoveryAddress;
        answers = fixture.UseRealHttp();
    }

    public async Task DisposeAsync()
    {
        fixture.Dispose();
        // The service is null if the test failed during the outage.
        if (service != null) await service.DisposeAsync();
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(database)!, Path.GetFileName(database) + "*")) File.Delete(file);
    }

    [Fact]
    public async Task A_reward_reported_while_the_service_is_down_is_paid_once_it_is_back()
    {
        var client = fixture.Start();
        // An empty outbox alone could also mean that the login event is not queued yet, so an
        // event answer is awaited too. Only then does the score below include the login's prize.
        RunUntil(() => client.GetRedPacketEntry() && client.Outbox.Entries.Count == 0 && answers.From("event.php").Any(), "the login and its event");
        var before = client.score;

        await service!.DisposeAsync();
        service = null;
        // A share pays 300 points and, unlike a video reward, needs no verified view.
        client.SendPlayerEventRequest(100, 1005, 0, 1);
        // The transport records a failed try as the answer "error".
        RunUntil(() => answers.Answers.Count(a => a.Endpoint == "event.php" && a.Answer == "error") >= 3, "three failed tries while the service is down", 60);
        // Three tries still leave one entry: a retry sends the waiting report again and adds none.
        Assert.Single(client.Outbox.Entries);
        Assert.Equal(before, client.score);

        service = await Start();
        // The client is not told of the restart and sends at its next retry, hence the longer
        // limit.
        RunUntil(() => client.Outbox.Entries.Count == 0, "the report to be answered", 400);
        Assert.Equal(before + 300, client.score);
        Assert.Empty(fixture.Failures);
    }

    private Task<EmbeddedRewardService> Start() => EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions
    {
        DatabasePath = database,
        Port = port,
        TimeProvider = new GameTime(fixture.Harness.Clock),
    });

    private void RunUntil(Func<bool> condition, string what, float seconds = 30) => fixture.Harness.RunUntil(condition, seconds, what, 0.25f);

    /// <summary>
    /// Port 0 lets the system pick a free port, which can be read only after Start. Stop releases
    /// it for the service.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
