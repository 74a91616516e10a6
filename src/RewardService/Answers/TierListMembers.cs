using System.Text.Json;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Answers;

/// <summary>Writes "redpacketList": the cash-out tiers with what this player has left of each.</summary>
public static class TierListMembers
{
    /// <summary>"count" of a tier without a limit.</summary>
    public const int Unlimited = -1;

    public static void Write(Utf8JsonWriter w, RulesSnapshot rules, IReadOnlyDictionary<int, int> redeemedByTier)
    {
        w.WriteStartArray("redpacketList");
        foreach (var tier in rules.Rules.Tiers)
        {
            w.WriteStartObject();
            w.WriteNumber("type", tier.Type);
            w.WriteNumber("amount", tier.Amount);
            w.WriteNumber("score", tier.Score);
            w.WriteNumber("count", Remaining(tier, redeemedByTier));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>Cash-outs per tier; players who never cashed out (most of them) need no query.</summary>
    public static IReadOnlyDictionary<int, int> RedeemedByTier(IStoreReader reader, PlayerState player) =>
        player.RedeemCount == 0 ? new Dictionary<int, int>() : reader.CountRedemptionsByTier(player.Id);

    public static int Remaining(TierRule tier, IReadOnlyDictionary<int, int> redeemedByTier) =>
        tier.Count == 0 ? Unlimited : Math.Max(0, tier.Count - redeemedByTier.GetValueOrDefault(tier.Type));
}
