/*
 * Runs the real app through AppProcess and judges it by its exit code, its error output and the
 * files it leaves. The cases cover a windowed run with a screenshot, a headless run, a bad option
 * and a missing display. Temporary folders keep the data of the runs that are meant to succeed
 * apart from the user's own.
 */
using Xunit.Abstractions;

namespace App.Tests;

public sealed class AppRunTests
{
    private readonly ITestOutputHelper output;

    public AppRunTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void WindowRunSavesAScreenshotOfTheGameScreen()
    {
        // Without a usable display the test returns here and counts as passed.
        if (!DisplayRequirement.Check(output)) return;
        using var temp = new TempFolder();
        // The test does not create "shots", so the app has to make the folder itself.
        var shot = Path.Combine(temp.Path, "shots", "game.png");
        var data = Path.Combine(temp.Path, "data");

        // No reward service answers there, so the reward layer stays closed and the puzzle alone is on screen.
        var (exitCode, _, error) = AppProcess.Run(["--frames", "120", "--screenshot", shot, "--data-dir", data, "--service", "http://127.0.0.1:9"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        Assert.True(Directory.Exists(data), "the data folder was not created");
        var png = File.ReadAllBytes(shot);
        // Leaves a copy beside the tests to look at, since the temporary folder is disposed at the
        // end.
        File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "app-game.png"), png);
        using var picture = new PngPicture(png);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 100, "the frame is (nearly) one colour");
        // The letter tiles are white over the coloured sky: near-white pixels are tiles and text.
        var textPixels = picture.Count(0, 0, picture.Width, picture.Height, c => c.R > 235 && c.G > 235 && c.B > 235);
        Assert.True(textPixels > 2000, $"only {textPixels} text pixels");
    }

    [Fact]
    public void HeadlessRunStopsAfterItsFramesWithoutAWindowAndKeepsDataInTheUsersFolder()
    {
        using var temp = new TempFolder();
        // Removing DISPLAY shows that no X display is needed, and XDG_DATA_HOME moves the default
        // data folder into the temporary one, as no --data-dir is given.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["XDG_DATA_HOME"] = temp.Path };

        var (exitCode, _, error) = AppProcess.Run(["--headless", "--frames", "30"], environment);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        Assert.True(Directory.Exists(Path.Combine(temp.Path, "WordBlocks")), "no data folder under $XDG_DATA_HOME");
    }

    [Fact]
    public void UnknownOptionPrintsUsageAndExitsWithTwo()
    {
        var (exitCode, _, error) = AppProcess.Run(["--no-such-option"]);

        Assert.Equal(2, exitCode);
        Assert.Contains("unknown option '--no-such-option'", error);
        Assert.Contains("usage: WordBlocks", error);
    }

    /// <summary>
    /// Null removes DISPLAY altogether, while ":97" names a display that is expected to have no
    /// server. WAYLAND_DISPLAY is removed in both cases so that the app cannot open its window that
    /// way.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void WithoutADisplayTheWindowRunFailsWithOneLineAndCodeOne(string? display)
    {
        var (exitCode, _, error) = AppProcess.Run(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, exitCode);
        // Dropping empty entries ignores the final line break, so a stack trace or second message
        // still fails the count.
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"expected one line, got:\n{error}");
        Assert.StartsWith("error: cannot open a window", lines[0]);
        Assert.Contains("--headless", lines[0]);
    }
}
