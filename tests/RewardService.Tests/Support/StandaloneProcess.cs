using System.Diagnostics;
using System.Net.Http;
using System.Text.RegularExpressions;
using RewardService.Hosting;

namespace RewardService.Tests.Support;

/// <summary>The standalone service program started as a child process on a free loopback port.</summary>
internal sealed partial class StandaloneProcess : IDisposable
{
    private StandaloneProcess(Process process, string prefix)
    {
        Process = process;
        Prefix = prefix;
    }

    public Process Process { get; }

    /// <summary>The service's base address, ending in '/'.</summary>
    public string Prefix { get; }

    /// <summary>Starts the program with <paramref name="arguments"/> after "--urls" and waits until it answers its health check.</summary>
    public static async Task<StandaloneProcess> StartAsync(HttpClient http, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, string? workingDirectory = null)
    {
        // Port 0: the system picks the port as the program binds it, so no other test can take it in between;
        // the program's start-up log line names it.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(ProtocolEndpoint).Assembly.Location, "--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Microsoft.Hosting.Lifetime", "Information" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? "",
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var process = Process.Start(start)!;
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && ListeningLine().Match(text) is { Success: true } match)
                listening.TrySetResult(match.Groups[1].Value);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("the service exited before it listened"));
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var address = await listening.Task.WaitAsync(TimeSpan.FromSeconds(30));
        var started = new StandaloneProcess(process, address + "/");
        await started.WaitUntilHealthyAsync(http);
        return started;
    }

    public void Dispose()
    {
        if (!Process.HasExited)
            Process.Kill(entireProcessTree: true);
        Process.WaitForExit();
        Process.Dispose();
    }

    private async Task WaitUntilHealthyAsync(HttpClient http)
    {
        // Waits for the child to start listening; the bound only guards against a hung start.
        for (var attempt = 0; attempt < 300; attempt++)
        {
            try
            {
                using var response = await http.GetAsync(Prefix + "health");
                if (response.IsSuccessStatusCode)
                    return;
            }
            catch (HttpRequestException)
            {
            }
            await Task.Delay(50);
        }
        throw new TimeoutException("the service did not start");
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();
}
