namespace RewardService.Storage;

/// <summary>A player's row, changed in place by one write unit and saved with <see cref="IStoreWriter.UpdatePlayer"/>.</summary>
public sealed class PlayerState
{
    public int Id { get; init; }

    public string AppId { get; init; } = "";

    public string DeviceId { get; init; } = "";

    public long Balance { get; set; }

    /// <summary>Message number of the last balance change; it only grows.</summary>
    public long MsgId { get; set; }

    public long EarnedSinceReborn { get; set; }

    public int RedeemCount { get; set; }

    public int Tickets { get; set; }

    /// <summary>The attribution network the player first arrived through.</summary>
    public string Channel { get; set; } = "";

    /// <summary>The notice revision this player last fetched.</summary>
    public string NoticeSeen { get; set; } = "";

    /// <summary>The service day on which this player last fetched the task list.</summary>
    public int TasksSeenDay { get; set; }

    /// <summary>Points or tasks changed by an answer that does not carry them.</summary>
    public bool TasksStale { get; set; }

    public long LastVideoAt { get; set; }

    public int BuffStatus { get; set; }

    public long BuffBegin { get; set; }

    public long BuffEnd { get; set; }

    public long CreatedAt { get; init; }

    public PlayerState Copy() => (PlayerState)MemberwiseClone();
}
