using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;

namespace RewardService.Hosting;

/// <summary>
/// Fixed windows of a minute per remote address, for what anyone may try without a session: logins, new players and
/// requests naming unknown sessions. IPv6 addresses count by their /64 network, which one subscriber usually holds whole.
/// </summary>
public sealed class CallerLimits : IDisposable
{
    private readonly PartitionedRateLimiter<IPAddress>? newPlayers;
    private readonly PartitionedRateLimiter<IPAddress>? unknownSessions;

    public CallerLimits(RateLimitSettings settings)
    {
        if (!settings.Enabled)
            return;
        newPlayers = PerMinute(settings.NewPlayersPerMinute);
        unknownSessions = PerMinute(settings.UnknownSessionsPerMinute);
    }

    public bool Enabled => newPlayers is not null;

    public bool AllowNewPlayer(IPAddress? caller) => Allow(newPlayers, caller);

    public bool AllowUnknownSession(IPAddress? caller) => Allow(unknownSessions, caller);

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
