using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The reward layer's message box and ok-or-cancel window, opened in a real window against the embedded service.</summary>
public sealed class RewardWindowScreenshotTests
{
    private readonly ITestOutputHelper output;

    public RewardWindowScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData("MessageTip")]
    [InlineData("SimpleWindowOkOrNo")]
    public void The_window_opens_over_the_game_with_its_cream_panel_and_red_title_band(string view)
    {
        if (!DisplayRequirement.Check(output)) return;
        using var temp = new TempFolder();
        var shot = Path.Combine(temp.Path, view + ".png");

        // Enough frames for the entry to open and the launcher's first-login decision (3 s) to pass.
        var (exitCode, _, error) = AppProcess.Run(["--frames", "420", "--open-view", view, "--screenshot", shot, "--data-dir", Path.Combine(temp.Path, "data")]);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        var png = File.ReadAllBytes(shot);
        File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, $"reward-{view}.png"), png);
        using var picture = new PngPicture(png);
        Assert.True(picture.DistinctColours() > 100, "the frame is (nearly) one colour");
        // The middle third of the screen holds the window: a cream body under a red band.
        var (top, bottom) = (picture.Height / 3, picture.Height * 2 / 3);
        var cream = picture.Count(60, top, picture.Width - 60, bottom, c => c.R > 245 && c.G > 235 && c.B > 210 && c.B < 245);
        var red = picture.Count(60, top - 60, picture.Width - 60, bottom, c => c.R > 180 && c.G < 80 && c.B < 80);
        Assert.True(cream > 20000, $"only {cream} cream pixels: no window body");
        Assert.True(red > 3000, $"only {red} red pixels: no title band or button");
    }
}
