/*
 * Runs several service processes against one database and checks that balances, ledger rows,
 * message numbers, bans and sessions agree whichever node answers. Each test starts its own
 * NodeCluster with a rules document, logs a player in on one node and spreads the calls by node
 * index. The load tests compare the answers with what the database holds afterwards. The ban and
 * login tests instead ask each node repeatedly through UntilAsync, because a change made elsewhere
 * reaches a node with a delay.
 */
using System.Net.Http;
using System.Text.Json.Nodes;
using Npgsql;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Three service processes on one PostgreSQL database, each player's requests spread over all of them.</summary>
public sealed class MultiNodeTests
{
    private const int NodeCount = 3;

    /// <summary>
    /// The targetId must match the one in EventRules, both in the task's target and in the pay
    /// rule's name, or the events would not pay as the tests expect.
    /// </summary>
    private static readonly JsonObject Event = new() { ["targetType"] = 100, ["targetId"] = 2010, ["targetExtra"] = 0, ["finishCount"] = 1 };

    [Fact]
    public async Task Concurrent_cash_outs_across_the_nodes_never_overdraw()
    {
        // The pay rules are set to zero so that they stop none of the cash-outs, which leaves the
        // balance as the only thing that can.
        await using var cluster = await NodeCluster.StartAsync(NodeCount,
            """{ "initialBalance": 1000000, "payRules": { "redeem": { "dailyCount": 0, "minIntervalSeconds": 0, "dailyAmount": 0 } } }""");
        var player = await cluster.LoginAsync(0, "dev-rich");
        var mail = new JsonObject { ["type"] = 2, ["unionId"] = "", ["openId"] = "a@b.org", ["way"] = 3 };
        var answers = await Task.WhenAll(Enumerable.Range(0, 200).Select(n => cluster.SessionCallAsync(n % NodeCount, player, "redeem.php", mail)));

        // Five cash-outs use up the whole 1000000, which is 200000 each. The other 195 must be
        // refused with -2, however the 200 calls interleave on the nodes.
        Assert.Equal(5, answers.Count(a => a.Int("retCode") == 0));
        Assert.Equal(195, answers.Count(a => a.Int("retCode") == -2));
        var audit = cluster.Audit(player.PlayerId);
        Assert.Equal((0L, 0L), (audit.Balance, audit.LedgerSum));
        Assert.Equal(5, (await cluster.SessionCallAsync(2, player, "getredeemrecord.php")).Array("recordList").Count);
        // Each node counts what it committed; monitoring adds the nodes up.
        Assert.Equal(5, (await Task.WhenAll(Enumerable.Range(0, NodeCount).Select(n => cluster.MetricAsync(n, "rewardservice_cashouts_total")))).Sum());
        // Refused calls are counted too, so the nodes' request counters add up to all 200 calls,
        // while the cash-out counters above add up to 5.
        Assert.Equal(200, (await Task.WhenAll(Enumerable.Range(0, NodeCount).Select(n => cluster.MetricAsync(n, "rewardservice_requests_total", "redeem.php")))).Sum());
    }

    [Fact]
    public async Task Concurrent_events_across_the_nodes_keep_the_books_and_message_numbers_strictly_growing()
    {
        await using var cluster = await NodeCluster.StartAsync(NodeCount, EventRules(600));
        var player = await cluster.LoginAsync(1, "dev-busy");
        // There are 1000 calls for a task that pays 600 times. The 400 beyond the limit still
        // answer success, but with an empty changeScoreList.
        var answers = await Task.WhenAll(Enumerable.Range(0, 1000).Select(n => cluster.SessionCallAsync(n % NodeCount, player, "event.php", Event)));

        Assert.All(answers, a => Assert.Equal("success", a.Result));
        var paid = answers.Where(a => a.Array("changeScoreList").Count > 0).ToList();
        Assert.Equal(600, paid.Count);
        Assert.Equal(paid.Count, paid.Select(a => a.Int("msgId")).Distinct().Count());
        // Message 1 belongs to the opening 5000, so the first paid event has number 2 and score
        // 5800, and the last has number 601 and score 485000. A payment computed from a stale
        // balance would break this relation.
        Assert.All(paid, a => Assert.Equal(5000 + 800 * (a.Int("msgId") - 1), a.Int("score")));
        var audit = cluster.Audit(player.PlayerId);
        Assert.Equal((5000L + 600 * 800, 5000L + 600 * 800), (audit.Balance, audit.LedgerSum));
        // The 600 payments and the opening entry take the numbers 1 to 601, with no gap and no
        // repeat.
        Assert.Equal(Enumerable.Range(1, 601).Select(n => (long)n), audit.MsgIds);
    }

