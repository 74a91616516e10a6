/*
 * Checks how a Label turns tagged text into lines, sizes and draw commands. MakeLabel builds one
 * label on a canvas, then a test either runs a frame and reads the text commands or asks the label
 * for its Layout directly. Sizes set on the label are canvas units, while Layout and the draw
 * commands use window pixels, half as many in the default window.
 */
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LabelTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    private Label MakeLabel(string text, float width = 600, float height = 200) =>
        harness.Root("canvas").Child("label").Size(width, height).Add<Label>(l =>
        {
            l.Text = text;
            l.Color = new Color(20, 20, 20, 128);
        });

    private DrawCommand[] TextCommands()
    {
        // Draw commands appear only once a frame has run. The filter keeps the text and drops
        // other kinds of command.
        harness.RunFrames(1);
        return harness.Game.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToArray();
    }

    [Fact]
    public void Each_styled_run_of_each_line_is_one_text_command_in_window_pixels()
    {
        MakeLabel("Win <color=#FFD700>100</color> coins\n<size=80>现金</size>");

        var commands = TextCommands();

        Assert.Equal(["Win ", "100", " coins", "现金"], commands.Select(c => c.Text ?? "").ToArray());
        // Canvas units are drawn at half size in the 540x960 window; tagged colours keep the label's alpha.
        Assert.Equal(20f, commands[0].FontSize, 3);
        Assert.Equal(40f, commands[3].FontSize, 3);
        Assert.Equal(new Color(0xFF, 0xD7, 0x00, 128), commands[1].Color);
        // Runs on one line must join without a gap, and the second line may not start above the
        // bottom of the first.
        Assert.Equal(commands[0].Rect.Right, commands[1].Rect.X, 3);
        Assert.True(commands[3].Rect.Y >= commands[0].Rect.Bottom);
    }

    [Fact]
    public void Best_fit_shrinks_the_text_until_it_fits_the_rectangle()
    {
        var label = MakeLabel("a rather long reward title", width: 300, height: 60);
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 10;

        var layout = label.Layout;

        // The 300 unit width is 150 pixels, with half a pixel of tolerance. The font must end up
        // below the normal 20 pixels but above 7.5, so falling straight to the minimum of 10
        // units, 5 pixels, would fail.
        Assert.True(layout.Width <= 300 * 0.5f + 0.5f);
        Assert.True(layout.FontSize < 40 * 0.5f);
        Assert.True(layout.FontSize > 30 * 0.5f * 0.5f);
    }

    [Fact]
    public void Preferred_size_is_the_unwrapped_width_and_the_wrapped_height_in_canvas_units()
    {
        var label = MakeLabel("hello world", width: 150);

        // At 40 units: 10 letters of 22.4 and a space of 11.2; wrapped at 150 it takes two lines of 48.
        Assert.Equal(235.2f, label.PreferredWidth, 2);
        Assert.Equal(96f, label.PreferredHeight, 2);
    }

    [Fact]
    public void A_changed_rectangle_lays_the_text_out_again()
    {
        var label = MakeLabel("hello world", width: 600);
        // Reading Layout here forces a first layout at the old width. The text is 235.2 units
        // wide, so it fits 600 on one line but needs two at 150; a stale layout would still report
        // one.
        Assert.Single(label.Layout.Lines);

        label.Rect.SizeDelta = new(150, 200);

        Assert.Equal(2, label.Layout.Lines.Count);
    }
}
