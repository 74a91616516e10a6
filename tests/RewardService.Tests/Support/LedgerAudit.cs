/*
 * Runs two queries for one player on a connection the caller has opened and must dispose; a player
 * without ledger rows gives a sum of 0 and an empty list.
 */
using System.Data.Common;

namespace RewardService.Tests.Support;

/// <summary>One player's books read straight from the database, past the service: the ledger's sum, the balance and the message numbers.</summary>
public static class LedgerAudit
{
    public static (long LedgerSum, long Balance, List<long> MsgIds) Read(DbConnection connection, int playerId)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT msg_id, amount FROM ledger WHERE player_id = @p ORDER BY msg_id";
        var parameter = command.CreateParameter();
        parameter.ParameterName = "p";
        parameter.Value = playerId;
        command.Parameters.Add(parameter);
        var ids = new List<long>();
        long sum = 0;
        // The inner scope closes the reader before the same command, with its parameter still
        // bound, is run again for the balance.
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                ids.Add(reader.GetInt64(0));
                sum += reader.GetInt64(1);
            }
        }
        command.CommandText = "SELECT balance FROM players WHERE id = @p";
        return (sum, Convert.ToInt64(command.ExecuteScalar()), ids);
    }
}
