/*
 * Runs the reward service as a separate process and checks it from outside, through HTTP, the file
 * system and the SQLite file it leaves behind. One test starts it with only an environment
 * variable to see where the database lands. The other floods it with events, kills it after 200
 * answers, opens the same database with the embedded service and compares the ledger with the
 * answers the client received. Both work under a random temporary folder that the constructor
 * creates and Dispose removes.
 */
using System.Net.Http;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using RewardService.Hosting;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>The standalone program: where it keeps its database, and killed while it commits, every answered change survives and the books still balance.</summary>
public sealed class CrashTests : IDisposable
{
    /// <summary>
    /// Up to 64 posts can be on the wire together, so the kill lands among open requests instead of
    /// between two of them.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { MaxConnectionsPerServer = 64 });

    private readonly string folder = Path.Combine(Path.GetTempPath(), "rewardservice-tests", Guid.NewGuid().ToString("N"));

    public CrashTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Without_a_database_setting_the_file_goes_to_the_data_folder_not_the_current_one()
    {
        var data = Path.Combine(folder, "data");
        var current = Path.Combine(folder, "current");
        Directory.CreateDirectory(current);
        // The empty body is enough: the test needs only a completed start and stop, then looks at
        // the files left behind.
        using (var service = await StandaloneProcess.StartAsync(Http, [], new Dictionary<string, string> { ["XDG_DATA_HOME"] = data }, current))
        {
        }
        Assert.True(File.Exists(Path.Combine(data, "WordBlocks", "rewardservice.db")));
        Assert.Empty(Directory.GetFiles(current));
    }

    [Fact]
    public async Task A_kill_during_writes_loses_no_answered_change()
    {
        var database = Path.Combine(folder, "crash.db");
        var rules = Path.Combine(folder, "rules.json");
        await File.WriteAllTextAsync(rules, """{ "tasks": [ { "taskId": 52010, "prize": 800, "taskCount": 100000, "target": { "targetId": 2010 } } ], "payRules": { "event.2010": { "dailyCount": 0, "minIntervalSeconds": 0, "dailyAmount": 0, "requiresVideo": false } } }""");
        using var service = await StandaloneProcess.StartAsync(Http, ["--database", database, "--config", rules]);
        var prefix = service.Prefix;
        var client = new WireClient(Http);
        var login = await client.PostAsync(prefix + "login.php", new JsonObject { ["appId"] = "a", ["deviceId"] = "crash", ["version"] = "1.0" });
        var session = new JsonObject { ["appId"] = "a", ["deviceId"] = "crash", ["sid"] = login.Text("sid"), ["targetType"] = 100, ["targetId"] = 2010, ["targetExtra"] = 0, ["finishCount"] = 1 };

        var answered = new List<WireAnswer>();
        var enough = new TaskCompletionSource();
        var requests = Enumerable.Range(0, 2000).Select(async _ =>
        {
            try
            {
                // Each request sends its own clone, so concurrent calls do not share one mutable
                // JsonObject.
                var answer = await client.PostAsync(prefix + "event.php", (JsonObject)session.DeepClone());
                // List is not thread-safe, and counting under the same lock lets one request alone
                // see the count reach 200.
                lock (answered)
                {
                    answered.Add(answer);
                    if (answered.Count == 200)
                        enough.TrySetResult();
                }
            }
            catch (HttpRequestException)
            {
                // Cut off by the kill: never answered, so it may or may not have happened.
            }
        }).ToList();
        await enough.Task;
        service.Process.Kill(entireProcessTree: true);
        // Waits for the cut-off posts too, so that the list of answers is final before it is
        // compared; an exception other than HttpRequestException surfaces here.
        await Task.WhenAll(requests);
        await service.Process.WaitForExitAsync();

        List<WireAnswer> survivors;
        lock (answered)
            survivors = [.. answered];
        await using var restarted = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions { DatabasePath = database, ConfigurationPath = rules });
        // Pooling is off so that disposing the connection releases the file before Dispose deletes
        // the folder.
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT msg_id, amount, balance_after FROM ledger ORDER BY msg_id";
        var ledger = new List<(long MsgId, long Amount, long BalanceAfter)>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                ledger.Add((reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2)));
        }
        command.CommandText = "SELECT balance, msg_id FROM players";
        using var player = command.ExecuteReader();
        Assert.True(player.Read());
        Assert.Equal(ledger.Sum(r => r.Amount), player.GetInt64(0));
        // Message ids must run 1, 2, 3 and so on without a gap, so a change that was only partly
        // written shows up here.
        Assert.Equal(Enumerable.Range(1, ledger.Count).Select(n => (long)n), ledger.Select(r => r.MsgId));
        Assert.Equal(ledger.Count, player.GetInt64(1));
        var byMsgId = ledger.ToDictionary(r => r.MsgId, r => r.BalanceAfter);
        // An answered change missing from the ledger fails at the dictionary lookup. The reverse
        // is allowed: the ledger may hold rows whose answers were cut off.
        Assert.All(survivors, a => Assert.Equal(a.Int("score"), byMsgId[a.Int("msgId")]));
    }
}
