using System.Net;
using Microsoft.Extensions.Logging;

namespace RewardService.Hosting;

/// <summary>Requests refused for a flood are logged at most once a second, with how many there were, so a flood cannot flood the log.</summary>
public sealed class RejectionLog(TimeProvider time, ILogger<RejectionLog> logger)
{
    private long refused;
    private long lastLineAt = long.MinValue;

    public void Refused(string limit, IPAddress? caller)
    {
        var count = Interlocked.Increment(ref refused);
        var now = time.GetTimestamp();
        var last = Volatile.Read(ref lastLineAt);
        if (last != long.MinValue && time.GetElapsedTime(last, now) < TimeSpan.FromSeconds(1))
            return;
        if (Interlocked.CompareExchange(ref lastLineAt, now, last) != last)
            return;
        Interlocked.Add(ref refused, -count);
        logger.LogWarning("Rate limits refused {Count} requests; the latest from {Address}: {Limit}", count, CallerLimits.Partition(caller), limit);
    }
}
