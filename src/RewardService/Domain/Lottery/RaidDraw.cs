using RewardService.Storage;

namespace RewardService.Domain.Lottery;

/// <summary>
/// The raid's rule: the first and the last raid times (HHmmss as numbers) are multiplied and the 4th to 6th digits from
/// the right are the winning number. A raid that comes a whole window after the first raid time becomes the first raid time.
/// </summary>
public static class RaidDraw
{
    /// <summary>The term's first raid time (Unix seconds) after the window rule; <paramref name="entries"/> are in buying order and not empty.</summary>
    public static long FirstTime(IReadOnlyList<LotteryEntry> entries, int windowSeconds)
    {
        var first = entries[0].CreatedAt;
        foreach (var entry in entries)
        {
            if (entry.CreatedAt >= first + windowSeconds)
                first = entry.CreatedAt;
        }
        return first;
    }

    /// <summary>13:34:58 → 133458.</summary>
    public static long ClockNumber(DateTime local) => local.Hour * 10000L + local.Minute * 100L + local.Second;

    public static int WinningNumber(long first, long last) => (int)(first * last / 1000 % 1000);
}
