/*
 * Lends each read a connection of its own: a read takes an idle session or opens a new one, runs
 * the callback on it and puts it back even when the callback throws, so the pool grows with
 * overlapping reads.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace RewardService.Storage.Sqlite;

/// <summary>Open read-only connections, one per concurrent reader; WAL lets them read while the writer commits.</summary>
internal sealed class SqliteReaderPool(string connectionString) : IDisposable
{
    private readonly ConcurrentBag<SqliteStoreSession> idle = [];

    public T Read<T>(Func<SqliteStoreSession, T> read)
    {
        var session = idle.TryTake(out var pooled) ? pooled : Open();
        try
        {
            return read(session);
        }
        finally
        {
            idle.Add(session);
        }
    }

    public void Dispose()
    {
        while (idle.TryTake(out var session))
            session.Dispose();
    }

    private SqliteStoreSession Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        var session = new SqliteStoreSession(connection);
        session.Execute("PRAGMA busy_timeout = 5000");
        session.Execute("PRAGMA query_only = 1");
        return session;
    }
}
