/*
 * Opens a window in a fresh shell, runs two frames and judges the result by the draw commands
 * alone. Sizes are compared with fractions of the viewport, so the checks do not depend on one
 * resolution.
 */
using Engine.Rendering;
using Reward.UI;

namespace Reward.Tests.UI;

/// <summary>
/// What the two most used windows put on screen, read from the frame's draw list: a dimmed
/// backdrop, a rounded gradient panel with its title band, every text, and raised buttons.
/// </summary>
public sealed class WindowLookTests
{
    /// <summary>
    /// Copies the commands into a list, so that the checks run over one fixed frame.
    /// </summary>
    private static List<DrawCommand> Frame(ShellFixture shell)
    {
        shell.Frames(2);
        return shell.Game.DrawList.Commands.ToArray().ToList();
    }

    private static void AssertFinishedModal(ShellFixture shell, List<DrawCommand> frame, int buttons, params string[] texts)
    {
        var viewport = shell.Game.Viewport;
        Assert.Contains(frame, c => c.Kind == DrawKind.Rect && c.Rect.Width >= viewport.Width && c.Rect.Height >= viewport.Height && c.Color.A > 100);
        var rounded = frame.Where(c => c.Kind == DrawKind.Gradient && c.Radius > 0).ToList();
        Assert.Contains(rounded, c => c.Rect.Width > viewport.Width * 0.75f && c.Rect.Height > viewport.Height * 0.25f);
        // The extra one is the title band: a window with one button needs at least two such
        // shapes, and one with two buttons needs three.
        Assert.True(rounded.Count(c => c.Rect.Height < viewport.Height * 0.1f && c.Rect.Width > viewport.Width * 0.25f) >= buttons + 1,
            "the title band and each button are rounded gradients");
        // A text can be drawn in several pieces, so the pieces are joined in draw order and spaces
        // are ignored on both sides.
        var drawn = string.Concat(frame.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text));
        foreach (var text in texts) Assert.Contains(text.Replace(" ", ""), drawn.Replace(" ", ""));
    }

    [Fact]
    public void The_message_box_draws_a_finished_window()
    {
        using var shell = new ShellFixture();
        ViewContoller.ShowMessageUI("提示", "恭喜您 reward", 30, "", null);

        AssertFinishedModal(shell, Frame(shell), buttons: 1, "提示", "恭喜您", "reward", "OK");
    }

    [Fact]
    public void The_ok_or_cancel_window_draws_a_finished_window()
    {
        using var shell = new ShellFixture();
        shell.Registry.CreateView(ENUM_VIEWS.SimpleWindowOkOrNo, new Dictionary<string, object>());

        AssertFinishedModal(shell, Frame(shell), buttons: 2, "Tips", "Cancel", "Watch Ad", "Every fourth spin");
    }
}
