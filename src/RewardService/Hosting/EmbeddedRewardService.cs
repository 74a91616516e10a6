using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using RewardService.OperatorConsole;
using RewardService.Operators;
using RewardService.Rules;
using RewardService.Storage.Sqlite;
using RewardService.Storage;
using RewardService.Domain;

namespace RewardService.Hosting;

/// <summary>The service running inside another program, on a loopback port.</summary>
public sealed class EmbeddedRewardService : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly RulesHolder rules;
    private readonly RulesSync sync;

    private EmbeddedRewardService(WebApplication app, string discoveryAddress)
    {
        this.app = app;
        rules = app.Services.GetRequiredService<RulesHolder>();
        sync = app.Services.GetRequiredService<RulesSync>();
        DiscoveryAddress = discoveryAddress;
        UrlPrefix = app.Services.GetRequiredService<PublicAddress>().UrlPrefix;
        Payouts = app.Services.GetRequiredService<PayoutDesk>();
        Operators = app.Services.GetRequiredService<OperatorAccounts>();
    }

    /// <summary>The discovery service's address, e.g. "http://127.0.0.1:54321"; clients append "/usercenter/getserverlist.php".</summary>
    public string DiscoveryAddress { get; }

    /// <summary>The service prefix that discovery hands out, ending in "/".</summary>
    public string UrlPrefix { get; }

    /// <summary>The operators' payout queue and decisions.</summary>
    public PayoutDesk Payouts { get; }

    /// <summary>The operator console's accounts.</summary>
    public OperatorAccounts Operators { get; }

    /// <summary>The rules in force.</summary>
    public RewardRules Rules => rules.Current.Rules;

    /// <summary>What the per-player caches hold on the heap now, about (session id hashes, sessions with their players, the writer's rows).</summary>
    public long CachedBytes =>
        app.Services.GetRequiredService<SessionHashCache>().Bytes + ((app.Services.GetRequiredService<IRewardStore>() as SqliteRewardStore)?.CachedBytes ?? 0);

    /// <summary>The per-player caches' budget in all.</summary>
    public static long MaxCachedBytes => SessionHashCache.MaxBytes + SqliteRewardStore.MaxCachedBytes;

    public static async Task<EmbeddedRewardService> StartAsync(EmbeddedRewardServiceOptions options, CancellationToken ct = default)
    {
        var postgres = options.Postgres;
        if (postgres is null)
            ArgumentException.ThrowIfNullOrEmpty(options.DatabasePath);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        // Only the options decide how an embedded service behaves, never files or variables of the host program.
        builder.Configuration.Sources.Clear();
        builder.Logging.ClearProviders();
        if (options.ConfigureLogging is { } configure)
            configure(builder.Logging);
        else
            builder.Logging.AddSimpleConsole(console =>
            {
                console.TimestampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z' ";
                console.UseUtcTimestamp = true;
            }).SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();
        var settings = new ServiceSettings
        {
            DatabaseProvider = postgres is null ? ServiceSettings.SqliteProvider : ServiceSettings.PostgresProvider,
            DatabasePath = options.DatabasePath,
            ConnectionString = postgres?.ConnectionString ?? "",
            PostgresWriters = postgres?.Writers ?? 0,
            PostgresReaders = postgres?.Readers ?? 0,
            MetricsEndpoint = false,
            ConfigurationPath = options.ConfigurationPath ?? "",
            PassPhrase = options.PassPhrase,
            AdCallbackKey = options.AdCallbackKey,
            RateLimits = options.RateLimits,
            BareEndpoint = options.BareEndpoint,
            Console = new ConsoleSettings { Enabled = options.Console },
        };
        builder.AddRewardService(settings, options.Rules, options.TimeProvider);
        var app = builder.Build();
        app.UseRewardService();
        await app.StartAsync(ct);
        var prefix = app.Services.GetRequiredService<PublicAddress>().UrlPrefix;
        return new EmbeddedRewardService(app, prefix.TrimEnd('/'));
    }

    /// <summary>Replaces the rules while the service runs (ban list, maintenance, white list, initial balance ...), here at once and on every other node within a second.</summary>
    public void UpdateRules(Func<RewardRules, RewardRules> change) => sync.Change(change);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
