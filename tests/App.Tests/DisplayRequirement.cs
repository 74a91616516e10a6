using Xunit.Abstractions;

namespace App.Tests;

/// <summary>
/// Window tests need an X display. Under CI a missing display is a failure (CI runs the tests under
/// xvfb-run); on a developer's machine without one the test says so and returns.
/// </summary>
public static class DisplayRequirement
{
    public static bool IsAvailable => Reachable(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool Check(ITestOutputHelper output)
    {
        if (IsAvailable) return true;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail("no DISPLAY: window tests must run under an X server in CI (xvfb-run -a dotnet test WordBlocks.slnx)");
        output.WriteLine("NOT RUN: no usable DISPLAY; run under xvfb-run to check the window");
        return false;
    }

    // A local display (":N") must have its server's socket: opening a window on a dead one ends the process.
    private static bool Reachable(string? display)
    {
        if (string.IsNullOrEmpty(display)) return false;
        if (!display.StartsWith(':')) return true;
        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}") || Directory.Exists($"/tmp/.X11-unix/X{number}");
    }
}
