using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using RewardService.Bench;
using RewardService.Hosting;
using RewardService.Rules;
using RewardService.Storage.Postgres;

// Load generator for the reward service: loopback only, bounded in time (--seconds per measured period).
var seconds = args.SkipWhile(a => a != "--seconds").Skip(1).Select(int.Parse).FirstOrDefault(5);
var playerCount = args.SkipWhile(a => a != "--players").Skip(1).Select(int.Parse).FirstOrDefault(2000);
// Scenarios take turns round after round and each figure is the median of its rounds, so a busy machine
// slows the yardstick and the service alike and their ratio stays fair.
var rounds = args.SkipWhile(a => a != "--rounds").Skip(1).Select(int.Parse).FirstOrDefault(5);
int[] connectionCounts = args.SkipWhile(a => a != "--connections").Skip(1).Select(a => a.Split(',').Select(int.Parse).ToArray()).FirstOrDefault([64, 256]);
// Names a subset of the scenarios to measure, by the start of their names ("writes", "mix"); the yardstick always runs.
var only = args.SkipWhile(a => a != "--only").Skip(1).Select(a => a.Split(',')).FirstOrDefault([]);
// The PostgreSQL store on this database instead of a SQLite file; emptied of the bench's players first.
var postgres = args.SkipWhile(a => a != "--postgres").Skip(1).FirstOrDefault();
// Service nodes on the one store, each on its own port; the load generator spreads its connections over them.
var nodeCount = args.SkipWhile(a => a != "--nodes").Skip(1).Select(int.Parse).FirstOrDefault(1);
// Write units in flight at once on each node (PostgreSQL only), each on its own connection.
var writers = args.SkipWhile(a => a != "--writers").Skip(1).Select(int.Parse).FirstOrDefault(new PostgresStoreOptions().Writers);
if (nodeCount > 1 && postgres is null)
    throw new ArgumentException("--nodes needs --postgres: several nodes share one PostgreSQL database, never one SQLite file");
// Also measures the mix beside an anonymous flood from another address, round by round with and without it.
var flood = args.Contains("--flood");
// Players logged in after the scenarios, to show what each new player costs in memory and that the caches stay in their bound (0: none).
var newPlayers = args.SkipWhile(a => a != "--new-players").Skip(1).Select(int.Parse).FirstOrDefault(20000);
// A soak instead of the scenarios: minutes of steady mixed load with new players arriving (--soak 15 --arrivals 5 --rate 645).
var soakMinutes = args.SkipWhile(a => a != "--soak").Skip(1).Select(double.Parse).FirstOrDefault(0);
var arrivals = args.SkipWhile(a => a != "--arrivals").Skip(1).Select(int.Parse).FirstOrDefault(5);
var rate = args.SkipWhile(a => a != "--rate").Skip(1).Select(int.Parse).FirstOrDefault(645);
var floodConnections = args.SkipWhile(a => a != "--flood-connections").Skip(1).Select(int.Parse).FirstOrDefault(64);
if (flood && postgres is not null)
    throw new ArgumentException("--flood reads the players and the size of the SQLite file; run it without --postgres");

