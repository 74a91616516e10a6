using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;

namespace RewardService.Hosting;

/// <summary>
/// Fixed windows of a minute per remote address, for what anyone may try without a session: logins, new players and
/// requests naming unknown sessions. IPv6 addresses count by their /64 network, which one subscriber usually holds whole.
/// An address past its limit of unknown sessions is refused everything for the rest of a minute, before its request is
/// even read, so a flood costs the service next to nothing.
/// </summary>
public sealed class CallerLimits : IDisposable
{
    private const int MaxFlooding = 10_000;

    private readonly PartitionedRateLimiter<IPAddress>? newPlayers;
    private readonly PartitionedRateLimiter<IPAddress>? unknownSessions;
    private readonly TimeProvider time;
    private readonly ConcurrentDictionary<IPAddress, long> floodingUntil = new();
    private int flooding;

    public CallerLimits(RateLimitSettings settings, TimeProvider time)
    {
        this.time = time;
        if (!settings.Enabled)
            return;
        newPlayers = PerMinute(settings.NewPlayersPerMinute);
        unknownSessions = PerMinute(settings.UnknownSessionsPerMinute);
    }

    public const string TooManyLogins = "too many logins from this address";
    public const string TooManyNewPlayers = "too many new players from this address";
    public const string TooManyUnknownSessions = "too many unknown sessions from this address";

    public bool Enabled => newPlayers is not null;

    public bool AllowNewPlayer(IPAddress? caller) => Allow(newPlayers, caller);

    public bool AllowUnknownSession(IPAddress? caller)
    {
        if (Allow(unknownSessions, caller))
            return true;
        if (Volatile.Read(ref flooding) >= MaxFlooding)
        {
            floodingUntil.Clear();
            Volatile.Write(ref flooding, 0);
        }
        if (floodingUntil.TryAdd(Partition(caller), time.GetTimestamp() + time.TimestampFrequency * 60))
            Interlocked.Increment(ref flooding);
        return false;
    }

    /// <summary>Whether the address went past its limit of unknown sessions less than a minute ago.</summary>
    public bool IsFlooding(IPAddress? caller)
    {
        // Read first, as it costs nothing, so requests pay for the lookup only while some address floods.
        if (Volatile.Read(ref flooding) == 0)
            return false;
        var key = Partition(caller);
        if (!floodingUntil.TryGetValue(key, out var until))
            return false;
        if (time.GetTimestamp() < until)
            return true;
        if (floodingUntil.TryRemove(KeyValuePair.Create(key, until)))
            Interlocked.Decrement(ref flooding);
        return false;
    }

    /// <summary>A limiter of <paramref name="permits"/> per address and minute.</summary>
    public static PartitionedRateLimiter<IPAddress> PerMinute(int permits) =>
        PartitionedRateLimiter.Create<IPAddress, IPAddress>(address => RateLimitPartition.GetFixedWindowLimiter(address, _ => Window(permits)));

    public static FixedWindowRateLimiterOptions Window(int permits) =>
        new() { PermitLimit = permits, Window = TimeSpan.FromMinutes(1), QueueLimit = 0, AutoReplenishment = true };

    /// <summary>The key an address is counted under.</summary>
    public static IPAddress Partition(IPAddress? address)
    {
        if (address is null)
            return IPAddress.None;
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }

    public void Dispose()
    {
        newPlayers?.Dispose();
        unknownSessions?.Dispose();
    }

    private static bool Allow(PartitionedRateLimiter<IPAddress>? limiter, IPAddress? caller)
    {
        if (limiter is null)
            return true;
        using var lease = limiter.AttemptAcquire(Partition(caller));
        return lease.IsAcquired;
    }
}
