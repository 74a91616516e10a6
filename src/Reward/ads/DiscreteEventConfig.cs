namespace Reward.Ads;

/// <summary>One watched tracking event: its alias is sent only when it comes late enough after installation.</summary>
public sealed class DiscreteEventConfig
{
    /// <summary>The tracking event to watch, such as "level_10".</summary>
    public string Origin = "";

    /// <summary>The opaque second name sent for a genuine occurrence.</summary>
    public string Alias = "";

    /// <summary>Seconds that must have passed since installation for the event to count as genuine.</summary>
    public double RequiredTimeAfterInstall;
}