    [Fact]
    public async Task A_node_killed_under_load_loses_no_answered_change_and_the_others_keep_serving()
    {
        // The limit is far above the 3020 events sent, so every answered event pays and carries a
        // message number that can be looked up in the ledger.
        await using var cluster = await NodeCluster.StartAsync(NodeCount, EventRules(100_000));
        var player = await cluster.LoginAsync(0, "dev-crash");
        var answered = new List<(int Node, WireAnswer Answer)>();
        var enough = new TaskCompletionSource();
        var killed = false;
        // The list is built at once, which starts all requests before the kill. A lazy sequence
        // would send nothing until it was enumerated.
        var requests = Enumerable.Range(0, 3000).Select(async n =>
        {
            var node = n % NodeCount;
            try
            {
                var answer = await cluster.SessionCallAsync(node, player, "event.php", Event);
                lock (answered)
                {
                    answered.Add((node, answer));
                    // The kill is released after 300 of the 3000 answers, so that it falls in the
                    // middle of the load.
                    if (answered.Count == 300)
                        enough.TrySetResult();
                }
            }
            catch (Exception e) when (e is HttpRequestException or System.Net.Sockets.SocketException)
            {
                // Cut off by the kill: never answered, so it may or may not have happened. A connection
                // made as the node dies can surface as a bare socket error rather than an HTTP one.
            }
        }).ToList();
        await enough.Task;
        cluster.Nodes[1].Process.Kill(entireProcessTree: true);
        await cluster.Nodes[1].Process.WaitForExitAsync();
        lock (answered)
            killed = true;
        await Task.WhenAll(requests);

        List<(int Node, WireAnswer Answer)> survivors;
        lock (answered)
            survivors = [.. answered];
        Assert.True(killed);
        Assert.All(survivors, s => Assert.Equal("success", s.Answer.Result));
        // Even calls go to node 0 and odd ones to node 2, which leaves out the killed node 1.
        var after = await Task.WhenAll(Enumerable.Range(0, 20).Select(n => cluster.SessionCallAsync(n % 2 == 0 ? 0 : 2, player, "event.php", Event)));
        Assert.All(after, a => Assert.Equal("success", a.Result));

        var ledger = ReadLedger(cluster.Database.ConnectionString, player.PlayerId);
        var audit = cluster.Audit(player.PlayerId);
        Assert.Equal(audit.LedgerSum, audit.Balance);
        // Message numbers must run from 1 without a gap. There may be more rows than answers,
        // because a request cut off by the kill may still have committed.
        Assert.Equal(Enumerable.Range(1, ledger.Count).Select(n => (long)n), ledger.Keys.Order());
        // Each answer's score must equal the balance stored under its message number. A change
        // that was answered but lost would have no row, and the lookup would throw.
        Assert.All(survivors.Concat(after.Select(a => (Node: 0, Answer: a))), s => Assert.Equal(s.Answer.Int("score"), ledger[s.Answer.Int("msgId")]));
    }

    [Fact]
    public async Task A_session_from_one_node_serves_on_all_and_a_ban_made_on_one_reaches_all_within_the_poll_interval()
    {
        await using var cluster = await NodeCluster.StartAsync(NodeCount, "{}");
        var player = await ServedEverywhereAsync(cluster, "dev-roaming");

        // An operator's change, as any node stores it: a new revision of the rules.
        var banned = DefaultRules.Create() with { BannedDevices = [new BannedDevice { DeviceId = "dev-roaming", Message = "账号已被封禁" }] };
        // The revision is written straight into the table and no node is told of it, so each has
        // to find it by its own polling.
        await using (var connection = new NpgsqlConnection(cluster.Database.ConnectionString))
        {
            await connection.OpenAsync();
            await using var insert = new NpgsqlCommand("INSERT INTO rules_revisions (rules_json, created_at) VALUES ($1, 0)", connection);
            insert.Parameters.Add(new NpgsqlParameter { Value = RulesJson.Write(banned) });
            await insert.ExecuteNonQueryAsync();
        }
        // Taken after the insert. The bound of three poll intervals runs from this one moment for
        // all nodes and does not start afresh for each.
        var changed = TimeProvider.System.GetTimestamp();
        foreach (var node in Enumerable.Range(0, NodeCount))
        {
            var answer = await UntilAsync(() => cluster.SessionCallAsync(node, player, "heartbeat.php"), IsBanned, changed, RulesSync.PollInterval * 3);
            Assert.True(IsBanned(answer), $"node {node} still serves the banned device: {answer}");
        }
    }

