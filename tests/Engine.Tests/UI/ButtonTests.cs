/*
 * Exercises the button through simulated pointer input and through what it draws. Tests build a
 * canvas with one button, click it or push raw pointer events, and then count clicks or compare
 * the drawn rectangle and colour. Drawing results exist only after a frame has run, so tests run
 * frames before reading them.
 */
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// The image supplies both the area the pointer can hit and the rectangle whose size and colour
    /// the button changes.
    /// </summary>
    private (Node Node, Button Button) MakeButton(Node parent)
    {
        var node = parent.Child("button").Size(300, 120);
        node.Add<Image>(i => i.Color = new Color(230, 60, 40));
        return (node, node.Add<Button>());
    }

    [Fact]
    public void A_button_clicks_only_while_it_and_its_groups_are_interactable()
    {
        var root = harness.Root("canvas");
        var group = root.Child("group").Stretch().Add<CanvasGroup>();
        var (node, button) = MakeButton(group.Node);
        var clicks = 0;
        button.Clicked += () => clicks++;

        harness.Click(node);
        button.Interactable = false;
        harness.Click(node);
        // The button is switched back on before its group is switched off, so the third click is
        // refused because of the group alone.
        button.Interactable = true;
        group.Interactable = false;
        harness.Click(node);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Held_down_the_button_is_drawn_smaller_and_darker_and_back_after_release()
    {
        var (node, button) = MakeButton(harness.Root("canvas"));
        var at = GameHarness.CenterOf(node);
        harness.RunFrames(1);
        var (restRect, restColor) = Fill();

        harness.Game.Input.Push(InputEvent.Down(at));
        // Ten frames give the change of size and colour time to finish before it is measured; the
        // same is done after release.
        harness.RunFrames(10);
        var (pressedRect, pressedColor) = Fill();
        harness.Game.Input.Push(InputEvent.Up(at));
        harness.RunFrames(10);

        Assert.False(button.IsPressed);
        Assert.Equal(restRect.Width * 0.95f, pressedRect.Width, 2);
        Assert.Equal(restRect.Center.X, pressedRect.Center.X, 2);
        Assert.True(pressedColor.R < restColor.R);
        Assert.Equal(restRect, Fill().Rect);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_drawn_grey()
    {
        var (_, button) = MakeButton(harness.Root("canvas"));
        button.Interactable = false;
        harness.RunFrames(1);

        var color = Fill().Color;
        // The image itself is red, so equal channels can only come from the disabled look.
        Assert.Equal(color.R, color.G);
        Assert.Equal(color.G, color.B);
    }

    /// <summary>
    /// Single throws unless the last frame drew exactly one plain rectangle, so this works only in
    /// scenes whose sole such graphic is the button's image.
    /// </summary>
    private (RectF Rect, Color Color) Fill()
    {
        var command = harness.Game.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Rect);
        return (command.Rect, command.Color);
    }
}
