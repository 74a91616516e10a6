namespace Reward.Platform;

/// <summary>The install attribution the login reports: the ad network the player came from.</summary>
public interface IAttributionChannel
{
    /// <summary>Whether attribution data has arrived.</summary>
    bool HasAd_networkData();

    /// <summary>The attributed ad network, "organic" when none.</summary>
    string GetAdNetWork();

    /// <summary>Takes the channel the service reports for this player.</summary>
    void ResetChannelData(string channel);
}
