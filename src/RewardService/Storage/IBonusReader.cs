namespace RewardService.Storage;

/// <summary>The reads of the bonus dividends and the points ranking.</summary>
public interface IBonusReader
{
    /// <summary>The player's dragons, oldest first.</summary>
    IReadOnlyList<BonusDragon> GetBonusDragons(int playerId);

    /// <summary>Dragons of all players made on the days <paramref name="fromDay"/> to <paramref name="toDay"/> (yyyymmdd, both included).</summary>
    long CountBonusDragons(int fromDay, int toDay);

    /// <summary>Buffs that run at some time in [<paramref name="from"/>, <paramref name="to"/>): the player's, or every player's when null.</summary>
    IReadOnlyList<BonusBuff> GetBonusBuffs(int? playerId, long from, long to);

    /// <summary>The settled days from <paramref name="fromDay"/> to <paramref name="toDay"/>, in day order.</summary>
    IReadOnlyList<BonusDay> GetBonusDays(int fromDay, int toDay);

    /// <summary>The last settled day, or null before the first.</summary>
    BonusDay? GetLatestBonusDay();

    /// <summary>The newest <paramref name="limit"/> payouts of tier types <paramref name="fromTier"/> to <paramref name="toTier"/>, oldest first.</summary>
    IReadOnlyList<RedemptionRecord> GetLatestRedemptionsInTiers(int playerId, int fromTier, int toTier, int limit);

    /// <summary>
    /// <paramref name="count"/> players from position <paramref name="skip"/> of the points order: balance highest first
    /// (lowest first when <paramref name="highestFirst"/> is false), ties by player id.
    /// </summary>
    IReadOnlyList<RankedPlayer> GetPlayersByBalance(int skip, int count, bool highestFirst);

    /// <summary>How many players come before this balance and id in the points order.</summary>
    long CountPlayersAhead(long balance, int playerId, bool highestFirst);
}
