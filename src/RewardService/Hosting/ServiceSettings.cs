namespace RewardService.Hosting;

/// <summary>Deployment settings (configuration section "RewardService").</summary>
public sealed class ServiceSettings
{
    public const string SectionName = "RewardService";
    public const string DefaultPassPhrase = "mokrel_quastine";

    /// <summary>The SQLite database file; by default "rewardservice.db" in the data folder, never the current one.</summary>
    public string DatabasePath { get; set; } = DefaultDatabasePath();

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
