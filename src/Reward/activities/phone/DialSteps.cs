namespace Reward.Activities.Phone;

/// <summary>The dial's course: where a prize stops it, how many steps it runs and how long it waits after each.</summary>
public static class DialSteps
{
    public const int CellCount = 8;
    public const float StepSeconds = 0.1f;
    public const float SlowdownSeconds = 0.07f;

    /// <summary>The last cell holding the prize, or the current cell when none does.</summary>
    public static int Target(IReadOnlyList<int> cellPrizeIds, int prizeId, int current)
    {
        for (var i = cellPrizeIds.Count - 1; i >= 0; i--)
            if (cellPrizeIds[i] == prizeId) return i;
        return current;
    }

    /// <summary>Three rounds and the way to the target, or four rounds less the way back (the current cell counts as behind).</summary>
    public static int TotalRunCount(int target, int current)
    {
        var d = target - current;
        return d <= 0 ? d + 32 : d + 24;
    }

    /// <summary>The wait after step <paramref name="run"/>: steady, then slower over the last <paramref name="randomStop"/> steps.</summary>
    public static float Wait(int total, int run, int randomStop)
    {
        var remaining = total - run;
        return remaining > randomStop ? StepSeconds : StepSeconds + SlowdownSeconds * (randomStop - remaining);
    }
}
