namespace Reward.Platform;

/// <summary>The install attribution SDK: one tracker per API key.</summary>
public interface IAttributionSdk
{
    IAttributionTracker GetTracker(string apiKey);
}
