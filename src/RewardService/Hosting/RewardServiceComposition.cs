/*
 * Registers the service's parts and then builds its request pipeline. AddRewardService runs before
 * the application is built and UseRewardService between building and starting it, because the
 * second resolves what the first registered. Requests meet the health checks first, then the
 * metrics endpoint, the console branch, the login limiter and last the protocol endpoint; the
 * optional ones are present only when their settings ask for them. Each optional part is guarded
 * by the same setting in both methods, and the two guards have to stay in step.
 */
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using System.Diagnostics.Metrics;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using OpenTelemetry.Metrics;
using RewardService.Domain;
using RewardService.Domain.Draws;
using RewardService.Domain.Rankings;
using RewardService.Health;
using RewardService.Operations;
using RewardService.OperatorConsole;
using RewardService.Operators;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;
using RewardService.Storage.Postgres;
using RewardService.Storage.Sqlite;
using RewardService.Telemetry;

namespace RewardService.Hosting;

/// <summary>Wires the service into a web application; the standalone program and the embedded service share it.</summary>
public static class RewardServiceComposition
{
    /// <param name="rules">Rules to start with; when null they come from the settings' file, or the built-in ones.</param>
    public static void AddRewardService(this WebApplicationBuilder builder, ServiceSettings settings, RewardRules? rules, TimeProvider time)
    {
        // Rules passed in win over the file. The file is read once, here, so one that is missing
        // or does not parse stops the start before anything is built.
        rules ??= settings.ConfigurationPath.Length == 0 ? DefaultRules.Create() : RulesJson.Parse(File.ReadAllText(settings.ConfigurationPath));
        builder.WebHost.ConfigureKestrel(k => k.AddServerHeader = false);
        var services = builder.Services;
        services.AddSingleton(settings);
        services.AddSingleton(time);
        services.AddSingleton(new RulesHolder(new RulesSnapshot(rules, time), time));
        services.AddSingleton<ServiceClock>();
        services.AddSingleton<SessionHashCache>();
        services.AddSingleton<PublicAddress>();
        services.AddSingleton(new FormBodyReader(settings.MaxBodyBytes));
        services.AddSingleton(new Rc4Cipher(settings.PassPhrase));
        services.AddSingleton<EnvelopeDecoder>();
        services.AddMetrics();
        // The exporter below subscribes by this same meter name; under another name these figures
        // would be missing from the scrape.
        services.AddSingleton(sp => new ServiceMetrics(sp.GetRequiredService<IMeterFactory>().Create(ServiceMetrics.MeterName)));
        // A factory, so nothing is opened yet: the store opens when it is first resolved, which
        // UseRewardService does on purpose.
        services.AddSingleton(sp => OpenStore(settings, time, sp));
        // Registered for either provider, because UseRewardService initialises it in both cases;
        // only its background run depends on the provider. The hosted registration hands out this
        // same singleton, not a second instance.
        services.AddSingleton<RulesSync>();
        // One SQLite file has one service; only nodes sharing a database have others' changes to take in.
        if (string.Equals(settings.DatabaseProvider, ServiceSettings.PostgresProvider, StringComparison.OrdinalIgnoreCase))
            services.AddHostedService(sp => sp.GetRequiredService<RulesSync>());
        services.AddHealthChecks().AddCheck<StoreHealthCheck>("store").AddCheck<WriterHealthCheck>("writer").AddCheck<AddressHealthCheck>("address");
        if (settings.MetricsEndpoint)
        {
            services.AddOpenTelemetry().WithMetrics(metrics => metrics
                .AddMeter(ServiceMetrics.MeterName, "Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel")
                .AddPrometheusExporter());
        }
        services.AddSingleton(new CallerLimits(settings.RateLimits, time));
        services.AddSingleton<RejectionLog>();
        // Without this call the limiter has no services, so UseRewardService adds its middleware
        // under the same condition.
        if (settings.RateLimits.Enabled)
            AddLoginLimit(services, settings.RateLimits.LoginsPerMinute);
        services.AddSingleton<AccessGate>();
        services.AddHostedService<DayPruner>();
        services.AddSingleton<DrawSeeds>();
        services.AddHostedService<DrawSeedStartup>();
        services.AddSingleton<PayoutDesk>();
        services.AddSingleton(settings.Console);
        services.AddSingleton<OperatorAudit>();
        services.AddSingleton<OperatorAccounts>();
        if (settings.Console.Enabled)
            AddConsole(services, settings.Console);
        OperationTable.Register(services);
        RankingKinds.Register(services);
        services.AddSingleton<ProtocolEndpoint>();
    }

