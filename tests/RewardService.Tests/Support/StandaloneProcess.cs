using System.Diagnostics;
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using RewardService.Hosting;

namespace RewardService.Tests.Support;

/// <summary>The standalone service program started as a child process on a free loopback port.</summary>
internal sealed class StandaloneProcess : IDisposable
{
    private StandaloneProcess(Process process, string prefix)
    {
        Process = process;
        Prefix = prefix;
    }

    public Process Process { get; }

    /// <summary>The service's base address, ending in '/'.</summary>
    public string Prefix { get; }

    /// <summary>
    /// Starts the program with <paramref name="arguments"/> after "--urls" ("{port}" in them is the plain HTTP port) and waits until
    /// it answers its health check.
    /// </summary>
    public static async Task<StandaloneProcess> StartAsync(HttpClient http, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, string? workingDirectory = null)
    {
        var port = FreePort();
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(ProtocolEndpoint).Assembly.Location, "--urls", $"http://127.0.0.1:{port}" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? "",
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument.Replace("{port}", port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var started = new StandaloneProcess(process, $"http://127.0.0.1:{port}/");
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

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
