namespace RewardService.Rules;

/// <summary>The free-phone activity: shards per sign-in day, the dial's prizes and what an exchange costs.</summary>
public sealed record PhoneRules
{
    public bool Enabled { get; init; } = true;

    /// <summary>Phone shards paid for sign-in day 1, 2, …; the player signs in on at most this many days.</summary>
    public IReadOnlyList<int> SignPieces { get; init; } = [];

    /// <summary>Phone shards one exchange for a phone spends.</summary>
    public int PhoneMergeRequired { get; init; } = 100;

    /// <summary>Red-packet shards announced as a full set (they are not exchanged by the service).</summary>
    public int RedPacketMergeRequired { get; init; } = 100;

    /// <summary>Draws one service day's sign-in adds.</summary>
    public int DrawsPerSignDay { get; init; } = 1;

    /// <summary>Longest delivery address an exchange accepts.</summary>
    public int AddressMaxLength { get; init; } = 300;

    public IReadOnlyList<PhonePrizeRule> Prizes { get; init; } = [];
}
