/*
 * Creates the service's counters and histograms on the given meter and records into them. Each
 * public method takes one event, such as an answered request or a committed ledger row, and turns
 * it into measurements with their tags. The methods for batches, ledger rows and cash-outs
 * describe committed work, so they are to be called after the commit.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;
using RewardService.Storage;

namespace RewardService.Telemetry;

/// <summary>The service's instruments; every node exports them at /metrics, so monitoring adds them up over the nodes.</summary>
public sealed class ServiceMetrics
{
    public const string MeterName = "RewardService";
    public const string BatchSizeName = "rewardservice.store.batch.size";
    public const string UnitRetriesName = "rewardservice.store.unit.retries";

    private readonly Counter<long> requests;
    private readonly Histogram<double> requestDuration;
    private readonly Histogram<int> batchSize;
    private readonly Counter<long> unitRetries;
    private readonly Counter<long> pointsIssued;
    private readonly Counter<long> pointsSpent;
    private readonly Counter<long> cashOuts;

    public ServiceMetrics(Meter meter)
    {
        requests = meter.CreateCounter<long>("rewardservice.requests", "{request}", "Requests answered, by operation and result");
        requestDuration = meter.CreateHistogram<double>("rewardservice.request.duration", "s", "Time from the request's arrival to its answer",
            advice: new InstrumentAdvice<double> { HistogramBucketBoundaries = [0.0005, 0.001, 0.002, 0.005, 0.01, 0.02, 0.03, 0.05, 0.1, 0.25, 0.5, 1, 2.5] });
        batchSize = meter.CreateHistogram<int>(BatchSizeName, "{unit}", "Write units committed by one transaction",
            advice: new InstrumentAdvice<int> { HistogramBucketBoundaries = [1, 2, 4, 8, 16, 32, 64, 128, 256, 512, 1024] });
        unitRetries = meter.CreateCounter<long>(UnitRetriesName, "{unit}", "Write units run again after losing a lock conflict with another transaction");
        pointsIssued = meter.CreateCounter<long>("rewardservice.points.issued", "{point}", "Points credited by committed ledger rows, by kind");
        pointsSpent = meter.CreateCounter<long>("rewardservice.points.spent", "{point}", "Points debited by committed ledger rows, by kind");
        cashOuts = meter.CreateCounter<long>("rewardservice.cashouts", "{cashout}", "Committed cash-outs, by tier");
    }

    public void Answered(string operation, string result, TimeSpan elapsed)
    {
        var tags = new TagList { { "operation", operation }, { "result", result } };
        requests.Add(1, tags);
        // The duration is tagged by operation alone, while the request count also carries the
        // result; this keeps the histogram from multiplying its buckets by every result.
        requestDuration.Record(elapsed.TotalSeconds, new KeyValuePair<string, object?>("operation", operation));
    }

    public void BatchCommitted(int units) => batchSize.Record(units);

    public void UnitRetried() => unitRetries.Add(1);

    public void LedgerCommitted(LedgerEntry entry)
    {
        var kind = new KeyValuePair<string, object?>("kind", entry.CsType);
        // The sign picks the counter, and a debit is negated because a counter only goes up: an
        // amount of -50 adds 50 to the points spent. An amount of 0 adds nothing to the points
        // issued.
        if (entry.Amount >= 0)
            pointsIssued.Add(entry.Amount, kind);
        else
            pointsSpent.Add(-entry.Amount, kind);
    }

    /// <summary>
    /// Counts each cash-out as one, whatever its value; the tier type goes out under the tag
    /// "kind".
    /// </summary>
    public void CashOutCommitted(RedemptionRecord redemption) => cashOuts.Add(1, new KeyValuePair<string, object?>("kind", redemption.TierType));
}
