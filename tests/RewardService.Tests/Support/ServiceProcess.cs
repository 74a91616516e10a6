using System.Diagnostics;
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using RewardService.Hosting;

namespace RewardService.Tests.Support;

/// <summary>The standalone service program in a child process on a free loopback port, as an operator runs it.</summary>
public sealed class ServiceProcess : IDisposable
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { MaxConnectionsPerServer = 64 });

    private readonly Process process;

    private ServiceProcess(Process process, string prefix)
    {
        this.process = process;
        Prefix = prefix;
    }

    /// <summary>The service prefix, "http://127.0.0.1:PORT/".</summary>
    public string Prefix { get; }

    /// <summary>Starts the program with <paramref name="arguments"/> after its address, and waits until its health answers.</summary>
    public static async Task<ServiceProcess> StartAsync(params string[] arguments)
    {
        var port = FreePort();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])[typeof(ProtocolEndpoint).Assembly.Location, "--urls", $"http://127.0.0.1:{port}", .. arguments])
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var service = new ServiceProcess(process, $"http://127.0.0.1:{port}/");
        await service.WaitUntilHealthyAsync();
        return service;
    }

    /// <summary>Ends the process at once, as a power cut or kill -9 would: nothing is flushed or closed.</summary>
    public async Task KillAsync()
    {
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private async Task WaitUntilHealthyAsync()
    {
        // Waits for a child process to start listening; the bound only guards against a hung start.
        for (var attempt = 0; attempt < 300; attempt++)
        {
            if (process.HasExited)
                throw new InvalidOperationException($"the service exited with code {process.ExitCode} before it answered");
            try
            {
                using var response = await Http.GetAsync(Prefix + "health");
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
}
