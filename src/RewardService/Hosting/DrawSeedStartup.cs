using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using RewardService.Domain;
using RewardService.Domain.Draws;

namespace RewardService.Hosting;

/// <summary>Makes sure today's and tomorrow's draw seeds exist before the first request; a failure here is tried again by the first draw.</summary>
public sealed class DrawSeedStartup(DrawSeeds seeds, ServiceClock clock, ILogger<DrawSeedStartup> logger) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        try
        {
            await seeds.ForDayAsync(clock.Now().Day, cancellationToken);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            logger.LogWarning(error, "Committing the draw seeds at start failed; the first draw tries again");
        }
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
