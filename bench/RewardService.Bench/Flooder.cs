using System.Net;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace RewardService.Bench;

/// <summary>
/// An anonymous flood from one other loopback address, as fast as its connections are answered: logins of ever new
/// devices and heartbeats with unknown 256-character session ids, taking turns. The requests are made up front, so
/// the flood spends its time sending, not enciphering.
/// </summary>
public sealed class Flooder(int port, BenchPlayers players)
{
    public static readonly IPAddress Address = IPAddress.Parse("127.0.0.2");

    private const int Distinct = 8192;

    private readonly byte[][] requests = [.. Enumerable.Range(0, Distinct).Select(n => n % 2 == 0
        ? players.Request("login.php", new JsonObject { ["appId"] = "com.flood", ["deviceId"] = $"flood-{n}", ["version"] = "1.0", ["deviceSecret"] = "" })
        : players.Request("heartbeat.php", new JsonObject { ["appId"] = "com.flood", ["deviceId"] = "flood", ["sid"] = Convert.ToHexString(RandomNumberGenerator.GetBytes(128)) }))];

    private long sent;
    private long served;

    /// <summary>Requests sent and requests answered with success (not refused) since the start.</summary>
    public (long Sent, long Served) Counts => (Interlocked.Read(ref sent), Interlocked.Read(ref served));

    public async Task RunAsync(int connections, CancellationToken stop)
    {
        var sockets = await Task.WhenAll(Enumerable.Range(0, connections).Select(_ => LoopbackConnection.OpenAsync(port, Address)));
        try
        {
            await Task.WhenAll(sockets.Select((socket, index) => Task.Run(() => DriveAsync(socket, index, stop))));
        }
        finally
        {
            foreach (var socket in sockets)
                socket.Dispose();
        }
    }

    private async Task DriveAsync(LoopbackConnection connection, int index, CancellationToken stop)
    {
        for (var n = 0; !stop.IsCancellationRequested; n++)
        {
            Interlocked.Increment(ref sent);
            if (await connection.ExchangeAsync(requests[(index * 7919 + n) % Distinct]))
                Interlocked.Increment(ref served);
        }
    }
}
