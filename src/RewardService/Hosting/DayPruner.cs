using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using RewardService.Domain;
using RewardService.Storage;

namespace RewardService.Hosting;

/// <summary>
/// Deletes the per-day rows of past service days, at start and then every interval of the service's clock. The rules
/// read only today's rows and the lasting ones (day 0); the ledger and the cash-outs, the records, are never touched.
/// Request answers and verified video views older than their keeping time go in the same pass.
/// Rows go in small write units, so requests queued behind a large first pass wait for one unit at most.
/// </summary>
public sealed class DayPruner : BackgroundService
{
    /// <summary>Rows deleted by one write unit.</summary>
    public const int RowsPerUnit = 2000;

    private readonly IRewardStore store;
    private readonly ServiceClock clock;
    private readonly TimeProvider time;
    private readonly ServiceSettings settings;
    private readonly ILogger<DayPruner> logger;

    public DayPruner(IRewardStore store, ServiceClock clock, TimeProvider time, ServiceSettings settings, ILogger<DayPruner> logger)
    {
        if (settings.PastDaysKept < 1)
            throw new InvalidDataException($"{nameof(ServiceSettings.PastDaysKept)} must be at least 1, not {settings.PastDaysKept}");
        if (settings.PruneIntervalSeconds < 1)
            throw new InvalidDataException($"{nameof(ServiceSettings.PruneIntervalSeconds)} must be at least 1, not {settings.PruneIntervalSeconds}");
        this.store = store;
        this.clock = clock;
        this.time = time;
        this.settings = settings;
        this.logger = logger;
    }

    /// <summary>Deletes every row of the days before the kept ones, and request answers and video views past their time; returns how many day rows went.</summary>
    public async Task<int> PruneAsync(CancellationToken ct)
    {
        var now = clock.Now();
        var firstKept = ServiceInstant.DayNumber(now.Local.Date.AddDays(-settings.PastDaysKept));
        // Paying requests forget old answers now and then too; an idle service forgets them here.
        await store.WriteAsync(w =>
        {
            w.ForgetBefore(now.UnixSeconds - RequestReplay.KeptSeconds);
            return 0;
        }, ct);
        var total = 0;
        int deleted;
        do
        {
            deleted = await store.WriteAsync(w => w.DeletePastDays(firstKept, RowsPerUnit), ct);
            total += deleted;
        }
        while (deleted == RowsPerUnit);
        if (total > 0)
            logger.LogInformation("Deleted {Rows} rows of service days before {FirstKeptDay}", total, firstKept);
        return total;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var interval = TimeSpan.FromSeconds(settings.PruneIntervalSeconds);
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                await PruneAsync(stoppingToken);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                logger.LogWarning(error, "Deleting past service days failed; trying again in {Seconds} s", settings.PruneIntervalSeconds);
            }
            await Task.Delay(interval, time, stoppingToken);
        }
    }
}
