namespace RewardService.Rules;

/// <summary>What a dial prize adds: shards the service keeps, or game coins the client adds to its own balance.</summary>
public static class PhonePrizeKinds
{
    public const string PhonePiece = "phonePiece";
    public const string RedPacketPiece = "redPacketPiece";
    public const string Coin = "coin";

    public static bool IsKnown(string kind) => kind is PhonePiece or RedPacketPiece or Coin;
}