    /// <summary>Opens the store, answers every request through the protocol endpoint and learns the public prefix once listening.</summary>
    public static void UseRewardService(this WebApplication app)
    {
        var settings = app.Services.GetRequiredService<ServiceSettings>();
        var address = app.Services.GetRequiredService<PublicAddress>();
        // The result is dropped; resolving it opens the store now, so an unknown provider or a
        // database that cannot be opened fails the start and not the first request.
        app.Services.GetRequiredService<IRewardStore>();
        app.Services.GetRequiredService<RulesSync>().Initialise();
        // A configured prefix is known at once. Otherwise it is derived after the start, when the
        // server has bound its addresses and a port given as 0 has become a real one; until then
        // PublicAddress.UrlPrefix throws its 503.
        if (settings.PublicUrlPrefix.Length > 0)
            address.Set(settings.PublicUrlPrefix);
        else
            app.Lifetime.ApplicationStarted.Register(() => address.Set(ListeningPrefix(app)));
        // Comes first, so probes are answered without passing the login limiter or the protocol
        // endpoint.
        app.UseHealthChecks(ProtocolEndpoint.HealthPath, new HealthCheckOptions { ResponseWriter = HealthAnswer.WriteAsync });
        if (settings.MetricsEndpoint)
            app.UseOpenTelemetryPrometheusScrapingEndpoint();
        if (settings.Console.Enabled)
        {
            // Runs while the application is still being set up, so an exception here keeps the
            // service from starting.
            StoreKeyRepository.RequireKeyOfSealedRing(app.Services.GetRequiredService<IRewardStore>(), settings.Console);
            // The branch ends in its own Run, so console requests never come back to the limiter
            // and the protocol endpoint below. Map also moves the "/console" part from the
            // request's Path to its PathBase.
            app.Map(ConsoleEndpoint.PathBase, console =>
            {
                // Sets the request's user from the cookie, so it has to come before the console's
                // endpoint.
                console.UseAuthentication();
                console.Run(console.ApplicationServices.GetRequiredService<ConsoleEndpoint>().InvokeAsync);
            });
        }
        var endpoint = app.Services.GetRequiredService<ProtocolEndpoint>();
        // Stands before the endpoint, so a login over the limit is refused before its body is
        // decoded.
        if (settings.RateLimits.Enabled)
            app.UseRateLimiter();
        app.Run(endpoint.InvokeAsync);
    }

    /// <summary>The console's cookie sign-in and anti-forgery tokens; both cookies are kept to "/console" and to this site.</summary>
    private static void AddConsole(IServiceCollection services, ConsoleSettings console)
    {
        // One application name and one key ring in the store: nodes installed anywhere read each other's cookies.
        services.AddDataProtection().SetApplicationName("WordBlocks.RewardService.Console");
        var keyRingKey = console.KeyRingKeyBytes();
        // Configured through the container, so the key ring uses the one store singleton, and only
        // once the options are first needed.
        services.AddOptions<KeyManagementOptions>().Configure<IRewardStore, TimeProvider>((keys, store, time) =>
        {
            keys.XmlRepository = new StoreKeyRepository(store, time);
            // Without a key the encryptor setting is left untouched.
            if (keyRingKey is not null)
                keys.XmlEncryptor = new KeyRingEncryptor(keyRingKey);
        });
        services.AddAuthentication(ConsoleEndpoint.Scheme).AddCookie(ConsoleEndpoint.Scheme, cookie =>
        {
            cookie.Cookie.Name = "wordblocks.console";
            cookie.Cookie.Path = ConsoleEndpoint.PathBase;
            cookie.Cookie.HttpOnly = true;
            cookie.Cookie.SameSite = SameSiteMode.Strict;
            // With sliding expiration a cookie is renewed once more than half its time has passed.
            // At 60 minutes, a request at minute 40 extends the session to minute 100, while one
            // at minute 20 leaves the end at minute 60.
            cookie.ExpireTimeSpan = TimeSpan.FromMinutes(console.SessionMinutes);
            cookie.SlidingExpiration = true;
        });
        services.AddAntiforgery(antiforgery =>
        {
            antiforgery.Cookie.Name = "wordblocks.console.form";
            antiforgery.Cookie.Path = ConsoleEndpoint.PathBase;
            antiforgery.Cookie.SameSite = SameSiteMode.Strict;
            antiforgery.FormFieldName = ConsoleEndpoint.TokenFieldName;
        });
        services.AddSingleton<PayoutsPage>();
        services.AddSingleton<RulesChanges>();
        services.AddSingleton<PlayersPage>();
        services.AddSingleton<EconomyPage>();
        services.AddSingleton<SwitchesPage>();
        services.AddSingleton<RulesPage>();
        services.AddSingleton<DrawsPage>();
        services.AddSingleton<AuditPage>();
        services.AddSingleton<ConsoleEndpoint>();
    }

