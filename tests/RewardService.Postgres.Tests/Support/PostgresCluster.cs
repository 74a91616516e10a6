using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace RewardService.Tests.Support;

/// <summary>
/// A throwaway PostgreSQL cluster for this test run: initdb in a temporary folder, on a free loopback port, as the
/// postgres user when the tests run as root (initdb refuses root). Started on first use, stopped when the run ends.
/// </summary>
public sealed class PostgresCluster
{
    private static readonly Lazy<PostgresCluster?> Shared = new(Start);

    private readonly string bin;
    private readonly string folder;

    private PostgresCluster(string bin, string folder, int port)
    {
        this.bin = bin;
        this.folder = folder;
        Port = port;
    }

    public int Port { get; }

    /// <summary>The folder of initdb and pg_ctl, the newest version installed; null without PostgreSQL.</summary>
    public static string? Binaries { get; } = FindBinaries();

    /// <summary>Why these tests cannot run here, or null when they can; under CI=true they must.</summary>
    public static string? Missing { get; } = Binaries is null && !IsCi() ? "NOT RUN: no PostgreSQL under /usr/lib/postgresql/*/bin (Debian's postgresql package)" : null;

    /// <summary>The cluster, started on first use.</summary>
    public static PostgresCluster Instance => Shared.Value ?? throw new InvalidOperationException("PostgreSQL is not installed: no /usr/lib/postgresql/*/bin/initdb");

    public string ConnectionString(string database) =>
        new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = Port, Username = "postgres", Database = database, Pooling = false }.ToString();

    /// <summary>A new empty database; its name.</summary>
    public async Task<string> CreateDatabaseAsync()
    {
        var name = "t_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync($"CREATE DATABASE {name}");
        return name;
    }

    public Task DropDatabaseAsync(string name) => ExecuteAsync($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");

    private async Task ExecuteAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(ConnectionString("postgres"));
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    private static string? FindBinaries() =>
        Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql")
                .Select(d => Path.Combine(d, "bin"))
                .Where(d => File.Exists(Path.Combine(d, "initdb")) && File.Exists(Path.Combine(d, "pg_ctl")))
                .OrderByDescending(d => int.TryParse(Path.GetFileName(Path.GetDirectoryName(d)), out var version) ? version : 0)
                .FirstOrDefault()
            : null;

    private static bool IsCi() => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    private static PostgresCluster? Start()
    {
        if (Binaries is null)
            return null;
        var folder = Path.Combine(Path.GetTempPath(), "rewardservice-pg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var asRoot = Environment.UserName == "root";
        if (asRoot)
            Run("chown", "postgres:", folder);
        var port = FreePort();
        var cluster = new PostgresCluster(Binaries, folder, port);
        cluster.Tool("initdb", "-D", cluster.Data, "-U", "postgres", "-A", "trust", "-E", "UTF8", "--no-sync");
        cluster.Tool("pg_ctl", "-D", cluster.Data, "-l", Path.Combine(folder, "server.log"), "-w", "start", "-o",
            $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c max_connections=600 -c shared_buffers=128MB");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => cluster.Stop();
        return cluster;
    }

    private string Data => Path.Combine(folder, "data");

    /// <summary>
    /// Stops the server and removes its folder from a shell of its own, which finishes the job even when the test host
    /// is ended before its exit handlers are done.
    /// </summary>
    private void Stop()
    {
        var stop = $"'{Path.Combine(bin, "pg_ctl")}' -D '{Data}' -m immediate stop";
        var script = $"{(Environment.UserName == "root" ? $"runuser -u postgres -- {stop}" : stop)} >/dev/null 2>&1; rm -rf '{folder}'";
        using var shell = Process.Start(new ProcessStartInfo("sh") { ArgumentList = { "-c", script } })!;
        shell.WaitForExit(TimeSpan.FromSeconds(10));
    }

    /// <summary>Runs a PostgreSQL program, as the postgres user when the tests run as root.</summary>
    private void Tool(string name, params string[] arguments)
    {
        var program = Path.Combine(bin, name);
        if (Environment.UserName == "root")
            Run("runuser", ["-u", "postgres", "--", program, .. arguments]);
        else
            Run(program, arguments);
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({process.ExitCode}): {error}{output.Result}");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
