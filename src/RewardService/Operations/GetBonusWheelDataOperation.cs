/*
 * Sorts the wheel tiers by type, takes the friend count and each tier's remaining spins in one
 * store read, then writes lists that follow that order.
 */
using RewardService.Answers;
using RewardService.Domain.Bonus;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The bonus wheel: its four tiers' prizes, the friends each needs, the spins left today and today's valid active friends.</summary>
public sealed class GetBonusWheelDataOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getbonuswheeldata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var (player, rules, now) = (request.Player.Id, request.Rules, request.Now);
        var tiers = rules.Rules.Bonus.WheelTiers.OrderBy(t => t.Type).ToList();
        // Entry n of "left" belongs to entry n of "tiers", and the lines below pair them by that
        // index. ToList makes the spin lookups run while the reader is in use, not later during
        // writing.
        var (sons, left) = await store.ReadAsync(r => (BonusWheel.DailySonCount(r, player, rules, now), tiers.Select(t => BonusWheel.SpinsLeft(r, player, t, now)).ToList()), ct);
        return JsonAnswer.Success(json =>
        {
            json.WriteBoolean("bonusWheelEnabled", rules.Rules.Bonus.WheelEnabled);
            // Spins already used today, summed over the tiers: daily limits of 3 and 2 with 1 and
            // 2 left give 2 + 0 = 2.
            json.WriteNumber("activeGotTimes", tiers.Select((t, n) => t.DailySpins - left[n]).Sum());
            json.WriteNumber("dailySonCount", sons);
            BonusWheelMembers.WritePrizes(json, tiers);
            BonusWheelMembers.WriteCounts(json, "sonCountList", tiers.Select(t => (t.Type, t.SonCount)));
            BonusWheelMembers.WriteCounts(json, "usableCountList", tiers.Select((t, n) => (t.Type, left[n])));
        });
    }
}
