namespace Reward.State;

/// <summary>Shared constants of the reward layer.</summary>
public static class Const
{
    /// <summary>Language values of the localisation tables and the label fonts.</summary>
#pragma warning disable CS8981 // the reward layer's own name for this enumeration
    public enum language
    {
        Chinese = 6,
        English = 10,
    }
#pragma warning restore CS8981
}
