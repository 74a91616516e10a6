using Engine.Core;
using Reward.Platform;

namespace Reward.Tests.Ads;

/// <summary>An attribution SDK that notes each deep-link request with its game time and answers when the test says.</summary>
internal sealed class ScriptedAttribution(Game game) : IAttributionSdk, IAttributionTracker
{
    private Action<IReadOnlyDictionary<string, string>>? listener;

    public List<string> Keys { get; } = new();

    public int Connects { get; private set; }

    public List<double> Requests { get; } = new();

    public List<string> Events { get; } = new();

    public IAttributionTracker GetTracker(string apiKey)
    {
        Keys.Add(apiKey);
        return this;
    }

    public void Connect() => Connects++;

    public void RequestDeferredDeeplink(Action<IReadOnlyDictionary<string, string>> callback)
    {
        Requests.Add(Math.Round(game.Time.Time, 3));
        listener = callback;
    }

    public void SendEvent(string name) => Events.Add(name);

    /// <summary>Answers the latest request, as the SDK would on the main thread.</summary>
    public void Answer(IReadOnlyDictionary<string, string> data) => listener?.Invoke(data);
}
