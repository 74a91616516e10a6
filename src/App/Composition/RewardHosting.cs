using Engine.Core;
using Reward.Platform;
using Reward.Service;

namespace App.Composition;

/// <summary>
/// Where the reward layer's service lives for this run: embedded on loopback (started at once, on
/// a worker thread) or elsewhere with --service; and the device the player plays as.
/// </summary>
public sealed class RewardHosting
{
    private readonly AppOptions options;
    private readonly AppSettings settings;
    private readonly IDeviceIdentity device;
    private readonly EmbeddedService? embedded;

    private RewardHosting(AppOptions options, AppSettings settings, IDeviceIdentity device, EmbeddedService? embedded)
    {
        this.options = options;
        this.settings = settings;
        this.device = device;
        this.embedded = embedded;
    }

    public static RewardHosting Start(AppOptions options, AppSettings settings, string dataFolder, IDeviceIdentity device, Log log)
    {
        var embedded = options.ServiceUrl == null ? EmbeddedService.Start(dataFolder, settings.RewardClient.PassPhrase, options.Log, log) : null;
        return new RewardHosting(options, settings, device, embedded);
    }

    /// <summary>The discovery address the client is to use; null while the embedded service is still starting.</summary>
    public string? DiscoveryAddress => options.ServiceUrl ?? embedded?.DiscoveryAddress;

    public void Compose(Game game) => GameComposition.Compose(game, options, settings, device, () => DiscoveryAddress);

    /// <summary>Stops the embedded service, if there is one.</summary>
    public void Stop() => embedded?.Stop();
}
