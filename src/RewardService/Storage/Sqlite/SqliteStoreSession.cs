/*
 * Runs the store's SQL on one connection and turns the rows into records. Each lookup hands its
 * SQL text, a row-reading function and named parameters to QuerySingle or Query, while Execute
 * runs a statement for its effect alone. All three take the statement from Prepare, which compiles
 * a given SQL text once, and reset it when done so that it can be bound and run again. The
 * statement dictionary is shared by these calls without a lock, so a session must not be used by
 * two threads at once.
 */
using Microsoft.Data.Sqlite;

namespace RewardService.Storage.Sqlite;

/// <summary>The store's statements on one open connection, each prepared once and reused.</summary>
public sealed partial class SqliteStoreSession : IStoreWriter, IDisposable
{
    private const string PlayerColumns = PlayerRows.Columns;

    /// <summary>
    /// Keyed by the exact SQL text and kept until Dispose, so changing values belong in parameters:
    /// a value written into the text would add one more statement for each distinct value.
    /// </summary>
    private readonly Dictionary<string, RawStatement> statements = new(StringComparer.Ordinal);

    public SqliteStoreSession(SqliteConnection connection)
    {
        Connection = connection;
    }

    public SqliteConnection Connection { get; }

    /// <summary>Players written through this session since the set was last cleared (the writer's only).</summary>
    internal HashSet<int> TouchedPlayers { get; } = [];

    /// <summary>The writer's copy of the rows it has read or written; null on readers, whose rows change under them.</summary>
    internal PlayerRowCache? RowCache { get; init; }

    /// <summary>What the writer's units have written since the last commit; null on readers.</summary>
    internal CommitTally? Tally { get; init; }

    /// <summary>
    /// Goes to the database each time and neither reads nor fills RowCache, unlike GetPlayer.
    /// </summary>
    public PlayerState? FindPlayer(string appId, string deviceId) =>
        QuerySingle($"SELECT {PlayerColumns} FROM players p WHERE p.app_id = $app AND p.device_id = $device", ReadPlayer, ("$app", appId), ("$device", deviceId));

    public PlayerState? GetPlayer(int playerId)
    {
        if (RowCache?.Get(playerId) is { } cached)
            return cached;
        var player = QuerySingle($"SELECT {PlayerColumns} FROM players p WHERE p.id = $id", ReadPlayer, ("$id", playerId));
        // An absent player is not cached, so a later call asks the database again and sees a row
        // inserted in between.
        if (player is not null)
            RowCache?.Put(player);
        return player;
    }

    /// <summary>
    /// Ordinals 17 and 18 are the session columns, which follow the 17 player columns at 0 to 16. A
    /// column added to PlayerRows.Columns shifts them here and in FindPlayerSession.
    /// </summary>
    public SessionPlayer? FindSession(string sidHash) =>
        QuerySingle($"SELECT {PlayerColumns}, s.expires_at, s.started_at FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.sid_hash = $hash",
            r => new SessionPlayer(ReadPlayer(r), r.GetInt64(17), r.GetInt64(18)), ("$hash", sidHash));

    /// <summary>The player with its current session (sid hash and expiry), or null when it has none.</summary>
    internal PlayerSession? FindPlayerSession(int playerId) =>
        QuerySingle($"SELECT {PlayerColumns}, s.expires_at, s.started_at, s.sid_hash FROM players p JOIN sessions s ON s.player_id = p.id WHERE p.id = $id",
            r => new PlayerSession(new SessionPlayer(ReadPlayer(r), r.GetInt64(17), r.GetInt64(18)), r.GetString(19)), ("$id", playerId));

