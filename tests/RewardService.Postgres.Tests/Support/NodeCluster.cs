using System.Globalization;
using System.Net.Http;
using System.Text.Json.Nodes;

namespace RewardService.Tests.Support;

/// <summary>Several standalone service processes on one PostgreSQL database, and a client that spreads requests over them.</summary>
public sealed class NodeCluster : IAsyncDisposable
{
    public const string AppId = "com.test.wordblocks";

    private static readonly HttpClient Http = new(new SocketsHttpHandler { MaxConnectionsPerServer = 256 });

    private readonly string folder;

    private NodeCluster(TestDatabase database, string folder, IReadOnlyList<StandaloneProcess> nodes)
    {
        Database = database;
        this.folder = folder;
        Nodes = nodes;
    }

    public TestDatabase Database { get; }

    internal IReadOnlyList<StandaloneProcess> Nodes { get; }

    public WireClient Client { get; } = new(Http);

    /// <summary>Starts <paramref name="count"/> nodes on a fresh database, all with the rules file <paramref name="rulesJson"/>.</summary>
    public static async Task<NodeCluster> StartAsync(int count, string rulesJson)
    {
        var database = await TestDatabase.CreateAsync();
        var folder = Path.Combine(Path.GetTempPath(), "rewardservice-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "rules.json");
        await File.WriteAllTextAsync(file, rulesJson);
        var nodes = await Task.WhenAll(Enumerable.Range(0, count).Select(_ => StandaloneProcess.StartAsync(Http,
            ["--database-provider", "postgres", "--connection-string", database.ConnectionString, "--config", file,
             "--RewardService:PostgresWriters", "8", "--RewardService:PostgresReaders", "4", "--Logging:LogLevel:Default", "Warning"])));
        return new NodeCluster(database, folder, nodes);
    }

    /// <summary>Logs the device in on node <paramref name="node"/>; a known device names the secret its first login was given.</summary>
    public async Task<TestPlayer> LoginAsync(int node, string deviceId, string deviceSecret = "")
    {
        var login = await Client.PostAsync(Nodes[node].Prefix + "login.php",
            new JsonObject { ["appId"] = AppId, ["deviceId"] = deviceId, ["version"] = "1.0", ["deviceSecret"] = deviceSecret });
        Assert.True(login.Result == "success", login.ToString());
        return new TestPlayer(AppId, deviceId, login.Text("sid"), login.Int("playerId"), login);
    }

    /// <summary>Posts a session operation of <paramref name="player"/> to node <paramref name="node"/>.</summary>
    public Task<WireAnswer> SessionCallAsync(int node, TestPlayer player, string operation, JsonObject? members = null)
    {
        var body = new JsonObject { ["appId"] = player.AppId, ["deviceId"] = player.DeviceId, ["sid"] = player.Sid };
        foreach (var (name, value) in members ?? [])
            body[name] = value?.DeepClone();
        return Client.PostAsync(Nodes[node].Prefix + operation, body);
    }

    /// <summary>The sum of one metric's series on node <paramref name="node"/> (those naming <paramref name="label"/>, when given), from its /metrics.</summary>
    public async Task<double> MetricAsync(int node, string name, string? label = null)
    {
        var text = await Http.GetStringAsync(Nodes[node].Prefix + "metrics");
        // Each series is one line: the name, its labels in braces, then the value (and maybe a time stamp).
        return text.Split('\n')
            .Where(line => line.StartsWith(name + "{", StringComparison.Ordinal) || line.StartsWith(name + " ", StringComparison.Ordinal))
            .Where(line => label is null || line.Contains($"\"{label}\"", StringComparison.Ordinal))
            .Select(line => (line[name.Length] == '{' ? line[(line.LastIndexOf('}') + 1)..] : line[name.Length..]).Trim().Split(' ')[0])
            .Sum(value => double.Parse(value, CultureInfo.InvariantCulture));
    }

    /// <summary>The ledger's sum, the balance and the message numbers of one player, read past the nodes.</summary>
    public (long LedgerSum, long Balance, List<long> MsgIds) Audit(int playerId)
    {
        using var connection = Database.Open();
        return LedgerAudit.Read(connection, playerId);
    }

    /// <summary>Changes the database past the nodes, as a test's starting point needs.</summary>
    public void Execute(string sql)
    {
        using var connection = Database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>A number the database answers, past the nodes.</summary>
    public long Scalar(string sql)
    {
        using var connection = Database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var node in Nodes)
            node.Dispose();
        await Database.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
