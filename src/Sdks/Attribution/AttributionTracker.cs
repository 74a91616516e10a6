using Reward.Platform;

namespace Sdks.Attribution;

/// <summary>The tracker of one API key; a tracker of a malformed key tracks nothing.</summary>
internal sealed class AttributionTracker(AttributionSdk sdk, bool valid) : IAttributionTracker
{
    private bool connected;

    public void Connect()
    {
        if (!valid) return;
        connected = true;
        sdk.Connect();
    }

    public void RequestDeferredDeeplink(Action<IReadOnlyDictionary<string, string>> callback)
    {
        if (connected) sdk.RequestDeepLink(callback);
    }

    public void SendEvent(string name)
    {
        if (connected) sdk.Send(name);
    }
}
