/*
 * Writes two parts of the bonus wheel's JSON into an object the caller has already opened.
 * WritePrizes nests the prizes by tier, while WriteCounts writes a flat list under a name the
 * caller chooses.
 */
using System.Text.Json;
using RewardService.Rules;

namespace RewardService.Answers;

/// <summary>Writes the bonus wheel's prizes, one array per tier in tier order, and its per-tier counts.</summary>
public static class BonusWheelMembers
{
    public static void WritePrizes(Utf8JsonWriter json, IEnumerable<BonusWheelTierRule> tiers)
    {
        json.WriteStartArray("prizeList");
        foreach (var tier in tiers)
        {
            // The inner array carries no tier number, so its position is what identifies the tier.
            // A tier without prizes still writes an empty array, which keeps the later tiers in
            // place.
            json.WriteStartArray();
            foreach (var prize in tier.Prizes)
            {
                json.WriteStartObject();
                json.WriteNumber("prizeId", prize.PrizeId);
                json.WriteString("descr", prize.Descr);
                json.WriteStartObject("prize");
                json.WriteNumber("cate", prize.Cate);
                json.WriteNumber("count", prize.Count);
                json.WriteEndObject();
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// Pairs are written as they come, zero counts included: (1, 2) and (3, 0) give two objects, in
    /// that order.
    /// </summary>
    public static void WriteCounts(Utf8JsonWriter json, string name, IEnumerable<(int Type, int Count)> counts)
    {
        json.WriteStartArray(name);
        foreach (var (type, count) in counts)
        {
            json.WriteStartObject();
            json.WriteNumber("type", type);
            json.WriteNumber("count", count);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
