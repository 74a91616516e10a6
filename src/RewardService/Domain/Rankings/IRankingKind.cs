using RewardService.Storage;

namespace RewardService.Domain.Rankings;

/// <summary>One kind of ranking served by "getrankinglist.php", by its "rankingType".</summary>
public interface IRankingKind
{
    int Type { get; }

    /// <summary>
    /// <paramref name="count"/> rows from position <paramref name="start"/> (0-based) in the ranking's order (best first,
    /// or worst first when <paramref name="highestFirst"/> is false), and the player's own rank (0: not ranked) and score.
    /// </summary>
    RankingPage Read(IStoreReader r, int playerId, ServiceInstant now, int start, int count, bool highestFirst);
}