    /// <summary>
    /// Returns the day's rows together with those of period 0, in no set order; callers tell them
    /// apart by PeriodDay.
    /// </summary>
    public IReadOnlyList<TaskProgress> GetTaskProgress(int playerId, int day) =>
        Query("SELECT task_id, period_day, target_finish_count, task_finish_count FROM task_progress WHERE player_id = $player AND period_day IN ($day, 0)",
            r => new TaskProgress(playerId, r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3)), ("$player", playerId), ("$day", day));

    public IReadOnlyList<LedgerEntry> GetLatestLedger(int playerId, int limit)
    {
        // Descending order makes LIMIT keep the newest rows: of messages 1 to 5 with a limit of 3
        // it reads 5, 4, 3, and the method returns 3, 4, 5.
        var newestFirst = Query("SELECT msg_id, amount, cs_type, extra_id, balance_after, created_at FROM ledger WHERE player_id = $player ORDER BY msg_id DESC LIMIT $limit",
            r => new LedgerEntry(playerId, r.GetInt64(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5)), ("$player", playerId), ("$limit", limit));
        // AsEnumerable selects the LINQ Reverse, which yields a sequence; the list's own Reverse
        // works in place and returns nothing.
        return newestFirst.AsEnumerable().Reverse().ToList();
    }

    public AccountRecord? FindAccount(string unionId) =>
        QuerySingle("SELECT union_id, player_id, open_id, nickname, head_img_url, bound_at FROM accounts WHERE union_id = $union", ReadAccount, ("$union", unionId));

    public AccountRecord? FindAccountOfPlayer(int playerId) =>
        QuerySingle("SELECT union_id, player_id, open_id, nickname, head_img_url, bound_at FROM accounts WHERE player_id = $player", ReadAccount, ("$player", playerId));

    /// <summary>
    /// A counter without a row reads as 0: the cast to int? makes QuerySingle's default null, which
    /// the ?? then replaces.
    /// </summary>
    public int GetCounter(int playerId, string name, int day) =>
        QuerySingle("SELECT counter_value FROM daily_counters WHERE player_id = $player AND name = $name AND day = $day",
            r => (int?)r.GetInt32(0), ("$player", playerId), ("$name", name), ("$day", day)) ?? 0;

    /// <summary>
    /// SUM over no rows is NULL in SQL, which COALESCE turns into 0, so the single result row can
    /// be read as a number.
    /// </summary>
    public long SumCounter(string name, int day) =>
        QuerySingle("SELECT COALESCE(SUM(counter_value), 0) FROM daily_counters WHERE name = $name AND day = $day", r => r.GetInt64(0), ("$name", name), ("$day", day));

    // Not LIKE, whose '_' would match any character.
    public IReadOnlyDictionary<string, int> GetCounters(int playerId, string prefix, int day) =>
        Query("SELECT name, counter_value FROM daily_counters WHERE player_id = $player AND day = $day AND substr(name, 1, length($prefix)) = $prefix",
            r => (Name: r.GetString(0), Value: r.GetInt32(1)), ("$player", playerId), ("$day", day), ("$prefix", prefix))
            .ToDictionary(c => c.Name, c => c.Value, StringComparer.Ordinal);

    public RulesRevision? GetLatestRules() =>
        QuerySingle($"SELECT {RulesRevisionColumns} FROM rules_revisions ORDER BY revision DESC LIMIT 1", ReadRulesRevision);

    public PayTally? GetPayTally(int playerId, string kind, int day) =>
        QuerySingle("SELECT pay_count, amount, last_at, best_level FROM pay_tallies WHERE player_id = $player AND kind = $kind AND day = $day",
            r => new PayTally(playerId, kind, day, r.GetInt32(0), r.GetInt64(1), r.GetInt64(2), r.GetInt32(3)), ("$player", playerId), ("$kind", kind), ("$day", day));

    public StoredAnswer? FindRequestAnswer(int playerId, string requestId) =>
        QuerySingle("SELECT http_status, body, created_at FROM request_answers WHERE player_id = $player AND request_id = $request",
            r => new StoredAnswer(playerId, requestId, r.GetInt32(0), r.GetString(1), r.GetInt64(2)), ("$player", playerId), ("$request", requestId));

    public string? GetDeviceSecretHash(int playerId) =>
        QuerySingle("SELECT secret_hash FROM device_secrets WHERE player_id = $player", r => r.GetString(0), ("$player", playerId));

    public VideoView? FindVideoView(string viewId) =>
        QuerySingle("SELECT player_id, placement, view_time, counted, used, created_at FROM video_views WHERE view_id = $view",
            r => new VideoView(viewId, r.GetInt32(0), r.GetString(1), r.GetInt64(2), r.GetInt32(3) != 0, r.GetInt32(4) != 0, r.GetInt64(5)), ("$view", viewId));

    /// <summary>
    /// Finalises the statements before closing the connection, because they were compiled on its
    /// handle.
    /// </summary>
    public void Dispose()
    {
        foreach (var statement in statements.Values)
            statement.Dispose();
        statements.Clear();
        Connection.Dispose();
    }

    private static PlayerState ReadPlayer(RawStatement r) => PlayerRows.Read(r);

    /// <summary>
    /// The ordinals follow the column list written out in both FindAccount and FindAccountOfPlayer,
    /// so all three change together.
    /// </summary>
    private static AccountRecord ReadAccount(RawStatement r) =>
        new(r.GetString(0), r.GetInt32(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5));

    /// <summary>
    /// The connection must be open, as its handle is needed to compile a new text. One statement
    /// serves all calls with the same text, so a read function must not run the SQL that is
    /// currently being stepped: that would rebind it halfway.
    /// </summary>
    private RawStatement Prepare(string sql, (string Name, object Value)[] parameters)
    {
        if (!statements.TryGetValue(sql, out var statement))
        {
            statement = new RawStatement(Connection.Handle!, sql);
            statements.Add(sql, statement);
        }
        statement.Bind(parameters);
        return statement;
    }

    internal void Execute(string sql, params (string Name, object Value)[] parameters)
    {
        var statement = Prepare(sql, parameters);
        try
        {
            // Steps to the end so that the statement completes; any rows it yields are ignored.
            while (statement.Step())
            {
            }
        }
        finally
        {
            // Runs after a failure too, because the statement stays in the dictionary and the next
            // call with this text must find it ready to bind.
            statement.Reset();
        }
    }

    /// <summary>
    /// Reads the first row only. Without a row it returns the default of T: null for records and
    /// strings, but 0 for a plain number, which a caller could not tell from a stored 0.
    /// </summary>
    private T? QuerySingle<T>(string sql, Func<RawStatement, T> read, params (string Name, object Value)[] parameters)
    {
        var statement = Prepare(sql, parameters);
        try
        {
            return statement.Step() ? read(statement) : default;
        }
        finally
        {
            statement.Reset();
        }
    }

    /// <summary>
    /// Collects the rows in a list instead of yielding them, so the statement is already reset when
    /// the caller loops over the result and may run the same SQL again.
    /// </summary>
    private List<T> Query<T>(string sql, Func<RawStatement, T> read, params (string Name, object Value)[] parameters)
    {
        var statement = Prepare(sql, parameters);
        var rows = new List<T>();
        try
        {
            while (statement.Step())
                rows.Add(read(statement));
        }
        finally
        {
            statement.Reset();
        }
        return rows;
    }
}
