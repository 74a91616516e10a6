/*
 * Builds free phone answers and writes their members. Answer takes an empty refusal text as
 * success and any other text as the reason for refusing; the player's state is written in both
 * cases. WriteActivity writes the rules, which are the same for every player, and a caller can
 * pass it in through the extra writer to get the full answer.
 */
using System.Text.Json;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Rules;

namespace RewardService.Answers;

/// <summary>Writes the free phone's state and, for the full answer, its sign-in shards and dial prizes.</summary>
public static class PhoneMembers
{
    /// <summary>Success with the state (and <paramref name="more"/>), or the refusal with the state.</summary>
    public static Answer Answer(string refusal, PhoneStatus status, Action<Utf8JsonWriter>? more = null) => refusal.Length > 0
        ? JsonAnswer.Error(AnswerStatus.Refused, refusal, extra: json => WriteStatus(json, status))
        : JsonAnswer.Success(json =>
        {
            // Runs on success only, so extra members are missing from a refusal. It shares one
            // object with the state and should not reuse its names.
            more?.Invoke(json);
            WriteStatus(json, status);
        });

    /// <summary>
    /// Needs an open object, as the members are written by name straight into it.
    /// </summary>
    public static void WriteStatus(Utf8JsonWriter w, PhoneStatus status)
    {
        w.WriteBoolean("isTodaySigned", status.TodaySigned);
        w.WriteNumber("signedDays", status.SignedDays);
        w.WriteNumber("usableCount", status.UsableCount);
        w.WriteNumber("phonePieceCount", status.PhonePieces);
        w.WriteNumber("redPacketPieceCount", status.RedPacketPieces);
        w.WriteBoolean("isExchanged", status.Exchanged);
    }

    public static void WriteActivity(Utf8JsonWriter w, PhoneRules phone)
    {
        w.WriteBoolean("phoneSignEnabled", phone.Enabled);
        w.WriteNumber("phoneMergeRequired", phone.PhoneMergeRequired);
        w.WriteNumber("redPacketMergeRequired", phone.RedPacketMergeRequired);
        w.WriteStartArray("signPieceList");
        // Plain numbers in rule order, with no day beside them, so a reader has just the position
        // to go by.
        foreach (var pieces in phone.SignPieces)
            w.WriteNumberValue(pieces);
        w.WriteEndArray();
        w.WriteStartArray("prizeList");
        foreach (var prize in phone.Prizes)
        {
            w.WriteStartObject();
            w.WriteNumber("prizeId", prize.PrizeId);
            w.WriteString("name", prize.Name);
            w.WriteString("descr", prize.Descr);
            // The count sits in a nested object, whereas the id and texts belong to the entry
            // itself.
            w.WriteStartObject("prize");
            w.WriteNumber("count", prize.Count);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
