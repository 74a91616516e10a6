using Microsoft.Extensions.Hosting;

namespace RewardService.Hosting;

/// <summary>
/// The lifetime of a service inside another program: it starts and stops when that program says so. The console
/// lifetime it replaces would take the process's SIGINT and SIGTERM and stop the service under a program that
/// goes on running.
/// </summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
