using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>The only way a balance moves: a ledger row, the new balance and the next message number, in the caller's unit.</summary>
public static class PointsBook
{
    public static void Change(IStoreWriter writer, PlayerState player, long amount, int csType, int extraId, ServiceInstant now)
    {
        var balance = player.Balance + amount;
        if (balance < 0)
            throw new InvalidOperationException($"player {player.Id}: a change of {amount} would overdraw the balance");
        player.Balance = balance;
        player.MsgId++;
        if (amount > 0 && csType == LedgerTypes.TaskPrize)
            player.EarnedSinceReborn += amount;
        writer.InsertLedger(new LedgerEntry(player.Id, player.MsgId, amount, csType, extraId, balance, now.UnixSeconds));
    }
}
