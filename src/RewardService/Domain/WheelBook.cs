using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>The lucky wheel: spins charged and paid in one unit, within the daily limit and only with the right check code.</summary>
public static class WheelBook
{
    private const string Counter = "wheel";

    /// <summary>All players' counts are kept under no player at all.</summary>
    private const int AllPlayers = 0;

    public static WheelCounts Counts(IStoreReader r, int playerId, ServiceInstant now) => new(
        r.GetCounter(playerId, Counter, 0),
        r.GetCounter(playerId, Counter, now.Day),
        r.GetCounter(AllPlayers, Counter, now.Day));

    /// <summary>A sector by weight.</summary>
    public static WheelPrizeRule Draw(WheelRules wheel, Func<int, int> next) => WeightedDraw.Pick(wheel.Prizes, p => p.Weight, next);

    /// <summary>Charges and pays one spin; <paramref name="draw"/> picks the prize given the player's spins of the day before this one.</summary>
    public static WheelSpin Spin(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, int seccode, Func<int, WheelPrizeRule> draw)
    {
        var wheel = rules.Rules.Wheel;
        var counts = Counts(w, player.Id, now);
        var refusal = !wheel.Enabled ? "The wheel is closed."
            : wheel.DailyLimit > 0 && counts.Daily >= wheel.DailyLimit ? "No more spins today."
            : seccode != SpinCheckCode.For(counts.Rotate, wheel.SeccodeConstant, wheel.SeccodeModulus) ? "This spin is out of date; refresh the wheel."
            : player.Balance < wheel.Cost ? "Not enough points."
            : "";
        if (refusal.Length > 0)
            return new WheelSpin(refusal, null, counts, []);
        var prize = draw(counts.Daily);
        PointsBook.Change(w, player, -wheel.Cost, ActivityLedgerTypes.WheelCharge, prize.PrizeId, now);
        List<long> amounts = [-wheel.Cost];
        if (prize.Prize > 0)
        {
            PointsBook.Change(w, player, prize.Prize, ActivityLedgerTypes.WheelPrize, prize.PrizeId, now);
            amounts.Add(prize.Prize);
        }
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.Wheel, prize.Prize));
        var after = new WheelCounts(counts.Rotate + 1, counts.Daily + 1, counts.AllPlayers + 1);
        w.SetCounter(player.Id, Counter, 0, after.Rotate);
        w.SetCounter(player.Id, Counter, now.Day, after.Daily);
        w.SetCounter(AllPlayers, Counter, now.Day, after.AllPlayers);
        return new WheelSpin("", prize, after, amounts);
    }
}
