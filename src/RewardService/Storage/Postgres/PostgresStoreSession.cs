using Npgsql;

namespace RewardService.Storage.Postgres;

/// <summary>
/// The store's statements on one connection, owned by one worker thread. Writes are held back and sent with the next
/// read or with the COMMIT, so a unit costs as few round trips as it has reads, plus one.
/// </summary>
internal sealed partial class PostgresStoreSession : IStoreWriter, IDisposable
{
    private const string PlayerColumns = PlayerRows.Columns;

    /// <summary>The session and its player by sid hash; answered by <see cref="ReadSession"/>.</summary>
    public const string SessionQuery = $"SELECT {PlayerColumns}, s.expires_at, s.started_at, " +
        "EXISTS (SELECT 1 FROM invites f WHERE f.parent_id = p.id) FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.sid_hash = $1";

    private readonly NpgsqlDataSource source;
    private readonly string beginSql;
    private readonly List<NpgsqlBatchCommand> pending = [];
    private readonly Dictionary<int, PlayerState?> written = [];
    private NpgsqlConnection? connection;
    private bool begun;
    private bool commitOwed;

    private PostgresStoreSession(NpgsqlDataSource source, bool writes)
    {
        this.source = source;
        Writes = writes;
        beginSql = writes ? "BEGIN ISOLATION LEVEL READ COMMITTED" : "BEGIN ISOLATION LEVEL REPEATABLE READ READ ONLY";
    }

    /// <summary>True for a writer, whose reads of a player's rows first lock the player until the unit ends.</summary>
    public bool Writes { get; }

    /// <summary>What this writer's unit has written; counted once it commits.</summary>
    public CommitTally Tally { get; } = new();

    /// <summary>True while the running unit of a batch may not wait for a lock (earlier units of its batch hold some).</summary>
    public bool WaitFree => waitFree;

    /// <summary>The players whose row this writer's unit wrote, with the row; null where it changed their session.</summary>
    public IReadOnlyDictionary<int, PlayerState?> Written => written;

    public static PostgresStoreSession Writer(NpgsqlDataSource source) => new(source, writes: true);

    public static PostgresStoreSession Reader(NpgsqlDataSource source) => new(source, writes: false);

    public PlayerState? FindPlayer(string appId, string deviceId)
    {
        var player = QuerySingle($"SELECT {PlayerColumns} FROM players p WHERE p.app_id = $1 AND p.device_id = $2{ForUpdate}", ReadPlayer, appId, deviceId);
        if (player is not null && Writes)
            locked.Add(player.Id);
        return player;
    }

    public PlayerState? GetPlayer(int playerId)
    {
        if (playersAhead.TryGetValue(playerId, out var ahead))
            return ahead.Copy();
        if (Writes && !locked.Contains(playerId))
            return LockAndReadAhead(playerId);
        var player = QuerySingle($"SELECT {PlayerColumns} FROM players p WHERE p.id = $1{ForUpdate}", ReadPlayer, playerId);
        if (player is not null && Writes)
            locked.Add(player.Id);
        return player;
    }

    public SessionPlayer? FindSession(string sidHash) => QuerySingle(SessionQuery, ReadSession, sidHash);

    public IReadOnlyList<TaskProgress> GetTaskProgress(int playerId, int day) => tasksAhead.TryGetValue(playerId, out var ahead)
        ? ahead.Where(t => t.PeriodDay == day || t.PeriodDay == 0).ToList()
        : Query(playerId,
        "SELECT task_id, period_day, target_finish_count, task_finish_count FROM task_progress WHERE player_id = $1 AND period_day IN ($2, 0)",
        r => new TaskProgress(playerId, r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3)), playerId, day);

    public IReadOnlyList<LedgerEntry> GetLatestLedger(int playerId, int limit)
    {
        var newestFirst = Query(playerId,
            "SELECT msg_id, amount, cs_type, extra_id, balance_after, created_at FROM ledger WHERE player_id = $1 ORDER BY msg_id DESC LIMIT $2",
            r => new LedgerEntry(playerId, r.GetInt64(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5)), playerId, limit);
        newestFirst.Reverse();
        return newestFirst;
    }

    public AccountRecord? FindAccount(string unionId) =>
        QuerySingle("SELECT union_id, player_id, open_id, nickname, head_img_url, bound_at FROM accounts WHERE union_id = $1", ReadAccount, unionId);

    public AccountRecord? FindAccountOfPlayer(int playerId) =>
        Query(playerId, "SELECT union_id, player_id, open_id, nickname, head_img_url, bound_at FROM accounts WHERE player_id = $1", ReadAccount, playerId)
            .SingleOrDefault();

    public int GetCounter(int playerId, string name, int day) => countersRead.Contains(playerId)
        ? countersAhead.GetValueOrDefault((playerId, name, day))
        : Query(playerId, "SELECT counter_value FROM daily_counters WHERE player_id = $1 AND name = $2 AND day = $3", r => r.GetInt32(0), playerId, name, day)
            .SingleOrDefault();

    public long SumCounter(string name, int day) =>
        QuerySingle("SELECT COALESCE(SUM(counter_value), 0)::bigint FROM daily_counters WHERE name = $1 AND day = $2", r => r.GetInt64(0), name, day);

    public IReadOnlyDictionary<string, int> GetCounters(int playerId, string prefix, int day) => countersRead.Contains(playerId)
        ? countersAhead.Where(c => c.Key.Player == playerId && c.Key.Day == day && c.Key.Name.StartsWith(prefix, StringComparison.Ordinal))
            .ToDictionary(c => c.Key.Name, c => c.Value, StringComparer.Ordinal)
        : Query(playerId, "SELECT name, counter_value FROM daily_counters WHERE player_id = $1 AND day = $2 AND left(name, length($3)) = $3",
            r => (Name: r.GetString(0), Value: r.GetInt32(1)), playerId, day, prefix)
            .ToDictionary(c => c.Name, c => c.Value, StringComparer.Ordinal);

    public RulesRevision? GetLatestRules() =>
        QuerySingle($"SELECT {RulesRevisionColumns} FROM rules_revisions ORDER BY revision DESC LIMIT 1", ReadRulesRevision);

    public void Dispose() => DropConnection();

    private string ForUpdate => !Writes ? "" : waitFree ? " FOR UPDATE NOWAIT" : " FOR UPDATE";

    public static SessionPlayer ReadSession(NpgsqlDataReader r) =>
        new(ReadPlayer(r), r.GetInt64(PlayerRows.Next), r.GetInt64(PlayerRows.Next + 1), r.GetBoolean(PlayerRows.Next + 2));

    private static PlayerState ReadPlayer(NpgsqlDataReader r) => PlayerRows.Read(new NpgsqlRow(r));

    private static AccountRecord ReadAccount(NpgsqlDataReader r) =>
        new(r.GetString(0), r.GetInt32(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5));
}
