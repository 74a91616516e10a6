/*
 * Opens all connections before starting one worker for each, and a worker sends its next request
 * only once the last is answered. The shared Phase takes the workers from warm-up through
 * measuring to stopping. Each worker fills its own Samples, so recording needs no lock, and the
 * lists are merged only after every worker has ended.
 */
namespace RewardService.Bench;

/// <summary>Drives one scenario over a fixed number of connections, spread over the nodes' ports in turn, for a warm-up and then a measured period.</summary>
public sealed class LoadRunner(int[] ports, TimeProvider time, TimeSpan warmUp, TimeSpan measured)
{
    public async Task<ScenarioResult> RunAsync(Scenario scenario, int connections)
    {
        var sockets = await Task.WhenAll(Enumerable.Range(0, connections).Select(n => LoopbackConnection.OpenAsync(ports[n % ports.Length])));
        var phase = new Phase();
        var workers = sockets.Select((socket, index) => Task.Run(() => DriveAsync(socket, index, scenario, phase))).ToArray();
        await Task.Delay(warmUp);
        var start = time.GetTimestamp();
        Volatile.Write(ref phase.Measuring, true);
        await Task.Delay(measured);
        Volatile.Write(ref phase.Measuring, false);
        var elapsed = time.GetElapsedTime(start);
        Volatile.Write(ref phase.Stopping, true);
        var samples = await Task.WhenAll(workers);
        foreach (var socket in sockets)
            socket.Dispose();
        var latencies = samples.SelectMany(s => s.Reads.Concat(s.Writes)).Order().ToArray();
        var reads = samples.SelectMany(s => s.Reads).Order().ToArray();
        var writes = samples.SelectMany(s => s.Writes).Order().ToArray();
        // Throughput includes failed exchanges, because their latencies are recorded as well.
        return new ScenarioResult(scenario.Name, connections, latencies.Length / elapsed.TotalSeconds,
            Percentile(latencies, 0.50), Percentile(latencies, 0.99), Percentile(reads, 0.99), Percentile(writes, 0.99), samples.Sum(s => s.Failures));
    }

    private async Task<Samples> DriveAsync(LoopbackConnection connection, int index, Scenario scenario, Phase phase)
    {
        var samples = new Samples();
        for (var n = 0; !Volatile.Read(ref phase.Stopping); n++)
        {
            var request = scenario.Request(index, n);
            var start = time.GetTimestamp();
            var ok = await connection.ExchangeAsync(request.Bytes);
            // Checked when the answer arrives: a request sent during warm-up but answered in the
            // measured period counts with its full latency, and one answered after it is dropped.
            if (!Volatile.Read(ref phase.Measuring))
                continue;
            (request.Writes ? samples.Writes : samples.Reads).Add(time.GetElapsedTime(start).TotalMilliseconds);
            if (!ok)
                samples.Failures++;
        }
        return samples;
    }

    /// <summary>
    /// Expects ascending input. With 150 samples and 0.99, 148.5 truncates to index 148; no
    /// samples, as for writes in a read-only scenario, gives NaN.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];

    /// <summary>
    /// Holds fields, not properties, because Volatile needs a reference to each flag.
    /// </summary>
    private sealed class Phase
    {
        public bool Measuring;
        public bool Stopping;
    }

    private sealed class Samples
    {
        public List<double> Reads { get; } = new(4096);

        public List<double> Writes { get; } = new(4096);

        public long Failures { get; set; }
    }
}
