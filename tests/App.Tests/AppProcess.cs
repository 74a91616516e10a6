/*
 * Starts the app under the dotnet host, waits for it to end and returns its exit code with
 * everything it wrote. AppRunTests uses it to check what only a real process shows, such as exit
 * codes and the effect of environment variables.
 */
using System.Diagnostics;

namespace App.Tests;

/// <summary>Runs the built app (WordBlocks.dll next to the tests) as a separate process.</summary>
public static class AppProcess
{
    /// <summary>
    /// A hung app fails its test after this long instead of blocking the whole run.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WordBlocks.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // Null removes an inherited variable, which differs from setting it to an empty text.
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the app did not start");
        process.StandardInput.Close();
        // Both reads start before the wait; otherwise a full pipe could block the app and it would
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the app did not finish within {Limit.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
