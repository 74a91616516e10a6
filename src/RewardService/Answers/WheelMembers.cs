/*
 * Writes wheel members into a JSON object that the caller has already opened. The counts come from
 * a ready-made WheelCounts and the settings from the rules, in separate methods, so an answer can
 * carry the counts alone.
 */
using System.Text.Json;
using RewardService.Domain;
using RewardService.Rules;

namespace RewardService.Answers;

/// <summary>Writes the wheel's counts and, for the full wheel answer, its prizes and settings.</summary>
public static class WheelMembers
{
    public static void WriteCounts(Utf8JsonWriter w, WheelCounts counts)
    {
        w.WriteNumber("rotateCount", counts.Rotate);
        w.WriteNumber("dailyRotateCount", counts.Daily);
        w.WriteNumber("allPlayersRotateCount", counts.AllPlayers);
    }

    public static void WriteWheel(Utf8JsonWriter w, WheelRules wheel)
    {
        // Sent as the text "True" or "False" rather than a JSON boolean.
        w.WriteString("wheelEnabled", wheel.Enabled ? "True" : "False");
        w.WriteNumber("dailyRotateCountLimit", wheel.DailyLimit);
        w.WriteStartArray("prizeList");
        // Prizes keep the order of the rules.
        foreach (var prize in wheel.Prizes)
        {
            w.WriteStartObject();
            w.WriteNumber("prizeId", prize.PrizeId);
            w.WriteNumber("prize", prize.Prize);
            w.WriteString("descr", prize.Descr);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
