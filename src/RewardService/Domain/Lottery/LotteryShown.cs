using RewardService.Storage;

namespace RewardService.Domain.Lottery;

/// <summary>The settled flag: per player and activity, the last drawn term whose result the player was shown.</summary>
public static class LotteryShown
{
    /// <summary>The newest drawn term the player bought in and has not been shown yet, or null.</summary>
    public static LotteryDraw? Unshown(IStoreReader r, string activity, int playerId)
    {
        var draw = r.FindLatestDrawOfPlayer(activity, playerId);
        return draw is not null && draw.TermId > r.GetCounter(playerId, Counter(activity), 0) ? draw : null;
    }

    public static void MarkShown(IStoreWriter w, int playerId, LotteryDraw draw) =>
        w.SetCounter(playerId, Counter(draw.Activity), 0, checked((int)draw.TermId));

    private static string Counter(string activity) => activity + ".shown";
}
