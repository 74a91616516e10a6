using RewardService.Storage;

namespace RewardService.Domain.Lottery;

/// <summary>Credits a term's jackpot through the ledger in the unit that drew the term.</summary>
public static class LotteryPrizes
{
    public static void Pay(IStoreWriter w, int winnerId, long prize, int csType, long termId, ServiceInstant now)
    {
        if (prize <= 0 || w.GetPlayer(winnerId) is not { } winner)
            return;
        PointsBook.Change(w, winner, prize, csType, checked((int)termId), now);
        w.UpdatePlayer(winner);
    }
}