    private static IRewardStore OpenStore(ServiceSettings settings, TimeProvider time, IServiceProvider services)
    {
        var loggers = services.GetRequiredService<ILoggerFactory>();
        var metrics = services.GetRequiredService<ServiceMetrics>();
        // Matched in lower case, so "SQLite" works too; the provider test in AddRewardService
        // ignores case as well, and the two must agree on what counts as PostgreSQL.
        return settings.DatabaseProvider.ToLowerInvariant() switch
        {
            ServiceSettings.SqliteProvider => SqliteRewardStore.Open(settings.DatabasePath, time, loggers.CreateLogger<SqliteRewardStore>(), metrics),
            ServiceSettings.PostgresProvider => PostgresRewardStore.Open(
                new PostgresStoreOptions { ConnectionString = settings.ConnectionString, Writers = settings.PostgresWriters, Readers = settings.PostgresReaders },
                time, metrics, loggers.CreateLogger<PostgresRewardStore>()),
            var other => throw new InvalidOperationException($"unknown database provider \"{other}\"; use \"sqlite\" or \"postgres\""),
        };
    }

    /// <summary>ASP.NET Core's rate limiter in front of the logins, per remote address.</summary>
    private static void AddLoginLimit(IServiceCollection services, int perMinute) => services.AddRateLimiter(limiter =>
    {
        // The global limiter sees each request that gets this far, so it picks out logins with the
        // same table lookup the endpoint uses and lets other operations through unlimited. With 30
        // permits, the 31st login of an address within one window is refused at once, as the
        // window has no queue.
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, IPAddress>(context =>
            context.RequestServices.GetRequiredService<OperationTable>().Find(context.Request.Path.Value ?? "/") is LoginOperation
                ? RateLimitPartition.GetFixedWindowLimiter(CallerLimits.Partition(context.Connection.RemoteIpAddress), _ => CallerLimits.Window(perMinute))
                : RateLimitPartition.GetNoLimiter(IPAddress.None));
        // The middleware's own default is 503. It sets this status before calling OnRejected,
        // which therefore fills in only the headers and the body.
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = async (rejected, ct) =>
        {
            var context = rejected.HttpContext;
            context.RequestServices.GetRequiredService<RejectionLog>().Refused(CallerLimits.TooManyLogins, context.Connection.RemoteIpAddress);
            var answer = JsonAnswer.Error(AnswerStatus.BadRequest, CallerLimits.TooManyLogins, StatusCodes.Status429TooManyRequests);
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength = answer.Body.Length;
            await context.Response.Body.WriteAsync(answer.Body, ct);
        };
    });

    private static string ListeningPrefix(WebApplication app)
    {
        // With HTTPS configured, clients are sent there even when plain HTTP is served too.
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses ?? [];
        var listening = addresses.FirstOrDefault(a => a.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) ?? addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("the server listens nowhere");
        // Uri cannot parse "+" or "*" as a host, so both become the IPv4 wildcard address first.
        var uri = new Uri(listening.Replace("://+", "://0.0.0.0", StringComparison.Ordinal).Replace("://*", "://0.0.0.0", StringComparison.Ordinal));
        // A wildcard is an address to listen on, not one to hand to clients; only the host is
        // replaced, while scheme and port stay.
        if (uri.Host is "0.0.0.0" or "[::]")
        {
            app.Logger.LogWarning("Listening on all interfaces; discovery hands out loopback addresses until RewardService:PublicUrlPrefix is set");
            uri = new UriBuilder(uri) { Host = "127.0.0.1" }.Uri;
        }
        // Keeps scheme, host and port and drops any path; the closing slash is what PublicAddress
        // expects of a prefix.
        return uri.GetLeftPart(UriPartial.Authority) + "/";
    }
}
