namespace RewardService.Hosting;

/// <summary>Limits per remote address on what anyone may do without a session (configuration "RewardService:RateLimits").</summary>
public sealed class RateLimitSettings
{
    public bool Enabled { get; set; } = true;

    /// <summary>Logins per address and minute.</summary>
    public int LoginsPerMinute { get; set; } = 30;

    /// <summary>Players created per address and minute.</summary>
    public int NewPlayersPerMinute { get; set; } = 10;

    /// <summary>Session requests naming an unknown or expired session, per address and minute.</summary>
    public int UnknownSessionsPerMinute { get; set; } = 60;

    /// <summary>Off: the embedded service serves one player on loopback.</summary>
    public static RateLimitSettings Off { get; } = new() { Enabled = false };
}
