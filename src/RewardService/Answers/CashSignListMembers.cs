/*
 * Writes the cash sign-in tiers, each pairing the targets from its rule with the player's progress
 * towards them, followed by today's sign-in flag. The caller must have an object open, since both
 * members are written by name.
 */
using System.Text.Json;
using RewardService.Domain;

namespace RewardService.Answers;

/// <summary>Writes "signList" of the cash sign-in tiers and "isTodaySigned".</summary>
public static class CashSignListMembers
{
    public static void Write(Utf8JsonWriter w, IReadOnlyList<CashSignTierView> tiers, bool signedToday)
    {
        w.WriteStartArray("signList");
        foreach (var tier in tiers)
        {
            w.WriteStartObject();
            w.WriteNumber("signId", tier.Rule.SignId);
            w.WriteNumber("signCount", tier.Rule.SignCount);
            // The finish counts and the status come ready from the view, while the targets beside
            // them come from the rule; nothing is compared or capped here.
            w.WriteNumber("finishSignCount", tier.FinishSignCount);
            w.WriteNumber("sonCount", tier.Rule.SonCount);
            w.WriteNumber("finishSonCount", tier.FinishSonCount);
            w.WriteNumber("showCount", tier.Rule.ShowCount);
            w.WriteNumber("status", tier.Status);
            w.WriteStartObject("prize");
            w.WriteNumber("type", tier.Rule.PrizeType);
            w.WriteNumber("score", tier.Rule.PrizeScore);
            w.WriteNumber("amount", tier.Rule.PrizeAmount);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteBoolean("isTodaySigned", signedToday);
    }
}
