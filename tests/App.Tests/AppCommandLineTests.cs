/*
 * Checks AppCommandLine.Parse directly, without starting the app. A valid line must yield options,
 * while a malformed one must yield a message and the usage exit code.
 */
namespace App.Tests;

public sealed class AppCommandLineTests
{
    [Fact]
    public void OptionsParseInBothSpellings()
    {
        // Covers a value in the next argument (--frames 30) and one after an equals sign
        // (--data-dir=/tmp/x).
        var parsed = AppCommandLine.Parse(["--headless", "--frames", "30", "--data-dir=/tmp/x", "--log", "--console"]);

        // Compares the whole options object, so an option that was not given must keep its
        // default.
        Assert.Equal(new AppOptions { Headless = true, Frames = 30, DataDirectory = "/tmp/x", Log = true, Console = true }, parsed.Options);
    }

    /// <summary>
    /// The first string is the expected message and the rest are the arguments. In the
    /// "--data-dir", "--log" case the next option must not be swallowed as the folder's name.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'extra'", "extra")]
    [InlineData("--frames needs a whole number above zero, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number above zero, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number above zero, not '-3'", "--frames=-3")]
    [InlineData("--frames needs a value (N)", "--frames")]
    [InlineData("--data-dir needs a value (DIR)", "--data-dir", "--log")]
    [InlineData("--log takes no value", "--log=yes")]
    public void MalformedCommandLinesExitWithUsage(string message, params string[] args)
    {
        var parsed = AppCommandLine.Parse(args);

        Assert.Null(parsed.Options);
        Assert.Equal(AppCommandLine.UsageExitCode, parsed.ExitCode);
        Assert.StartsWith($"error: {message}\n", parsed.Message);
        Assert.Contains("usage: WordBlocks", parsed.Message);
    }

    [Fact]
    public void ScreenshotWithHeadlessIsExplainedInOneLine()
    {
        var parsed = AppCommandLine.Parse(["--headless", "--screenshot", "a.png"]);

        Assert.Equal(AppCommandLine.UsageExitCode, parsed.ExitCode);
        // Unlike the malformed lines above, this conflict must not print the usage text.
        Assert.DoesNotContain('\n', parsed.Message!);
        Assert.Contains("--headless", parsed.Message);
    }

    [Fact]
    public void HelpPrintsUsageAndSucceeds()
    {
        var parsed = AppCommandLine.Parse(["--help"]);

        Assert.Equal(0, parsed.ExitCode);
        Assert.Contains("--screenshot FILE", parsed.Message);
    }
}
