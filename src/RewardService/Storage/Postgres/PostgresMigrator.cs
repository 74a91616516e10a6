/*
 * Runs the scripts whose version is not yet in schema_migrations, in ascending order, under a
 * database-wide advisory lock. Each script shares a transaction with the row that records it, so a
 * failing script leaves neither behind. Scripts committed before the failure stay, and the next
 * run continues after them.
 */
using Npgsql;

namespace RewardService.Storage.Postgres;

/// <summary>Brings a database to the newest schema, one transaction per migration, one node at a time.</summary>
public static class PostgresMigrator
{
    // Any fixed number: nodes that start together take turns on it, so each migration runs once.
    private const long MigrationLock = 0x5245_5741_5244;

    public static void Migrate(NpgsqlConnection connection, long now)
    {
        // Taken before the applied versions are read: a node that waited here then sees the rows
        // the previous holder committed and skips those scripts.
        Execute(connection, "SELECT pg_advisory_lock($1)", MigrationLock);
        try
        {
            Execute(connection, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER NOT NULL PRIMARY KEY, applied_at BIGINT NOT NULL)");
            var applied = new HashSet<int>();
            using (var current = new NpgsqlCommand("SELECT version FROM schema_migrations", connection))
            using (var reader = current.ExecuteReader())
            {
                while (reader.Read())
                    applied.Add(reader.GetInt32(0));
            }
            foreach (var (version, sql) in MigrationScripts.All(MigrationScripts.Postgres).Where(m => !applied.Contains(m.Version)))
            {
                using var transaction = connection.BeginTransaction();
                Execute(connection, sql);
                Execute(connection, "INSERT INTO schema_migrations (version, applied_at) VALUES ($1, $2)", version, now);
                transaction.Commit();
            }
        }
        finally
        {
            // The lock belongs to the connection's session, not to a transaction, so no commit
            // above releases it and it must be unlocked on this same connection.
            Execute(connection, "SELECT pg_advisory_unlock($1)", MigrationLock);
        }
    }

    private static void Execute(NpgsqlConnection connection, string sql, params object[] values)
    {
        using var command = new NpgsqlCommand(sql, connection);
        foreach (var value in values)
            command.Parameters.Add(new NpgsqlParameter { Value = value });
        command.ExecuteNonQuery();
    }
}
