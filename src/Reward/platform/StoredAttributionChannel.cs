using Reward.State;

namespace Reward.Platform;

/// <summary>Attribution as the store holds it under "ad_network", for runs without an attribution SDK of their own.</summary>
public sealed class StoredAttributionChannel : IAttributionChannel
{
    public bool HasAd_networkData() => StateHost.Game?.Store.HasKey(KeyTable.ad_network) ?? false;

    public string GetAdNetWork() => UserDefault.getInstance().getStringForKey(KeyTable.ad_network, KeyTable.OrganicNetwork);

    public void ResetChannelData(string channel)
    {
        var store = UserDefault.getInstance();
        store.setStringForKey(KeyTable.ad_network, channel);
        store.SaveAll();
    }
}
