using System.Text.Json;
using RewardService.Storage;

namespace RewardService.Answers;

/// <summary>Writes "score", "msgId" and "changeScoreList", the members of every answer that moves points.</summary>
public static class PointsMembers
{
    public static void Write(Utf8JsonWriter w, PlayerState player, IEnumerable<long> amounts)
    {
        w.WriteNumber("score", player.Balance);
        w.WriteNumber("msgId", player.MsgId);
        w.WriteStartArray("changeScoreList");
        foreach (var amount in amounts)
            w.WriteNumberValue(amount);
        w.WriteEndArray();
    }

    /// <summary>"ticket" and, when tickets were added, "changeTicketList".</summary>
    public static void WriteTickets(Utf8JsonWriter w, PlayerState player, int added)
    {
        w.WriteNumber("ticket", player.Tickets);
        if (added <= 0)
            return;
        w.WriteStartArray("changeTicketList");
        w.WriteNumberValue(added);
        w.WriteEndArray();
    }
}
