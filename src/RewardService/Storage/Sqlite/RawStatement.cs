using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace RewardService.Storage.Sqlite;

/// <summary>
/// One prepared statement driven through SQLite's own interface: bound by position, stepped and reset.
/// The ADO.NET layer costs several times the statement itself on the writer's hot path.
/// </summary>
internal sealed class RawStatement : IRow, IDisposable
{
    private readonly sqlite3 database;
    private readonly sqlite3_stmt statement;
    private int[]? positions;

    public RawStatement(sqlite3 database, string sql)
    {
        this.database = database;
        Check(raw.sqlite3_prepare_v2(database, sql, out statement));
    }

    /// <summary>Binds by name; callers pass the same names in the same order every time, so positions are looked up once.</summary>
    public void Bind((string Name, object Value)[] parameters)
    {
        positions ??= parameters.Select(p => raw.sqlite3_bind_parameter_index(statement, p.Name)).ToArray();
        for (var n = 0; n < parameters.Length; n++)
        {
            if (positions[n] == 0)
                continue;
            Check(parameters[n].Value switch
            {
                int value => raw.sqlite3_bind_int64(statement, positions[n], value),
                long value => raw.sqlite3_bind_int64(statement, positions[n], value),
                string value => raw.sqlite3_bind_text(statement, positions[n], value),
                var other => throw new ArgumentException($"cannot bind a {other.GetType().Name}"),
            });
        }
    }

    /// <summary>Advances to the next row; false when there is none.</summary>
    public bool Step()
    {
        var code = raw.sqlite3_step(statement);
        return code switch
        {
            raw.SQLITE_ROW => true,
            raw.SQLITE_DONE => false,
            _ => throw Failure(code),
        };
    }

    /// <summary>Makes the statement ready for its next use, whatever happened to this one.</summary>
    public void Reset()
    {
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
    }

    public int GetInt32(int column) => raw.sqlite3_column_int(statement, column);

    public long GetInt64(int column) => raw.sqlite3_column_int64(statement, column);

    public string GetString(int column) => raw.sqlite3_column_text(statement, column).utf8_to_string() ?? "";

    public bool GetBoolean(int column) => GetInt32(column) != 0;

    public bool IsNull(int column) => raw.sqlite3_column_type(statement, column) == raw.SQLITE_NULL;

    public void Dispose() => statement.Dispose();

    private void Check(int code)
    {
        if (code != raw.SQLITE_OK)
            throw Failure(code);
    }

    private SqliteException Failure(int code) => new(raw.sqlite3_errmsg(database).utf8_to_string(), code, raw.sqlite3_extended_errcode(database));
}
