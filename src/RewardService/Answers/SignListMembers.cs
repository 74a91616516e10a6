/*
 * Writes the sign-in slots as a "signList" array in the order given, joining each slot's fixed
 * rule values with its status.
 */
using System.Text.Json;
using RewardService.Domain;

namespace RewardService.Answers;

/// <summary>Writes "signList": today's timed sign-in slots with their states.</summary>
public static class SignListMembers
{
    public static void Write(Utf8JsonWriter w, IReadOnlyList<SignSlotView> slots)
    {
        w.WriteStartArray("signList");
        foreach (var slot in slots)
        {
            w.WriteStartObject();
            w.WriteNumber("signId", slot.Rule.SignId);
            w.WriteNumber("beginHour", slot.Rule.BeginHour);
            w.WriteNumber("intervalHour", slot.Rule.IntervalHour);
            w.WriteNumber("prize", slot.Rule.Prize);
            w.WriteNumber("repPrize", slot.Rule.RepPrize);
            // The status is taken from the view as already worked out; the other members come from
            // the slot's rule.
            w.WriteNumber("status", slot.Status);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
