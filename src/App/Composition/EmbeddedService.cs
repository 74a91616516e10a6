using System.Security.Cryptography;
using Engine.Core;
using RewardService.Hosting;

namespace App.Composition;

/// <summary>
/// The reward service inside the app, on loopback, with its SQLite file in the data folder. It
/// starts on a worker thread so the window opens at once; the client waits for its address.
/// </summary>
public sealed class EmbeddedService
{
    public const string DatabaseFileName = "reward.db";

    /// <summary>Where, under the service prefix, the ad network reports completed rewarded views.</summary>
    public const string AdCallbackPath = RewardService.Operations.AdCallbackOperation.CallbackPath;

    /// <summary>Longest the app waits, when closing, for the service to start or to stop.</summary>
    public static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    private readonly Task<EmbeddedRewardService> starting;
    private readonly Log log;
    private bool failureReported;

    private EmbeddedService(Task<EmbeddedRewardService> starting, Log log)
    {
        this.starting = starting;
        this.log = log;
    }

    /// <param name="adCallbackKey">The key the ad stand-in signs its rewarded-view reports with.</param>
    /// <param name="console">Also serves the operator console under "/console".</param>
    public static EmbeddedService Start(string dataFolder, string passPhrase, string adCallbackKey, bool verbose, Log log, bool console = false)
    {
        var options = new EmbeddedRewardServiceOptions
        {
            DatabasePath = Path.Combine(dataFolder, DatabaseFileName),
            PassPhrase = passPhrase,
            AdCallbackKey = adCallbackKey,
            Console = console,
            ConfigureLogging = logging => ServiceLogBridge.Add(logging, log, verbose),
        };
        var starting = Task.Run(() => EmbeddedRewardService.StartAsync(options));
        if (console)
            starting.ContinueWith(t => log.Info($"operator console at {t.Result.UrlPrefix}console; add an operator with " +
                $"'RewardService operators add NAME --database {options.DatabasePath}'"), TaskContinuationOptions.OnlyOnRanToCompletion);
        return new EmbeddedService(starting, log);
    }

    /// <summary>The discovery address once the service listens; null while it starts or when it failed (logged once).</summary>
    public string? DiscoveryAddress
    {
        get
        {
            if (starting.IsCompletedSuccessfully) return starting.Result.DiscoveryAddress;
            if (starting.IsFaulted && !failureReported)
            {
                failureReported = true;
                log.Error($"the reward service could not start, so the rewards stay closed: {starting.Exception?.GetBaseException().Message}");
            }
            return null;
        }
    }

    /// <summary>The view callback once the service listens; null while it starts or when it failed.</summary>
    public string? AdCallbackUrl => starting.IsCompletedSuccessfully ? starting.Result.UrlPrefix + AdCallbackPath : null;

    /// <summary>A fresh callback key: 32 random bytes in base64url.</summary>
    public static string NewCallbackKey() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>Stops the service, waiting a bounded time; a service still starting is stopped once it has.</summary>
    public void Stop()
    {
        try
        {
            if (!starting.Wait(StopLimit)) return;
            if (!starting.Result.DisposeAsync().AsTask().Wait(StopLimit)) log.Warn("the reward service did not stop in time");
            else log.Info("the reward service stopped");
        }
        catch (AggregateException)
        {
            // A service that never started has nothing to stop; its failure was reported where it was seen.
        }
    }
}
