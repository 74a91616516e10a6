/*
 * Forwards each column read to the Npgsql reader, so a value comes from the row the reader stands
 * on at that moment.
 */
using Npgsql;

namespace RewardService.Storage.Postgres;

/// <summary>The reader's current row as an <see cref="IRow"/>.</summary>
internal readonly struct NpgsqlRow(NpgsqlDataReader reader) : IRow
{
    public int GetInt32(int column) => reader.GetInt32(column);

    public long GetInt64(int column) => reader.GetInt64(column);

    public string GetString(int column) => reader.GetString(column);

    public bool GetBoolean(int column) => reader.GetBoolean(column);
}