var folder = Path.Combine(Path.GetTempPath(), "rewardservice-bench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
var defaults = DefaultRules.Create();
// Every level red-packet event pays, so each write request really moves points; its pay rule still runs but bounds nothing.
var rules = defaults with
{
    Tasks = [.. defaults.Tasks.Select(t => t.TaskId == 52010 ? t with { TaskCount = 1_000_000_000 } : t)],
    PayRules = new Dictionary<string, PayRule>(defaults.PayRules) { [PayKinds.Event(TargetTypes.FinishCount, 2010)] = new PayRule() },
};
if (postgres is not null)
    await BenchDatabase.EmptyAsync(postgres);
var nodes = new List<EmbeddedRewardService>();
for (var n = 0; n < nodeCount; n++)
{
    nodes.Add(await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions
    {
        DatabasePath = Path.Combine(folder, "bench.db"),
        Postgres = postgres is null ? null : new PostgresStoreOptions { ConnectionString = postgres, Writers = writers },
        Rules = rules,
        BareEndpoint = true,
        // The limits a standalone service runs with; the bench's players log in from many addresses.
        RateLimits = new RateLimitSettings(),
        ConfigureLogging = logging => logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning),
    }));
}
try
{
    var service = nodes[0];
    var ports = nodes.Select(s => new Uri(s.UrlPrefix).Port).ToArray();
    var players = new BenchPlayers(service.UrlPrefix, ServiceSettings.DefaultPassPhrase);
    if (soakMinutes > 0)
    {
        await new SoakRunner(service, players, Path.Combine(folder, "bench.db"), TimeProvider.System)
            .RunAsync(TimeSpan.FromMinutes(soakMinutes), arrivals, rate, idle: TimeSpan.FromSeconds(20));
        return;
    }
    var sessions = await players.LogInAsync(playerCount);
    Console.WriteLine($"{sessions.Count} players logged in; {rounds} rounds of {seconds} s per scenario after a 1 s warm-up each; " +
        $"store {(postgres is null ? "SQLite" : "PostgreSQL")}, {nodeCount} node(s) on loopback ports {string.Join(", ", ports)}");

    var heartbeats = sessions.Select(s => new BenchRequest(players.Request("heartbeat.php", s), Writes: false)).ToArray();
    var limits = sessions.Select(s => new BenchRequest(
        players.Request("getlimitedcond.php", BenchPlayers.With(s, new JsonObject { ["channel"] = "", ["campaign"] = "" })), Writes: false)).ToArray();
    var events = sessions.Select(s => new BenchRequest(players.Request("event.php",
        BenchPlayers.With(s, new JsonObject { ["targetType"] = 100, ["targetId"] = 2010, ["targetExtra"] = 0, ["finishCount"] = 1 })), Writes: true)).ToArray();
    // The yardstick posts a form of the same size as a heartbeat and is answered without any rule.
    var bare = new BenchRequest(LoopbackConnection.BuildRequest("/bare.php", players.Form(sessions[0])), Writes: false);
    BenchRequest Pick(BenchRequest[] set, int connection, int n) => set[(connection * 7919 + n) % set.Length];
    Scenario[] scenarios =
    [
        new Scenario("bare form post", (_, _) => bare),
        new Scenario("reads (heartbeat+limits)", (c, n) => Pick(n % 2 == 0 ? heartbeats : limits, c, n)),
        new Scenario("writes (event, durable)", (c, n) => Pick(events, c, n)),
        new Scenario("mix 45/45/10 hb/limits/ev", (c, n) => Pick((n % 20) switch { < 9 => heartbeats, < 18 => limits, _ => events }, c, n)),
    ];
    scenarios = [.. scenarios.Where((s, n) => n == 0 || only.Length == 0 || only.Any(o => s.Name.StartsWith(o, StringComparison.OrdinalIgnoreCase)))];
    var runner = new LoadRunner(ports, TimeProvider.System, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(seconds));
    using var storeFigures = new StoreFigures();
    // One unrecorded pass first, so the code of every scenario is compiled to its final tier before any round counts.
    foreach (var scenario in scenarios)
        await runner.RunAsync(scenario, connectionCounts[0]);
    foreach (var connections in connectionCounts)
    {
        var byScenario = scenarios.ToDictionary(s => s.Name, _ => new List<ScenarioResult>());
        for (var round = 0; round < rounds; round++)
        {
            foreach (var scenario in scenarios)
            {
                storeFigures.Take();
                var result = await runner.RunAsync(scenario, connections);
                Console.WriteLine($"  round {round + 1}: {result}{storeFigures.Take()}");
                byScenario[scenario.Name].Add(result);
            }
        }
        var medians = scenarios.Select(s => ScenarioResult.Median(byScenario[s.Name])).ToList();
        foreach (var result in medians)
            Console.WriteLine(result);
        if (Array.FindIndex(scenarios, s => s.Name.StartsWith("reads")) is var reads and > 0)
        {
            // Each round measures the yardstick and the reads back to back, so their ratio is taken round by round.
            var ratios = byScenario[scenarios[reads].Name].Zip(byScenario[scenarios[0].Name], (r, b) => r.RequestsPerSecond / b.RequestsPerSecond).ToList();
            Console.WriteLine($"reads / bare at {connections} connections: {ratios.Order().ElementAt(ratios.Count / 2):P1} (median of rounds: " +
                $"{string.Join(", ", ratios.Select(r => r.ToString("P0")))})");
        }
    }
    if (flood)
    {
        var mix = scenarios.Single(s => s.Name.StartsWith("mix", StringComparison.Ordinal));
        await new FloodComparison(runner, new Flooder(ports[0], players), Path.Combine(folder, "bench.db"), rounds, floodConnections).RunAsync(mix, connectionCounts[0]);
    }

    // Memory of new players: the per-player caches are held to their bound in bytes; the rest is what the service keeps besides.
    if (newPlayers > 0)
    {
        var before = MemoryFigures.Take(service);
        await ArriveAsync();
        var after = MemoryFigures.Take(service);
        Console.WriteLine($"{newPlayers} new players, each logged in and with one heartbeat: {after}; {after.PerPlayer(before, newPlayers)}");
    }

    // Logs the new players in with one session request each over a few connections, so every cache holds each of
    // them; their sessions are the load generator's and are dropped before the reading.
    async Task ArriveAsync()
    {
        var fresh = await players.LogInAsync(newPlayers, playerCount);
        await Task.WhenAll(Enumerable.Range(0, 16).Select(async c =>
        {
            using var connection = await LoopbackConnection.OpenAsync(ports[0]);
            for (var n = c; n < fresh.Count; n += 16)
                await connection.ExchangeAsync(players.Request("heartbeat.php", fresh[n]));
        }));
    }
}
finally
{
    foreach (var node in nodes)
        await node.DisposeAsync();
    Directory.Delete(folder, recursive: true);
}
