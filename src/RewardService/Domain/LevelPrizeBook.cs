using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>
/// Level prizes: a prize becomes claimable once the player's best reported level reaches it, and is paid once.
/// List 0 is the level-up red packet's, opened only by its video event.
/// </summary>
public static class LevelPrizeBook
{
    public const int UpRedPacketType = 0;

    /// <summary>The player event that opens the level-up red packet after its video.</summary>
    public const int UpRedPacketEvent = 2010;

    private const string CounterPrefix = "levelprize.";

    public static IReadOnlyList<LevelPrizeView> Views(IStoreReader r, int playerId, RulesSnapshot rules, int type)
    {
        var best = BestLevel(r, playerId);
        return rules.Rules.LevelPrizes.Prizes.Where(p => p.Type == type).Select(p => new LevelPrizeView(p, StatusOf(r, playerId, p, best))).ToList();
    }

    /// <summary>Marks the prize claimed and pays it in the caller's unit; the caller has checked it is claimable and admitted the claim.</summary>
    public static void Pay(IStoreWriter w, PlayerState player, LevelPrizeRule prize, ServiceInstant now)
    {
        w.SetCounter(player.Id, Counter(prize), 0, 1);
        if (prize.Prize > 0)
            PointsBook.Change(w, player, prize.Prize, LedgerTypes.LevelPrize, prize.PrizeId, now);
    }

    /// <summary>The first claimable prize of the level-up red packet's list, or null.</summary>
    public static LevelPrizeRule? FirstClaimable(IStoreReader r, int playerId, RulesSnapshot rules, int type) =>
        Views(r, playerId, rules, type).FirstOrDefault(v => v.Status == LevelPrizeStatus.Claimable)?.Rule;

    private static int StatusOf(IStoreReader r, int playerId, LevelPrizeRule prize, int bestLevel) =>
        r.GetCounter(playerId, Counter(prize), 0) > 0 ? LevelPrizeStatus.Claimed
        : bestLevel >= prize.Level ? LevelPrizeStatus.Claimable
        : LevelPrizeStatus.NotReached;

    /// <summary>The best level admitted for this player; level events keep it in their lasting pay tally.</summary>
    private static int BestLevel(IStoreReader r, int playerId) =>
        r.GetPayTally(playerId, PayKinds.Event(TargetTypes.EventLevel, InviteBook.LevelTargetId), 0)?.BestLevel ?? 0;

    private static string Counter(LevelPrizeRule prize) => CounterPrefix + prize.PrizeId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
