using App;

var parsed = AppCommandLine.Parse(args);
if (parsed.Options is not { } options)
{
    (parsed.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(parsed.Message?.TrimEnd());
    return parsed.ExitCode;
}
var log = DiagnosticLog.Create(options.Log);
return options.Headless ? HeadlessRun.Run(options, log) : WindowedRun.Run(options, log);
