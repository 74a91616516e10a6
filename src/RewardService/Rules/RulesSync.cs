using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using RewardService.Storage;

namespace RewardService.Rules;

/// <summary>
/// Keeps the rules in force equal on every node: each change is stored as a new revision, and every node takes the
/// newest revision once a <see cref="PollInterval"/>, so a ban, the maintenance switch or any other change made on
/// one node is in force on all within that interval and one read.
/// </summary>
public sealed class RulesSync(IRewardStore store, RulesHolder holder, TimeProvider time, ILogger<RulesSync> logger) : BackgroundService
{
    public static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(1);

    private readonly Lock gate = new();
    private long applied;

    /// <summary>
    /// At start: the node's own rules (its file, the built-in ones or the embedding program's) become the newest
    /// revision when they differ from it; otherwise the node takes the stored one, which is the same.
    /// </summary>
    public void Initialise()
    {
        var own = RulesJson.Write(holder.Current.Rules);
        var latest = store.ReadAsync(r => r.GetLatestRules()).GetAwaiter().GetResult();
        lock (gate)
            applied = latest is not null && latest.RulesJson == own ? latest.Revision : Append(own);
    }

    /// <summary>Applies <paramref name="change"/> here at once and stores it for the other nodes.</summary>
    public void Change(Func<RewardRules, RewardRules> change)
    {
        lock (gate)
        {
            holder.Update(change);
            applied = Append(RulesJson.Write(holder.Current.Rules));
        }
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(PollInterval, TimeProvider.System);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken))
                await PollAsync(stoppingToken);
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
        }
    }

    private async Task PollAsync(CancellationToken ct)
    {
        try
        {
            var latest = await store.ReadAsync(r => r.GetLatestRules(), ct);
            if (latest is null || latest.Revision <= Volatile.Read(ref applied))
                return;
            var rules = RulesJson.ReadWritten(latest.RulesJson);
            lock (gate)
            {
                if (latest.Revision <= applied)
                    return;
                holder.Update(_ => rules);
                applied = latest.Revision;
            }
            logger.LogInformation("Rules revision {Revision} in force", latest.Revision);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            logger.LogError(error, "Reading the stored rules failed; the rules in force stay");
        }
    }

    private long Append(string json) => store.WriteAsync(w => w.AppendRules(json, time.GetUtcNow().ToUnixTimeSeconds())).GetAwaiter().GetResult();
}
