using Microsoft.Extensions.Logging;
using RewardService.Rules;
using RewardService.Storage.Postgres;

namespace RewardService.Hosting;

/// <summary>How to start the service in-process.</summary>
public sealed class EmbeddedRewardServiceOptions
{
    /// <summary>The SQLite file; created when missing. Required unless the store is PostgreSQL.</summary>
    public string DatabasePath { get; set; } = "";

    /// <summary>A PostgreSQL database; when set, the service keeps its data there instead of in <see cref="DatabasePath"/>.</summary>
    public PostgresStoreOptions? Postgres { get; set; }

    /// <summary>A rules file; the built-in rules when null. Ignored when <see cref="Rules"/> is set.</summary>
    public string? ConfigurationPath { get; set; }

    /// <summary>Rules to start with, instead of a file; change them later with <see cref="EmbeddedRewardService.UpdateRules"/>.</summary>
    public RewardRules? Rules { get; set; }

    public string PassPhrase { get; set; } = ServiceSettings.DefaultPassPhrase;

    /// <summary>The key the ad stand-in signs its rewarded-view reports with; without one no video is verified, so none pays.</summary>
    public string AdCallbackKey { get; set; } = "";

    public TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    /// <summary>The loopback port; 0 lets the system choose.</summary>
    public int Port { get; set; }

    /// <summary>Where logs go; by default warnings and errors to the console.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }

    /// <summary>Limits per remote address; off unless set, since everything arrives from loopback.</summary>
    public RateLimitSettings RateLimits { get; set; } = RateLimitSettings.Off;

    /// <summary>Serves the operator console under "/console"; off unless asked for.</summary>
    public bool Console { get; set; }

    /// <summary>Also serves the bare form-post yardstick for load tests.</summary>
    public bool BareEndpoint { get; set; }
}
