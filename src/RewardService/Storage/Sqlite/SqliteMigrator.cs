using Microsoft.Data.Sqlite;

namespace RewardService.Storage.Sqlite;

/// <summary>
/// Brings a database to the newest schema, one transaction per migration. Every migration not yet recorded runs,
/// so one numbered below a migration already applied (work landed in another order) is not skipped.
/// </summary>
public static class SqliteMigrator
{
    public static void Migrate(SqliteConnection connection, long now)
    {
        Execute(connection, null, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER NOT NULL PRIMARY KEY, applied_at BIGINT NOT NULL)");
        using var current = connection.CreateCommand();
        current.CommandText = "SELECT version FROM schema_migrations";
        var applied = new HashSet<int>();
        using (var reader = current.ExecuteReader())
        {
            while (reader.Read())
                applied.Add(reader.GetInt32(0));
        }
        foreach (var (version, sql) in MigrationScripts.All(MigrationScripts.Sqlite).Where(m => !applied.Contains(m.Version)))
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, transaction, sql);
            using var record = connection.CreateCommand();
            record.Transaction = transaction;
            record.CommandText = "INSERT INTO schema_migrations (version, applied_at) VALUES ($version, $now)";
            record.Parameters.AddWithValue("$version", version);
            record.Parameters.AddWithValue("$now", now);
            record.ExecuteNonQuery();
            transaction.Commit();
        }
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
