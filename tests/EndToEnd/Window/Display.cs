using Xunit.Abstractions;

namespace EndToEnd.Tests.Window;

/// <summary>Window checks need an X display: in CI its absence fails them, elsewhere they say so and return.</summary>
public static class Display
{
    public static bool Check(ITestOutputHelper output)
    {
        if (Reachable(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail("no DISPLAY: window checks must run under an X server in CI (xvfb-run -a dotnet test WordBlocks.slnx)");
        output.WriteLine("NOT RUN: no usable DISPLAY; run under xvfb-run to check the screenshots");
        return false;
    }

    // A local display (":N") needs its server's socket: opening a window on a dead one ends the process.
    private static bool Reachable(string? display)
    {
        if (string.IsNullOrEmpty(display)) return false;
        if (!display.StartsWith(':')) return true;
        var socket = $"/tmp/.X11-unix/X{display[1..].Split('.')[0]}";
        return File.Exists(socket) || Directory.Exists(socket);
    }
}
