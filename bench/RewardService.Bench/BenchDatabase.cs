using Npgsql;

namespace RewardService.Bench;

/// <summary>The PostgreSQL database a bench run uses: its tables are dropped first, so each run starts from an empty schema.</summary>
public static class BenchDatabase
{
    public static async Task EmptyAsync(string connectionString)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand("DROP SCHEMA public CASCADE; CREATE SCHEMA public", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
