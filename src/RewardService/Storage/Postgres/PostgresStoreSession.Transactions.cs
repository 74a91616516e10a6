using Npgsql;

namespace RewardService.Storage.Postgres;

internal sealed partial class PostgresStoreSession
{
    // The players whose row this unit holds locked; a unit reads its player's other rows only once it holds the player,
    // so units of one player on different nodes run one after the other and never work from a stale read. A unit writes
    // one player's rows only, so what it reads of other players afterwards (an inviter's code, friends' standing) is
    // read as committed, without their locks; the counters over all players (player 0) are always locked.
    private readonly HashSet<int> locked = [];

    /// <summary>Starts a unit; its first statement opens the transaction.</summary>
    public void Begin()
    {
        pending.Clear();
        locked.Clear();
        ForgetAhead();
        Tally.Clear();
        begun = false;
    }

    /// <summary>Sends the held-back writes and the COMMIT together and waits for the commit.</summary>
    public void Commit()
    {
        if (!begun && pending.Count == 0)
            return;
        pending.Add(new NpgsqlBatchCommand("COMMIT"));
        Send(inUnit: true);
        begun = false;
    }

    /// <summary>Ends a reader's unit; its COMMIT goes out with the next statement, or when the worker falls idle.</summary>
    public void EndRead()
    {
        commitOwed = begun;
        begun = false;
    }

    /// <summary>Sends a COMMIT still owed by the last read, so an idle connection holds no snapshot.</summary>
    public void Settle()
    {
        if (commitOwed)
            Send(inUnit: false);
    }

    /// <summary>Undoes the unit; a broken connection is dropped and opened again for the next unit.</summary>
    public void Rollback()
    {
        pending.Clear();
        locked.Clear();
        ForgetAhead();
        Tally.Clear();
        if (!begun)
            return;
        begun = false;
        try
        {
            using var rollback = new NpgsqlCommand("ROLLBACK", Connection);
            rollback.ExecuteNonQuery();
        }
        catch (NpgsqlException)
        {
            DropConnection();
        }
    }

    /// <summary>The connection is in an unknown state after a failure outside the database's own refusals.</summary>
    public void DropConnection()
    {
        connection?.Dispose();
        connection = null;
        begun = false;
        commitOwed = false;
    }

    private NpgsqlConnection Connection => connection ??= source.OpenConnection();

    private T? QuerySingle<T>(string sql, Func<NpgsqlDataReader, T> read, params object[] values)
    {
        var rows = Run(null, sql, read, values);
        return rows.Count == 0 ? default : rows[0];
    }

    /// <summary>A query of one player's rows: in a writer the unit's player (or player 0) is locked first, in the same round trip.</summary>
    private List<T> Query<T>(int playerId, string sql, Func<NpgsqlDataReader, T> read, params object[] values) =>
        Run(Writes && !locked.Contains(playerId) && (playerId == 0 || !locked.Any(id => id != 0)) ? playerId : null, sql, read, values);

    private List<T> Run<T>(int? lockPlayer, string sql, Func<NpgsqlDataReader, T> read, object[] values)
    {
        if (lockPlayer is { } id)
        {
            // Player 0 keeps the counters over all players and has no row, so it is locked by number.
            pending.Add(id == 0
                ? Command("SELECT pg_advisory_xact_lock(0)")
                : Command("SELECT 1 FROM players WHERE id = $1 FOR UPDATE", id));
            locked.Add(id);
        }
        pending.Add(Command(sql, values));
        var rows = new List<T>();
        using var batch = Prepare(inUnit: true);
        using var reader = batch.ExecuteReader();
        // Statements without rows yield no result set, so the lock's rows, when it was sent, come first.
        if (lockPlayer is not null)
            reader.NextResult();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    private void Send(bool inUnit)
    {
        using var batch = Prepare(inUnit);
        batch.ExecuteNonQuery();
    }

    /// <summary>Everything held back in one batch, after a COMMIT the last read still owes and, inside a unit, its BEGIN.</summary>
    private NpgsqlBatch Prepare(bool inUnit)
    {
        var batch = new NpgsqlBatch(Connection);
        if (commitOwed)
        {
            batch.BatchCommands.Add(new NpgsqlBatchCommand("COMMIT"));
            commitOwed = false;
        }
        if (inUnit && !begun)
        {
            batch.BatchCommands.Add(new NpgsqlBatchCommand(beginSql));
            begun = true;
        }
        foreach (var command in pending)
            batch.BatchCommands.Add(command);
        pending.Clear();
        return batch;
    }

    private static NpgsqlBatchCommand Command(string sql, params object[] values)
    {
        var command = new NpgsqlBatchCommand(sql);
        foreach (var value in values)
            command.Parameters.Add(new NpgsqlParameter { Value = value });
        return command;
    }
}
