using RewardService.OperatorConsole;

namespace RewardService.Hosting;

/// <summary>Deployment settings (configuration section "RewardService").</summary>
public sealed class ServiceSettings
{
    public const string SectionName = "RewardService";
    public const string DefaultPassPhrase = "mokrel_quastine";

    public const string SqliteProvider = "sqlite";
    public const string PostgresProvider = "postgres";

    /// <summary>"sqlite" (one node, the default) or "postgres" (any number of nodes on one database).</summary>
    public string DatabaseProvider { get; set; } = SqliteProvider;

    /// <summary>Serves "/metrics" in the Prometheus format; off for the service embedded in the game, which nothing monitors.</summary>
    public bool MetricsEndpoint { get; set; } = true;

    /// <summary>The SQLite database file; by default "rewardservice.db" in the data folder, never the current one.</summary>
    public string DatabasePath { get; set; } = DefaultDatabasePath();

    /// <summary>The PostgreSQL connection string (with the "postgres" provider); it may hold a password, so it is never logged.</summary>
    public string ConnectionString { get; set; } = "";

    /// <summary>Connections and threads of the PostgreSQL store on this node.</summary>
    public int PostgresWriters { get; set; } = 8;

    public int PostgresReaders { get; set; } = 16;

    /// <summary>The rules file; the built-in rules when empty.</summary>
    public string ConfigurationPath { get; set; } = "";

    /// <summary>The payload cipher's pass phrase; it must equal the clients'. Never logged.</summary>
    public string PassPhrase { get; set; } = DefaultPassPhrase;

    /// <summary>The prefix discovery hands out; derived from the listening address when empty.</summary>
    public string PublicUrlPrefix { get; set; } = "";

    public int MaxBodyBytes { get; set; } = 64 * 1024;

    /// <summary>The key the ad network signs its rewarded-view reports with (configuration "Ads:CallbackKey"); none are accepted while empty. Never logged.</summary>
    public string AdCallbackKey { get; set; } = "";

    public RateLimitSettings RateLimits { get; set; } = new();

    /// <summary>The operator console under "/console".</summary>
    public ConsoleSettings Console { get; set; } = new();

    /// <summary>Serves "/bare.php", a form post that is read and answered without any rule, as a yardstick for load tests.</summary>
    public bool BareEndpoint { get; set; }

    /// <summary>
    /// Past service days whose per-day rows (counters, task progress, pay tallies) are kept besides today's; older
    /// ones are deleted. At least 1, so a change of the rules' time zone never loses a day still running somewhere.
    /// </summary>
    public int PastDaysKept { get; set; } = 2;

    /// <summary>How often, on the service clock, past days are deleted; also once at start.</summary>
    public int PruneIntervalSeconds { get; set; } = 3600;

    /// <summary>$XDG_DATA_HOME/WordBlocks/rewardservice.db (else ~/.local/share/…), the game's data folder.</summary>
    public static string DefaultDatabasePath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "WordBlocks", "rewardservice.db");
}
