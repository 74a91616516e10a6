namespace Puzzle.Services;

/// <summary>Placement names the game's ads are asked for under.</summary>
public static class AdPlacements
{
    public const string FreeCoins = "coinsToReward";
}
