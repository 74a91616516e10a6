/*
 * Plays the attribution channel from one settable value: while it is null there is no data and the
 * network reads "organic".
 */
using Reward.Platform;

namespace Reward.Tests.Support;

/// <summary>Attribution whose arrival the test decides.</summary>
public sealed class TestAttribution : IAttributionChannel
{
    public string? Network { get; set; }

    /// <summary>
    /// Channels the client asked to reset, in order; a reset leaves the network as it is.
    /// </summary>
    public List<string> Reset { get; } = new();

    public bool HasAd_networkData() => Network != null;

    public string GetAdNetWork() => Network ?? "organic";

    public void ResetChannelData(string channel) => Reset.Add(channel);
}
