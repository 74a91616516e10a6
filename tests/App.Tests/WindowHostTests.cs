/*
 * Runs the real window host on a window wider than the game and reads the captured frame back. The
 * window comes from the shared WindowFixture, while the renderer, game and data folder belong to
 * the test. A white image fills the game's area, so sampled pixels tell the game from the bars
 * beside it.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.Raylib.Window;
using Engine.UI;
using Xunit.Abstractions;

namespace App.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowHostTests
{
    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;

    public WindowHostTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    [Fact]
    public void AWiderWindowKeepsTheGameAtNineBySixteenWithBarsBesideIt()
    {
        if (!DisplayRequirement.Check(output)) return;
        var fonts = RaylibFontMetrics.Load(GameSetup.FontsDirectory);
        using var temp = new TempFolder();
        using var renderer = new RaylibRenderer(fonts, window.Log) { CaptureSupersample = 1 };
        using var game = new Game(new GameOptions { DataDirectory = temp.Path, Renderer = renderer, Fonts = fonts, Audio = new NullAudioDevice(), Log = window.Log });
        var root = game.Scenes.CreateRoot("Screen");
        root.Add<Canvas>();
        root.Child("Fill").Stretch().Add<Image>(i => i.CornerRadius = 0);

        // The window is shared with other tests in the collection, so the new size must be undone
        // in the finally block even when an assertion fails.
        Raylib_cs.Raylib.SetWindowSize(800, 960);
        try
        {
            new WindowHost(window.Window!, renderer, game).Run(maxFrames: 5);
            using var picture = new PngPicture(renderer.CapturePng()!);

            Assert.Equal((800f, 960f), (game.ScreenSize.X, game.ScreenSize.Y));
            // At height 960 a 9:16 game is 960 * 9 / 16 = 540 wide, which leaves (800 - 540) / 2 =
            // 130 on each side.
            Assert.Equal(new Engine.Rendering.RectF(130, 0, 540, 960), game.Viewport);
            var bar = new Probe("bar", 0, 0, Letterbox.BarColor, 4);
            var white = new Probe("game", 0, 0, Raylib_cs.Color.White, 4);
            Assert.True(bar.Matches(picture[60, 480]) && bar.Matches(picture[740, 480]), "no bars beside the game");
            // The viewport covers columns 130 to 669. Columns 135 and 664 lie five pixels inside
            // its edges, and 60 and 740 lie well within the bars.
            Assert.True(white.Matches(picture[135, 480]) && white.Matches(picture[664, 480]), "the game does not reach its viewport's edges");
        }
        finally
        {
            Raylib_cs.Raylib.SetWindowSize(540, 960);
        }
    }
}
