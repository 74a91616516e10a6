using Engine.Core;
using Reward.Platform;

namespace Sdks.Attribution;

/// <summary>
/// The in-window attribution SDK. The deferred deep link becomes known a delay after the first
/// connection: a request made before then is answered at that moment (only the latest of them,
/// as one listener is kept), a request made after is answered at the next frame. The answer names
/// the ad network of the settings, or nothing for an organic install. Sent events are kept in
/// <see cref="SentEvents"/> for tests to read.
/// </summary>
public sealed class AttributionSdk : IAttributionSdk
{
    private readonly Game game;
    private readonly SdkSettings settings;
    private readonly Dictionary<string, AttributionTracker> trackers = new();
    private readonly List<string> sentEvents = new();
    private readonly List<double> requestTimes = new();
    private Action<IReadOnlyDictionary<string, string>>? waiting;
    private double? knownAt;

    public AttributionSdk(Game game, SdkSettings settings)
    {
        this.game = game;
        this.settings = settings;
    }

    /// <summary>Every event sent by name, in order.</summary>
    public IReadOnlyList<string> SentEvents => sentEvents;

    /// <summary>Game time (seconds) of every deferred deep-link request.</summary>
    public IReadOnlyList<double> DeepLinkRequestTimes => requestTimes;

    public IAttributionTracker GetTracker(string apiKey)
    {
        if (trackers.TryGetValue(apiKey, out var tracker)) return tracker;
        var valid = apiKey.Length == 32 && apiKey.All(c => char.IsAsciiDigit(c) || char.IsAsciiLetterUpper(c));
        if (!valid) game.Log.Error("attribution: the API key is not 32 upper-case letters and digits; nothing will be tracked");
        return trackers[apiKey] = new AttributionTracker(this, valid);
    }

    internal void Connect()
    {
        if (knownAt != null) return;
        knownAt = Now + settings.DeepLinkDelaySeconds;
        game.Scheduler.After(this, settings.DeepLinkDelaySeconds, AnswerWaiting, unscaled: true);
    }

    internal void RequestDeepLink(Action<IReadOnlyDictionary<string, string>> callback)
    {
        requestTimes.Add(Now);
        if (knownAt is { } at && Now >= at) game.MainThread.Post(() => callback(Answer()));
        else waiting = callback;
    }

    internal void Send(string name) => sentEvents.Add(name);

    private double Now => game.Time.UnscaledTime;

    private void AnswerWaiting()
    {
        var callback = waiting;
        waiting = null;
        callback?.Invoke(Answer());
    }

    private Dictionary<string, string> Answer() =>
        settings.DeepLinkNetwork is { } network ? new Dictionary<string, string> { ["ad_network"] = network } : new Dictionary<string, string>();
}
