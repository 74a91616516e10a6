using RewardService.Telemetry;

namespace RewardService.Storage;

/// <summary>The points and cash-outs written by the units of one transaction, counted in the metrics only once it commits.</summary>
internal sealed class CommitTally
{
    private readonly List<LedgerEntry> ledger = [];
    private readonly List<RedemptionRecord> redemptions = [];

    public (int Ledger, int Redemptions) Mark() => (ledger.Count, redemptions.Count);

    public void Add(LedgerEntry entry) => ledger.Add(entry);

    public void Add(RedemptionRecord redemption) => redemptions.Add(redemption);

    /// <summary>Forgets what was added since <paramref name="mark"/>: that unit was undone.</summary>
    public void UndoTo((int Ledger, int Redemptions) mark)
    {
        ledger.RemoveRange(mark.Ledger, ledger.Count - mark.Ledger);
        redemptions.RemoveRange(mark.Redemptions, redemptions.Count - mark.Redemptions);
    }

    public void Committed(ServiceMetrics metrics)
    {
        foreach (var entry in ledger)
            metrics.LedgerCommitted(entry);
        foreach (var redemption in redemptions)
            metrics.CashOutCommitted(redemption);
        Clear();
    }

    public void Clear()
    {
        ledger.Clear();
        redemptions.Clear();
    }
}
