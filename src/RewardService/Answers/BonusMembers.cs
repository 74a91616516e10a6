/*
 * Builds the answer to a bonus request around one shared set of members. Answer reads the player's
 * status and the overall figures from the store, then picks success or refusal by the outcome, and
 * both branches call Write with the same values. Write reads nothing from the store, so a caller
 * that already has the status and figures can use it directly inside an open JSON object.
 */
using System.Text.Json;
using RewardService.Domain;
using RewardService.Domain.Bonus;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Answers;

/// <summary>The bonus data members every bonus answer carries, so the client's one reader keeps its holder right after success and refusal alike.</summary>
public static class BonusMembers
{
    /// <summary>Success with the members (and <paramref name="more"/> first), or the refusal's "retCode" and text with the members.</summary>
    public static Answer Answer(IStoreReader r, int playerId, RulesSnapshot rules, ServiceInstant now, BonusOutcome outcome, Action<Utf8JsonWriter>? more = null)
    {
        var status = BonusBook.Status(r, playerId, rules);
        var figures = BonusDividends.Figures(r, rules, now);
        return outcome.IsDone
            ? JsonAnswer.Success(json =>
            {
                // The caller's members are written on success only; a refusal carries "retCode" in
                // their place.
                more?.Invoke(json);
                Write(json, status, figures, rules);
            })
            : JsonAnswer.Error(AnswerStatus.Refused, outcome.Message, extra: json =>
            {
                json.WriteNumber("retCode", outcome.RetCode);
                Write(json, status, figures, rules);
            });
    }

    public static void Write(Utf8JsonWriter json, BonusStatus status, BonusFigures figures, RulesSnapshot rules)
    {
        var bonus = rules.Rules.Bonus;
        json.WriteBoolean("isPointClaimed", status.PointClaimed);
        json.WriteNumber("activeProgress", BonusBook.Progress(status, bonus));
        json.WriteNumber("point", status.Dragons);
        // Cents become a decimal amount, so 1250 is written as 12.5 without binary rounding.
        json.WriteNumber("amount", status.CashCents / 100m);
        json.WriteStartArray("ticketList");
        foreach (var (coupon, count) in status.Coupons)
        {
            json.WriteStartObject();
            json.WriteNumber("type", coupon.Type);
            json.WriteNumber("amount", coupon.Amount);
            // A negative count is written as 0, and the coupon keeps its entry even then, unlike
            // the pieces below.
            json.WriteNumber("count", Math.Max(0, count));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("totalPoint", figures.TotalDragons);
        json.WriteNumber("todayProduceCount", figures.MadeToday);
        json.WriteNumber("preProduceCount", figures.MadeYesterday);
        json.WriteNumber("gainsPerPoint", figures.GainsPerDragon);
        json.WriteNumber("platformGains", figures.LastPool);
        json.WriteNumber("totalPlatformGains", figures.TotalPool);
        // The share of one dragon that a single invite earns, to four decimals: with 3 invites per
        // dragon it is 0.3333.
        json.WriteNumber("progressPerSon", Math.Round(1.0 / bonus.InvitesPerDragon, 4));
        json.WriteStartArray("pieceList");
        // Kinds count from 1 while the list counts from 0. Kinds with nothing held are left out,
        // so pieces of 0, 2, 0 give one entry with type 2 and count 2.
        for (var kind = 1; kind <= status.Pieces.Count; kind++)
        {
            if (status.Pieces[kind - 1] <= 0)
                continue;
            json.WriteStartObject();
            json.WriteNumber("type", kind);
            json.WriteNumber("count", status.Pieces[kind - 1]);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
