/*
 * Wraps rows in a "recordList" array, opening and closing an object around each while a callback
 * fills in its members. WriteCashOuts is the cash-out form of this, built on the generic Write.
 */
using System.Text.Json;
using RewardService.Domain;
using RewardService.Storage;

namespace RewardService.Answers;

/// <summary>Writes "recordList": one object per row.</summary>
public static class RecordListMembers
{
    public static void Write<T>(Utf8JsonWriter w, IEnumerable<T> rows, Action<Utf8JsonWriter, T> writeRow)
    {
        w.WriteStartArray("recordList");
        foreach (var row in rows)
        {
            w.WriteStartObject();
            // The callback runs inside the open object, so it must write named members and close
            // whatever it opens itself.
            writeRow(w, row);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>A list of cash-outs: each one's message number, time, <paramref name="amount"/> and payout state.</summary>
    public static void WriteCashOuts(Utf8JsonWriter w, IEnumerable<RedemptionRecord> rows, ServiceClock clock, Func<RedemptionRecord, decimal> amount) =>
        Write(w, rows, (json, row) =>
        {
            json.WriteNumber("id", row.MsgId);
            json.WriteString("payTime", clock.Format(row.CreatedAt));
            json.WriteNumber("amount", amount(row));
            json.WriteString("resultCode", PayoutStates.RecordCode(row.ResultCode));
        });
}
