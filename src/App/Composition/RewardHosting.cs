using Engine.Core;
using Reward.Platform;
using Reward.Service;
using Sdks.Mediation.Verification;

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
    private readonly CallbackTarget adCallback;

    private RewardHosting(AppOptions options, AppSettings settings, IDeviceIdentity device, EmbeddedService? embedded, CallbackTarget adCallback)
    {
        this.options = options;
        this.settings = settings;
        this.device = device;
        this.embedded = embedded;
        this.adCallback = adCallback;
    }

    public static RewardHosting Start(AppOptions options, AppSettings settings, string dataFolder, IDeviceIdentity device, Log log)
    {
        if (options.ServiceUrl != null) return new RewardHosting(options, settings, device, null, CallbackTarget.From(settings.Ads));
        // The embedded pair shares a key of this run unless one is set; it never leaves the process.
        var key = settings.Ads.CallbackKey.Length > 0 ? settings.Ads.CallbackKey : EmbeddedService.NewCallbackKey();
        var embedded = EmbeddedService.Start(dataFolder, settings.RewardClient.PassPhrase, key, options.Log, log, options.Console);
        return new RewardHosting(options, settings, device, embedded, new CallbackTarget(() => embedded.AdCallbackUrl ?? "", key));
    }

    /// <summary>Where the ad stand-in reports completed views for this run, and the key it signs them with.</summary>
    public CallbackTarget AdCallback => adCallback;

    /// <summary>The discovery address the client is to use; null while the embedded service is still starting.</summary>
    public string? DiscoveryAddress => options.ServiceUrl ?? embedded?.DiscoveryAddress;

    public void Compose(Game game) => GameComposition.Compose(game, options, settings, device, () => DiscoveryAddress, adCallback);

    /// <summary>Stops the embedded service, if there is one.</summary>
    public void Stop() => embedded?.Stop();
}
