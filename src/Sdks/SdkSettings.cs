namespace Sdks;

/// <summary>
/// Settings of the in-window ad mediation and attribution SDKs, and the keys the app opens them
/// with. The keys are never logged.
/// </summary>
public sealed class SdkSettings
{
    /// <summary>The mediation app key of the build (8 hexadecimal characters).</summary>
    public string AppKey { get; init; } = "7ac90f43";

    /// <summary>The attribution API key of the app (32 upper-case letters and digits).</summary>
    public string AttributionApiKey { get; init; } = "KQ7VNMPLAHC3RFGJDW5OEBTSZYIU8XLM";

    /// <summary>Seconds an ad takes to load; a load that gets no fill is tried again after as long.</summary>
    public float FillDelaySeconds { get; init; } = 2f;

    /// <summary>Chance, 0 to 1, that a load gets an ad.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Length of a rewarded video: it earns its reward when it has played this long.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>Seconds into a rewarded video after which it may be closed, reward or not.</summary>
    public float VideoClosableAfterSeconds { get; init; } = 5f;

    /// <summary>Seconds an interstitial shows before it may be closed.</summary>
    public float InterstitialSeconds { get; init; } = 5f;

    /// <summary>The ad network the deferred deep link names; null answers as an organic install.</summary>
    public string? DeepLinkNetwork { get; init; }

    /// <summary>The reward service's rewarded-view callback ("" for none); the app fills it for its embedded service.</summary>
    public string CallbackUrl { get; init; } = "";

    /// <summary>The key the view reports are signed with, shared with the reward service alone; never logged.</summary>
    public string CallbackKey { get; init; } = "";

    /// <summary>Seconds after the first connection until the deferred deep link is known.</summary>
    public float DeepLinkDelaySeconds { get; init; } = 3f;
}