    [Fact]
    public async Task A_login_on_one_node_ends_the_old_session_on_every_node_within_the_cache_bound()
    {
        await using var cluster = await NodeCluster.StartAsync(NodeCount, "{}");
        // Every node now holds the session in its cache.
        var old = await ServedEverywhereAsync(cluster, "dev-again");

        // Logs the same device in again with the secret from its first login, this time on another
        // node than before.
        var renewed = await cluster.LoginAsync(1, "dev-again", old.Login.Text("deviceSecret"));
        var loggedIn = TimeProvider.System.GetTimestamp();
        // The node that handled the login must refuse the old session at once, so it is asked a
        // single time and without waiting.
        Assert.Equal(-4, (await cluster.SessionCallAsync(1, old, "heartbeat.php")).Int("status"));
        foreach (var node in Enumerable.Range(0, NodeCount))
        {
            // The other nodes may go on serving the old session from their cache for a while, but
            // for no longer than 4.5 seconds after the new login.
            var answer = await UntilAsync(() => cluster.SessionCallAsync(node, old, "heartbeat.php"), a => a.Result != "success", loggedIn, TimeSpan.FromSeconds(4.5));
            Assert.Equal(-4, answer.Int("status"));
            // The new session must work on the same node, which rules out that the node is simply
            // refusing everything.
            Assert.Equal("success", (await cluster.SessionCallAsync(node, renewed, "heartbeat.php")).Result);
        }
    }

    /// <summary>Every level red-packet event pays its 800 points, up to <paramref name="count"/> of them, with no pay rule in the way.</summary>
    private static string EventRules(int count) =>
        $$"""{ "tasks": [ { "taskId": 52010, "prize": 800, "taskCount": {{count}}, "target": { "targetId": 2010 } } ], """ +
        """ "payRules": { "event.2010": { "dailyCount": 0, "minIntervalSeconds": 0, "dailyAmount": 0, "requiresVideo": false } } }""";

    /// <summary>Logs the device in on the first node and checks that its session serves on every node.</summary>
    private static async Task<TestPlayer> ServedEverywhereAsync(NodeCluster cluster, string deviceId)
    {
        var player = await cluster.LoginAsync(0, deviceId);
        foreach (var node in Enumerable.Range(0, NodeCount))
            Assert.Equal("success", (await cluster.SessionCallAsync(node, player, "heartbeat.php")).Result);
        return player;
    }

    /// <summary>Asks until the answer is <paramref name="done"/> or <paramref name="bound"/> has passed since <paramref name="since"/>; the last answer.</summary>
    private static async Task<WireAnswer> UntilAsync(Func<Task<WireAnswer>> ask, Func<WireAnswer, bool> done, long since, TimeSpan bound)
    {
        WireAnswer answer;
        // Asks at least once, even if the bound has already passed. The answer returned at the end
        // may still not be the awaited one, so callers check it again.
        while (!done(answer = await ask()) && TimeProvider.System.GetElapsedTime(since) < bound)
            await Task.Delay(50);
        return answer;
    }

    /// <summary>
    /// Status -5 tells a ban from a session that has ended, which answers -4.
    /// </summary>
    private static bool IsBanned(WireAnswer answer) => answer.Result == "error" && answer.Int("status") == -5;

    /// <summary>
    /// Maps each message number to the balance after it. Adding a number twice throws, so a
    /// duplicate in the ledger fails the test here.
    /// </summary>
    private static Dictionary<long, long> ReadLedger(string connectionString, int playerId)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        using var command = new NpgsqlCommand("SELECT msg_id, balance_after FROM ledger WHERE player_id = $1", connection);
        command.Parameters.Add(new NpgsqlParameter { Value = playerId });
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<long, long>();
        while (reader.Read())
            rows.Add(reader.GetInt64(0), reader.GetInt64(1));
        return rows;
    }
}
