namespace Reward.Service;

/// <summary>
/// Delays of one kind of automatic retry: doubling from the first delay up to the cap, each taken
/// between three quarters and all of its step so that many clients refused at once do not come
/// back at once. A quiet time of twice the cap since the last failure starts again from the first.
/// </summary>
public sealed class RetryBackoff(double firstSeconds, double capSeconds, Random? random = null)
{
    private readonly Random random = random ?? Random.Shared;
    private double lastFailureAt = double.NegativeInfinity;

    /// <summary>Failures counted since the last reset.</summary>
    public int Failures { get; private set; }

    public double FirstSeconds => firstSeconds;

    public double CapSeconds => capSeconds;

    /// <summary>Counts a failure at <paramref name="now"/> (seconds of the game clock) and gives the delay before the next try.</summary>
    public float NextDelay(double now)
    {
        if (now - lastFailureAt > 2 * capSeconds) Failures = 0;
        lastFailureAt = now;
        var step = Math.Min(capSeconds, firstSeconds * Math.Pow(2, Math.Min(Failures, 30)));
        Failures++;
        return (float)(step * (0.75 + 0.25 * random.NextDouble()));
    }

    public void Reset()
    {
        Failures = 0;
        lastFailureAt = double.NegativeInfinity;
    }
}
