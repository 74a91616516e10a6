namespace RewardService.Storage;

/// <summary>The service's storage. Writes run as units that are durable when their task completes.</summary>
public interface IRewardStore : IAsyncDisposable
{
    Task<T> ReadAsync<T>(Func<IStoreReader, T> read, CancellationToken ct = default);

    /// <summary>The session and its player as of the latest commit; the hot path of every session request, which implementations may serve from memory.</summary>
    ValueTask<SessionPlayer?> FindSessionAsync(string sidHash, CancellationToken ct = default);

    /// <summary>Runs <paramref name="write"/> as one atomic unit; it must not block or await. An exception undoes the unit.</summary>
    Task<T> WriteAsync<T>(Func<IStoreWriter, T> write, CancellationToken ct = default);

    /// <summary>A write unit that works on <paramref name="playerId"/>'s rows first; a store may lock and read them ahead, with other units' players.</summary>
    Task<T> WriteAsync<T>(int playerId, Func<IStoreWriter, T> write, CancellationToken ct = default) => WriteAsync(write, ct);

    /// <summary>Completes once the database has answered a trivial query; throws when it cannot be reached.</summary>
    Task PingAsync(CancellationToken ct = default);

    /// <summary>False when a writer has stopped, or has left a queued unit waiting longer than <paramref name="stall"/>.</summary>
    bool IsWriterAlive(TimeSpan stall);
}
