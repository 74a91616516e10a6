using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using RewardService.Domain;
using RewardService.Operations;
using RewardService.Operators;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;
using RewardService.Storage.Sqlite;

namespace RewardService.Hosting;

/// <summary>Wires the service into a web application; the standalone program and the embedded service share it.</summary>
public static class RewardServiceComposition
{
    /// <param name="rules">Rules to start with; when null they come from the settings' file, or the built-in ones.</param>
    public static void AddRewardService(this WebApplicationBuilder builder, ServiceSettings settings, RewardRules? rules, TimeProvider time)
    {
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
        services.AddSingleton<IRewardStore>(sp =>
            SqliteRewardStore.Open(settings.DatabasePath, time, sp.GetRequiredService<ILoggerFactory>().CreateLogger<SqliteRewardStore>()));
        services.AddSingleton<AccessGate>();
        services.AddHostedService<DayPruner>();
        services.AddSingleton<PayoutDesk>();
        OperationTable.Register(services);
        services.AddSingleton<ProtocolEndpoint>();
    }

    /// <summary>Opens the store, answers every request through the protocol endpoint and learns the public prefix once listening.</summary>
    public static void UseRewardService(this WebApplication app)
    {
        var settings = app.Services.GetRequiredService<ServiceSettings>();
        var address = app.Services.GetRequiredService<PublicAddress>();
        app.Services.GetRequiredService<IRewardStore>();
        if (settings.PublicUrlPrefix.Length > 0)
            address.Set(settings.PublicUrlPrefix);
        else
            app.Lifetime.ApplicationStarted.Register(() => address.Set(ListeningPrefix(app)));
        var endpoint = app.Services.GetRequiredService<ProtocolEndpoint>();
        app.Run(endpoint.InvokeAsync);
    }

    private static string ListeningPrefix(WebApplication app)
    {
        var listening = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("the server listens nowhere");
        var uri = new Uri(listening.Replace("://+", "://0.0.0.0", StringComparison.Ordinal).Replace("://*", "://0.0.0.0", StringComparison.Ordinal));
        if (uri.Host is "0.0.0.0" or "[::]")
        {
            app.Logger.LogWarning("Listening on all interfaces; discovery hands out loopback addresses until RewardService:PublicUrlPrefix is set");
            uri = new UriBuilder(uri) { Host = "127.0.0.1" }.Uri;
        }
        return uri.GetLeftPart(UriPartial.Authority) + "/";
    }
}
