namespace Reward.Service;

/// <summary>
/// One reward report waiting for the service's definite answer: the operation's own members (its
/// request id among them), sent after the session members of whatever session is current.
/// </summary>
public sealed class OutboxEntry
{
    public required string RequestId { get; init; }

    /// <summary>The device the report belongs to; it goes only in a session of that device.</summary>
    public required string DeviceId { get; init; }

    /// <summary>The operation's path pattern, as in <see cref="UrlConfig"/>.</summary>
    public required string Path { get; init; }

    /// <summary>What the report is (<see cref="RewardOutbox.PlayerEvent"/>, <see cref="RewardOutbox.VideoReport"/> …); chooses the answer's handler.</summary>
    public required string Kind { get; init; }

    /// <summary>The members after the session members, as compact JSON without braces.</summary>
    public required string Members { get; init; }

    /// <summary>When the report was made, Unix seconds (UTC).</summary>
    public required long CreatedAt { get; init; }

    /// <summary>An exchange for it is in flight.</summary>
    public bool Sending { get; set; }

    /// <summary>The service asked for a new login; it goes again once after that login.</summary>
    public bool AwaitingLogin { get; set; }

    /// <summary>The members read back, for handlers that need the report's own values.</summary>
    public ServiceAnswer MembersAnswer => ServiceAnswer.Parse("{" + Members + "}") ?? ServiceAnswer.Parse("{}")!;
}
