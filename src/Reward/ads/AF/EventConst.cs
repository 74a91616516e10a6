namespace Reward.Ads.AF;

/// <summary>Event keys handed to the record-only ad entry.</summary>
public static class EventConst
{
    public const string LEVEL_RED_PACK = "LEVEL_RED_PACK";
    public const string GAME_SIGN = "GAME_SIGN";
    public const string GAME_WHEEL = "GAME_WHEEL";
}
