using Npgsql;

namespace RewardService.Storage.Postgres;

internal sealed partial class PostgresStoreSession
{
    // The players whose row this unit holds locked; a unit reads its player's other rows only once it holds the player,
    // so units of one player on different nodes run one after the other and never work from a stale read. A unit writes
    // one player's rows only, so what it reads of other players afterwards (an inviter's code, friends' standing) is
    // read as committed, without their locks; the counters over all players (player 0) are always locked.
    private readonly HashSet<int> locked = [];
    private readonly HashSet<int> lockedBefore = [];
    private (int Ledger, int Redemptions) tallyMark;
    // The running unit's savepoint, where it goes among the held statements, and whether it has gone out; statements
    // before it in a batch are earlier units'.
    private NpgsqlBatchCommand? savepoint;
    private string unitName = "";
    private int unitStart;
    private int units;
    private bool savepointSent;
    private bool rolledBack;
    private bool waitFree;

    /// <summary>Starts a transaction of one or more units; its first statement opens it.</summary>
    public void Begin()
    {
        pending.Clear();
        locked.Clear();
        ForgetAhead();
        Tally.Clear();
        written.Clear();
        begun = false;
        waitFree = false;
        savepoint = null;
        units = 0;
    }

    /// <summary>
    /// Starts one unit of a batch. Its savepoint goes out with its first statement sent; a unit that only held writes
    /// back needs none, since a failure of held writes undoes the whole batch. Every unit but the first waits for no
    /// lock: a player held by another transaction fails it with lock_not_available, so batches never wait for each
    /// other in a circle; the unit is undone and runs first in the next batch, where it may wait.
    /// </summary>
    public void BeginUnit()
    {
        lockedBefore.Clear();
        lockedBefore.UnionWith(locked);
        unitTouched.Clear();
        tallyMark = Tally.Mark();
        waitFree = ++units > 1;
        unitName = "unit" + units;
        unitStart = pending.Count;
        savepoint = new NpgsqlBatchCommand("SAVEPOINT " + unitName);
        savepointSent = false;
        rolledBack = false;
    }

    public void EndUnit()
    {
        if (savepointSent)
            pending.Add(new NpgsqlBatchCommand("RELEASE SAVEPOINT " + unitName));
        savepoint = null;
        waitFree = false;
    }

    /// <summary>Undoes the unit alone: its rows, its locks, its tally; the rows it read ahead or changed are read again by the next unit.</summary>
    public void UndoUnit()
    {
        if (!savepointSent)
        {
            pending.RemoveRange(unitStart, pending.Count - unitStart);
        }
        else
        {
            pending.Clear();
            if (!rolledBack)
                pending.Add(new NpgsqlBatchCommand("ROLLBACK TO SAVEPOINT " + unitName));
            pending.Add(new NpgsqlBatchCommand("RELEASE SAVEPOINT " + unitName));
        }
        unitTouched.UnionWith(locked.Except(lockedBefore));
        ForgetAhead(unitTouched);
        locked.Clear();
        locked.UnionWith(lockedBefore);
        Tally.UndoTo(tallyMark);
        foreach (var id in written.Keys.ToList())
            written[id] = null;
        savepoint = null;
        waitFree = false;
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
                : Command("SELECT 1 FROM players WHERE id = $1" + ForUpdate, id));
            locked.Add(id);
        }
        pending.Add(Command(sql, values));
        var rows = new List<T>();
        using var batch = Prepare(inUnit: true);
        using var reader = Execute(batch);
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

    /// <summary>Runs the batch; a failure of a write held back from an earlier unit is told apart from this unit's own.</summary>
    private NpgsqlDataReader Execute(NpgsqlBatch batch)
    {
        var own = savepoint is null ? -1 : batch.BatchCommands.IndexOf(savepoint);
        try
        {
            return batch.ExecuteReader();
        }
        catch (PostgresException error) when (own >= 0)
        {
            // The batch stopped at its first failing statement: if that came before this unit's savepoint, there is none.
            if (!TryRollBackUnit())
                throw new HeldWriteFailedException(error);
            throw;
        }
    }

    private bool TryRollBackUnit()
    {
        try
        {
            using var rollback = new NpgsqlCommand("ROLLBACK TO SAVEPOINT " + unitName, Connection);
            rollback.ExecuteNonQuery();
            rolledBack = true;
            return true;
        }
        catch (PostgresException missing) when (missing.SqlState == PostgresErrorCodes.InvalidSavepointSpecification)
        {
            return false;
        }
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
        if (savepoint is not null && !savepointSent)
        {
            pending.Insert(unitStart, savepoint);
            savepointSent = true;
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
