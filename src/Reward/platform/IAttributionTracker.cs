namespace Reward.Platform;

/// <summary>A connected attribution tracker: the deferred deep link and events by name.</summary>
public interface IAttributionTracker
{
    void Connect();

    /// <summary>
    /// Asks for the deferred deep link of the install. The callback runs on the main thread with
    /// the link's texts ("ad_network" for an attributed install, nothing for an organic one); a
    /// request made before the answer is known may never be answered.
    /// </summary>
    void RequestDeferredDeeplink(Action<IReadOnlyDictionary<string, string>> callback);

    void SendEvent(string name);
}
