using System.Text.Json;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Answers;

/// <summary>
/// Writes "redpacketList": the cash-out tiers with what this player has left of each, then the vouchers held, then the
/// cash-outs of the cash sign-in tiers.
/// </summary>
public static class TierListMembers
{
    /// <summary>"count" of a tier without a limit.</summary>
    public const int Unlimited = -1;

    public static void Write(Utf8JsonWriter w, RulesSnapshot rules, RedPacketHoldings holdings)
    {
        w.WriteStartArray("redpacketList");
        foreach (var tier in rules.Rules.Tiers)
            WriteItem(w, tier.Type, tier.Amount, tier.Score, Remaining(tier, holdings.RedeemedByTier));
        foreach (var voucher in rules.Rules.Vouchers)
            WriteItem(w, voucher.Type, voucher.Amount, voucher.Score, holdings.Vouchers.GetValueOrDefault(voucher.Type));
        foreach (var tier in rules.CashSignTiers)
            WriteItem(w, tier.Type, tier.Amount, tier.Score, Remaining(tier, holdings.RedeemedByTier));
        w.WriteEndArray();
    }

    /// <summary>Cash-outs per tier and vouchers held; players who never cashed out (most of them) need no cash-out query.</summary>
    public static RedPacketHoldings Holdings(IStoreReader reader, PlayerState player, RulesSnapshot rules) => new(
        player.RedeemCount == 0 ? new Dictionary<int, int>() : reader.CountRedemptionsByTier(player.Id),
        rules.Rules.Vouchers.ToDictionary(v => v.Type, v => VoucherBook.Held(reader, player.Id, v.Type)));

    public static int Remaining(TierRule tier, IReadOnlyDictionary<int, int> redeemedByTier) =>
        tier.Count == 0 ? Unlimited : Math.Max(0, tier.Count - redeemedByTier.GetValueOrDefault(tier.Type));

    private static void WriteItem(Utf8JsonWriter w, int type, double amount, int score, int count)
    {
        w.WriteStartObject();
        w.WriteNumber("type", type);
        w.WriteNumber("amount", amount);
        w.WriteNumber("score", score);
        w.WriteNumber("count", count);
        w.WriteEndObject();
    }
}
