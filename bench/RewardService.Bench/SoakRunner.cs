/*
 * Puts a service under load over loopback from a fixed set of worker loops, while the calling loop
 * logs in new players and prints how memory and the WAL develop. Both sides share the list of
 * prepared requests, guarded by the reader-writer lock, and the workers count through Interlocked.
 * Players must be in the list before the workers start, and the workers are awaited before the
 * final figures are taken.
 */
using System.Text.Json.Nodes;
using RewardService.Hosting;

namespace RewardService.Bench;

/// <summary>
/// A steady mixed load for a bounded time: new players arrive at a fixed rate while a fixed number of connections send
/// heartbeats, limits and events of the most recent players at a fixed pace; memory and the WAL are reported every minute,
/// and the WAL once more after the service has idled.
/// </summary>
public sealed class SoakRunner(EmbeddedRewardService service, BenchPlayers players, string databasePath, TimeProvider time)
{
    private const int Connections = 16;

    // The load falls on the most recent players only, so the load generator's own memory stays flat.
    private const int ActivePlayers = 3000;

    private readonly List<BenchRequest> requests = [];
    private readonly ReaderWriterLockSlim gate = new();
    private long sent;
    private long failures;

    public async Task RunAsync(TimeSpan length, int newPlayersPerSecond, int requestsPerSecond, TimeSpan idle)
    {
        var port = new Uri(service.UrlPrefix).Port;
        // Fills the list before the workers start, because picking from an empty list would throw.
        await AddPlayersAsync(100, 0);
        var joined = 100;
        var start = time.GetTimestamp();
        var stop = new CancellationTokenSource();
        // Each worker waits this long after an exchange: 16 connections at 800 req/s give 20 ms.
        // The exchange's own time comes on top, so the real rate stays below the target.
        var pause = TimeSpan.FromSeconds(Connections / (double)requestsPerSecond);
        var workers = Enumerable.Range(0, Connections).Select(c => Task.Run(() => DriveAsync(port, c, pause, stop.Token))).ToArray();
        var first = MemoryFigures.Take(service);
        Console.WriteLine($"soak: {newPlayersPerSecond} new players/s, {requestsPerSecond} req/s over {Connections} connections, {length.TotalMinutes:N0} min; start {first}");
        var nextReport = TimeSpan.FromMinutes(1);
        while (time.GetElapsedTime(start) < length)
        {
            await AddPlayersAsync(newPlayersPerSecond, joined);
            joined += newPlayersPerSecond;
            await Task.Delay(TimeSpan.FromSeconds(1));
            if (time.GetElapsedTime(start) < nextReport)
                continue;
            nextReport += TimeSpan.FromMinutes(1);
            Console.WriteLine($"  {time.GetElapsedTime(start).TotalMinutes,5:N1} min: {joined} players, {Interlocked.Read(ref sent)} requests, " +
                $"{Interlocked.Read(ref failures)} not success; {MemoryFigures.Take(service)}; WAL {WalMegabytes():N1} MB");
        }
        // The token is checked between rounds and not handed to the delay, so a worker ends
        // normally after its current exchange and pause.
        stop.Cancel();
        await Task.WhenAll(workers);
        var last = MemoryFigures.Take(service);
        var hours = time.GetElapsedTime(start).TotalHours;
        // Growth is scaled to an hour: 30 MB more after half an hour prints as 60 MB/h. The 100
        // players added before the first measurement are not counted.
        Console.WriteLine($"soak end: {last}; resident {(last.ResidentBytes - first.ResidentBytes) / 1048576.0 / hours:N1} MB/h; " +
            last.PerPlayer(first, joined - 100));
        await Task.Delay(idle);
        Console.WriteLine($"after {idle.TotalSeconds:N0} s idle: WAL {WalMegabytes():N1} MB, database {new FileInfo(databasePath).Length / 1048576.0:N1} MB");
    }

    private async Task AddPlayersAsync(int count, int first)
    {
        var sessions = await players.LogInAsync(count, first);
        var made = sessions.SelectMany(s => new[]
        {
            new BenchRequest(players.Request("heartbeat.php", s), Writes: false),
            new BenchRequest(players.Request("getlimitedcond.php", BenchPlayers.With(s, new JsonObject { ["channel"] = "", ["campaign"] = "" })), Writes: false),
            new BenchRequest(players.Request("event.php", BenchPlayers.With(s,
                new JsonObject { ["targetType"] = 100, ["targetId"] = 2010, ["targetExtra"] = 0, ["finishCount"] = 1 })), Writes: true),
        }).ToList();
        // Entered only after the log-ins, so workers keep sending meanwhile, and held across no
        // await, since this lock must be released by the thread that entered it.
        gate.EnterWriteLock();
        requests.AddRange(made);
        // New requests go at the end, three per player, so the oldest players leave first: 9,300
        // entries lose the first 300, which is 100 players.
        if (requests.Count > 3 * ActivePlayers)
            requests.RemoveRange(0, requests.Count - 3 * ActivePlayers);
        gate.ExitWriteLock();
    }

    private async Task DriveAsync(int port, int index, TimeSpan pause, CancellationToken stop)
    {
        using var connection = await LoopbackConnection.OpenAsync(port);
        var random = new Random(index);
        while (!stop.IsCancellationRequested)
        {
            gate.EnterReadLock();
            var request = requests[random.Next(requests.Count)];
            gate.ExitReadLock();
            if (!await connection.ExchangeAsync(request.Bytes))
                Interlocked.Increment(ref failures);
            Interlocked.Increment(ref sent);
            await Task.Delay(pause);
        }
    }

    private double WalMegabytes()
    {
        // SQLite keeps its WAL beside the database under this suffix; a missing file counts as 0.
        var wal = new FileInfo(databasePath + "-wal");
        return wal.Exists ? wal.Length / 1048576.0 : 0;
    }
}
