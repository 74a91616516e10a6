using Engine.Scene;
using Reward.Activities;
using Reward.Activities.Daily;
using Reward.Platform;
using Reward.Service;
using Reward.UI;

namespace App.Composition;

/// <summary>
/// Creates the reward client as soon as the reward service's address is known, so its discovery
/// request goes to a service that listens. Until then the reward entry simply stays closed.
/// </summary>
public sealed class RewardClientStarter(Func<string?> discoveryAddress, Func<string, RedPacketConfig> configFor, IDeviceIdentity device, IAttributionChannel? attribution)
    : Component
{
    public const string NodeName = "RedPacketData";

    /// <summary>The client once created.</summary>
    public RedPacketData? Client { get; private set; }

    protected override void Update()
    {
        if (discoveryAddress() is not { } address) return;
        var node = Game.Scenes.CreateRoot(NodeName);
        var config = configFor(address);
        Client = node.AddComponent(new RedPacketData(device, config, new RewardViews(), new ActivityAnswers(), attribution));
        Client.TrackEventHook = static (name, value) => ShopCityLaunch.Instance?.TrackEvent(name, value);
        Enabled = false;
    }
}
