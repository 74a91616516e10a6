using Xunit.Abstractions;

namespace App.Tests;

/// <summary>
/// Window tests need an X display. Under CI a missing display is a failure (CI runs the tests under
/// xvfb-run); on a developer's machine without one the test says so and returns.
/// </summary>
public static class DisplayRequirement
{
    public static bool IsAvailable => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool Check(ITestOutputHelper output)
    {
        if (IsAvailable) return true;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail("no DISPLAY: window tests must run under an X server in CI (xvfb-run -a dotnet test WordBlocks.slnx)");
        output.WriteLine("NOT RUN: no DISPLAY; run under xvfb-run to check the window");
        return false;
    }
}
