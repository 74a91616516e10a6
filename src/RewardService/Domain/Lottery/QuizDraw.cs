using RewardService.Storage;

namespace RewardService.Domain.Lottery;

/// <summary>The quiz's rule: the number closest to the average of all numbers of the term wins; on a tie the earliest buy.</summary>
public static class QuizDraw
{
    /// <summary>The winning buy, or null for a term without buys. <paramref name="entries"/> are in buying order.</summary>
    public static LotteryEntry? Winner(IReadOnlyList<LotteryEntry> entries)
    {
        // |number - sum / n| compared as |number * n - sum|: exact, no rounding of the average.
        long sum = entries.Sum(e => (long)e.Number);
        long n = entries.Count;
        LotteryEntry? best = null;
        var bestDistance = long.MaxValue;
        foreach (var entry in entries)
        {
            var distance = Math.Abs(entry.Number * n - sum);
            if (distance < bestDistance)
                (best, bestDistance) = (entry, distance);
        }
        return best;
    }
}
