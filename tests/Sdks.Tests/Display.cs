using Xunit.Abstractions;

namespace Sdks.Tests;

/// <summary>
/// Window checks need an X display: under CI a missing one is a failure (CI runs the tests under
/// xvfb-run); elsewhere the test says so and returns.
/// </summary>
internal static class Display
{
    public static bool Check(ITestOutputHelper output)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display) && (!display.StartsWith(':') || Directory.Exists("/tmp/.X11-unix/X" + display[1..].Split('.')[0])
            || File.Exists("/tmp/.X11-unix/X" + display[1..].Split('.')[0]))) return true;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail("no DISPLAY: window checks must run under an X server in CI (xvfb-run -a dotnet test)");
        output.WriteLine("NOT RUN: no usable DISPLAY; run under xvfb-run to check the ad overlay");
        return false;
    }
}
