/*
 * Writes level prizes into the caller's open JSON object, in the order given; no prizes give an
 * empty array.
 */
using System.Text.Json;
using RewardService.Domain;

namespace RewardService.Answers;

/// <summary>Writes "prizeList": one list of level prizes with the player's status of each.</summary>
public static class LevelPrizeListMembers
{
    public static void Write(Utf8JsonWriter w, IReadOnlyList<LevelPrizeView> prizes)
    {
        w.WriteStartArray("prizeList");
        foreach (var view in prizes)
        {
            w.WriteStartObject();
            w.WriteNumber("prizeId", view.Rule.PrizeId);
            w.WriteNumber("level", view.Rule.Level);
            w.WriteNumber("prize", view.Rule.Prize);
            // The one value that depends on the player; the others come from the prize's rule.
            w.WriteNumber("status", view.Status);
            w.WriteNumber("type", view.Rule.Type);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
