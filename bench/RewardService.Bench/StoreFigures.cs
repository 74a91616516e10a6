using System.Diagnostics.Metrics;
using RewardService.Telemetry;

namespace RewardService.Bench;

/// <summary>
/// What the nodes' stores did over a period, from the service's own meter summed over the nodes: transactions committed,
/// units per transaction and units run again after losing a lock conflict; it says why a write figure is what it is.
/// </summary>
public sealed class StoreFigures : IDisposable
{
    private readonly MeterListener listener = new();
    private long commits;
    private long units;
    private long retries;

    public StoreFigures()
    {
        listener.InstrumentPublished = (instrument, l) =>
        {
            if (instrument.Meter.Name == ServiceMetrics.MeterName && instrument.Name is ServiceMetrics.BatchSizeName or ServiceMetrics.UnitRetriesName)
                l.EnableMeasurementEvents(instrument);
        };
        listener.SetMeasurementEventCallback<int>((_, size, _, _) =>
        {
            Interlocked.Increment(ref commits);
            Interlocked.Add(ref units, size);
        });
        listener.SetMeasurementEventCallback<long>((_, count, _, _) => Interlocked.Add(ref retries, count));
        listener.Start();
    }

    /// <summary>The figures since the last call, as a line, or empty when nothing was written.</summary>
    public string Take()
    {
        var (c, u, r) = (Interlocked.Exchange(ref commits, 0), Interlocked.Exchange(ref units, 0), Interlocked.Exchange(ref retries, 0));
        return c == 0 ? "" : $"  store: {c:N0} commits, {u / (double)c:F1} units per commit, {r:N0} units run again";
    }

    public void Dispose() => listener.Dispose();
}
