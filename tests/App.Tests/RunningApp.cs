using System.Diagnostics;
using System.Runtime.InteropServices;

namespace App.Tests;

/// <summary>The built app started as a separate process that the test stops itself: by a signal or by its window's close button.</summary>
public sealed partial class RunningApp : IDisposable
{
    private readonly Process process;
    private readonly Task<string> error;

    private RunningApp(Process process)
    {
        this.process = process;
        process.StandardInput.Close();
        _ = process.StandardOutput.ReadToEndAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Everything the app wrote to standard error; waits for the app to end.</summary>
    public string Error => error.Result;

    /// <summary>
    /// Starts the app. It runs through env(1) with SIGINT set back to its default, because a shell that starts
    /// tests in the background passes SIGINT on ignored, and the runtime leaves an ignored SIGINT ignored.
    /// </summary>
    public static RunningApp Start(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("/usr/bin/env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add("--default-signal=INT");
        start.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WordBlocks.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return new RunningApp(Process.Start(start) ?? throw new InvalidOperationException("the app did not start"));
    }

    /// <summary>Waits until <paramref name="condition"/> holds, failing with <paramref name="what"/> after <paramref name="limit"/> or when the app ended.</summary>
    public void WaitUntil(Func<bool> condition, TimeSpan limit, string what)
    {
        var start = TimeProvider.System.GetTimestamp();
        while (!condition())
        {
            if (process.HasExited) Assert.Fail($"the app ended (code {process.ExitCode}) before {what}: {Error}");
            if (TimeProvider.System.GetElapsedTime(start) > limit) Assert.Fail($"no {what} within {limit.TotalSeconds} s");
            Thread.Sleep(20);
        }
    }

    public void Signal(PosixSignal signal)
    {
        var number = signal switch
        {
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGTERM => 15,
            _ => throw new ArgumentOutOfRangeException(nameof(signal)),
        };
        if (kill(process.Id, number) != 0) throw new InvalidOperationException($"kill failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Waits for the end, returning how long it took; fails (and kills the app) when it does not end within <paramref name="limit"/>.</summary>
    public TimeSpan WaitForExit(TimeSpan limit)
    {
        var start = TimeProvider.System.GetTimestamp();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the app did not end within {limit.TotalSeconds} s: {Error}");
        }
        return TimeProvider.System.GetElapsedTime(start);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
