namespace App;

/// <summary>Either options to run with, or a message to print and the exit code to leave with.</summary>
public sealed record ParsedCommandLine(AppOptions? Options, string? Message, int ExitCode)
{
    public static ParsedCommandLine Run(AppOptions options) => new(options, null, 0);

    public static ParsedCommandLine Stop(string message, int exitCode) => new(null, message, exitCode);
}
