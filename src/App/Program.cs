/*
 * Takes the app from command line to exit code: it settles the options, log, settings and device,
 * starts the reward hosting, and passes its Compose to the runner that builds the game.
 */
using App;
using App.Composition;
using Sdks.Device;

var parsed = AppCommandLine.Parse(args);
if (parsed.Options is not { } options)
{
    (parsed.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(parsed.Message?.TrimEnd());
    return parsed.ExitCode;
}
var dataFolder = options.DataDirectory ?? DataFolder.Default();
var log = DiagnosticLog.Create(options.Log);
using var logFile = options.Log ? LogFile.Attach(log, dataFolder) : null;
var settings = AppSettings.Load(AppContext.BaseDirectory, log.Warn);
// An identifier from the options replaces only the one in the settings.
var device = new DesktopDevice(dataFolder, options.DeviceId == null ? settings.Device : new DeviceSettings
{
    PackageIdentifier = settings.Device.PackageIdentifier,
    VersionText = settings.Device.VersionText,
    DeviceIdentifier = options.DeviceId,
}, log);
var reward = RewardHosting.Start(options, settings, dataFolder, device, log);
using var heapTrim = NativeHeapTrim.Start();
try
{
    return options.Headless ? HeadlessRun.Run(options, log, reward.Compose) : WindowedRun.Run(options, dataFolder, log, reward.Compose);
}
finally
{
    // Runs even if the runner throws, and before the log file is disposed, so lines logged while
    // stopping can still reach it.
    reward.Stop();
}
