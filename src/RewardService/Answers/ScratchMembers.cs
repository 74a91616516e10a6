using System.Text.Json;
using RewardService.Domain;

namespace RewardService.Answers;

/// <summary>Writes the scratch sections, the cards left and the scratch cash (in yuan) of the scratch answers.</summary>
public static class ScratchMembers
{
    public static void WriteDay(Utf8JsonWriter w, ScratchDay day)
    {
        w.WriteNumber("scratchCount", day.CardsTaken);
        w.WriteNumber("dailyScratchCount", day.Sections.Count);
        w.WriteStartArray("scratchList");
        foreach (var section in day.Sections)
        {
            w.WriteStartObject();
            w.WriteNumber("scratchId", section.Rule.ScratchId);
            w.WriteNumber("beginHour", section.Rule.BeginHour);
            w.WriteNumber("intervalHour", section.Rule.IntervalHour);
            w.WriteNumber("status", section.Status);
            w.WriteStartArray("cardCountList");
            foreach (var card in section.Cards)
            {
                w.WriteStartObject();
                w.WriteNumber("type", card.Type);
                w.WriteNumber("count", card.Count);
                w.WriteNumber("leftCount", card.LeftCount);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>"amount", the scratch cash in yuan, and "changeAmountList" with the change when there was one.</summary>
    public static void WriteCash(Utf8JsonWriter w, int cents, int changeCents)
    {
        w.WriteNumber("amount", Yuan(cents));
        w.WriteStartArray("changeAmountList");
        if (changeCents != 0)
            w.WriteNumberValue(Yuan(changeCents));
        w.WriteEndArray();
    }

    public static decimal Yuan(long cents) => cents / 100m;
}
