/*
 * Renders a hidden 540 by 960 window with a pure red game under the ad overlay, then reads the
 * captured frame back and counts matching pixels region by region. Step drives a manual clock, so
 * the ad is frozen at a known second. The overlay's own label supplies the countdown text that
 * pixels cannot prove. Without a usable display the test returns early outside CI.
 */
using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.Raylib.Window;
using Engine.Timing;
using Engine.UI;
using Sdks.Mediation;
using Xunit.Abstractions;
using EngineColor = Engine.Rendering.Color;

namespace Sdks.Tests;

/// <summary>The ad overlay as the window shows it: it covers the game, and its card, countdown, close button and call to action are drawn.</summary>
public sealed class AdOverlayScreenshotTests(ITestOutputHelper output)
{
    /// <summary>
    /// Pure red serves as a marker: a pixel of it left in the capture means the game shows through
    /// the ad.
    /// </summary>
    private static readonly EngineColor GameRed = new(255, 0, 0);

    [Fact]
    public void A_rewarded_video_covers_the_window_and_its_banner_with_a_finished_looking_ad()
    {
        if (!Display.Check(output)) return;
        var log = new Log();
        using var window = RaylibWindow.Open(new WindowSettings { Width = 540, Height = 960, Hidden = true, Title = "ad overlay" }, log);
        var fonts = RaylibFontMetrics.Load(Path.Combine(Assets.Folder, "fonts"));
        using var renderer = new RaylibRenderer(fonts, log);
        var clock = new ManualClock();
        var data = Directory.CreateTempSubdirectory("ad-overlay-").FullName;
        using var game = new Game(new GameOptions { Clock = clock, Renderer = renderer, Fonts = fonts, DataDirectory = data, AssetsDirectory = Assets.Folder, Log = log });
        renderer.Viewport = game.Viewport;
        var below = game.Scenes.CreateRoot("Game");
        below.AddComponent<Canvas>();
        below.Child("Red").Stretch().Add<Image>(i => i.Color = GameRed);
        var sdk = new MediationSdk(game, new SdkSettings { FillDelaySeconds = 0.5f }, new ScriptedFill());
        sdk.Init("0123abcd");
        sdk.LoadBanner();
        // The fill delay is 0.5 s, so one second is enough for the video and banner to load before
        // they are shown.
        Step(game, clock, 1);
        sdk.DisplayBanner();
        sdk.ShowRewardedVideo("coinsToReward");
        // At 6.4 s the close button, hidden for the first 5 s, is visible, and the 15 s video has
        // 8.6 s left, which the label rounds up to 9.
        Step(game, clock, 6.4f);

        var png = renderer.CapturePng()!;
        var path = Path.Combine(AppContext.BaseDirectory, "ad-overlay.png");
        File.WriteAllBytes(path, png);
        output.WriteLine($"frame saved to {path}");
        using var picture = new Picture(png);

        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.Equal(0, picture.Count(0, 0, 540, 960, c => c.R > 240 && c.G < 20 && c.B < 20));
        Assert.True(picture.Count(120, 250, 420, 500, c => c.B > 120 && c.R > 90 && c.G < 110) > 20000, "the video card's colours are missing");
        Assert.True(picture.Count(25, 30, 235, 80, c => c.R > 230 && c.G > 230 && c.B > 230) > 150, "the countdown has no text");
        Assert.True(picture.Count(455, 25, 515, 85, c => c.R > 200 && c.G > 200 && c.B > 200) > 200, "the close button is not drawn");
        Assert.True(picture.Count(60, 830, 480, 900, c => c.G > 150 && c.R < 120 && c.B < 150) > 8000, "the call to action is not drawn");
        // This strip holds 90 × 25 = 2250 pixels, so a banner drawn on top would push the green
        // count below 1500.
        Assert.True(picture.Count(60, 880, 150, 905, c => c.G > 150 && c.R < 120 && c.B < 150) > 1500, "the banner is drawn over the call to action");
        Assert.Equal("Reward in 9 s", sdk.Overlay!.CountdownLabel.Text);
    }

    private static void Step(Game game, ManualClock clock, float seconds)
    {
        // The clock moves before the frame runs, so the frame sees the new time; 6.4 s takes about
        // 192 frames.
        for (var t = 0f; t < seconds; t += 1 / 30f)
        {
            clock.Advance(1 / 30.0);
            game.Frame();
        }
    }
}
