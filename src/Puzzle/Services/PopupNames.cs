namespace Puzzle.Services;

/// <summary>The names of the game's popups.</summary>
public static class PopupNames
{
    /// <summary>The free-coins video paid its coins.</summary>
    public const string RewardAdGranted = "reward_ad_granted";

    /// <summary>No video can be shown right now.</summary>
    public const string AdNotReady = "ad_not_ready";

    /// <summary>A hint was refused for want of coins.</summary>
    public const string NotEnoughCoins = "not_enough_coins";

    public const string Settings = "settings";
}
