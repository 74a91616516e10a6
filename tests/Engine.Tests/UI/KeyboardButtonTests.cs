/*
 * Presses Escape, Tab and Enter against small scenes and compares the names of the clicked buttons
 * in order. MakeButton subscribes each button so that a click adds its name to the shared list,
 * and Popup adds a second root that sorts above the screen and covers it. The tests run a frame
 * after changing the scene and before pressing a key, so that the keys meet the new arrangement.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Esc, Tab and Enter reach only buttons the pointer could click: never one behind a popup.</summary>
public sealed class KeyboardButtonTests : IDisposable
{
    private readonly GameHarness harness = new();
    private readonly List<string> clicks = new();

    public void Dispose() => harness.Dispose();

    private Button MakeButton(Node parent, string name, float x, float y, bool cancel = false)
    {
        var node = parent.Child(name).Size(200, 100).Pos(x, y);
        node.Add<Image>(i => i.Color = new Color(230, 60, 40));
        var button = node.Add<Button>(b => b.IsCancel = cancel);
        button.Clicked += () => clicks.Add(name);
        return button;
    }

    private Node Popup()
    {
        // Two things put the popup in front: its higher sorting order, and the stretched image
        // that fills its canvas and so lies over the buttons below, even where the popup has no
        // button of its own.
        var popup = harness.Root("popup");
        popup.GetComponent<Canvas>()!.SortingOrder = 10;
        popup.Child("dim").Stretch().Add<Image>(i => i.Color = new Color(0, 0, 0, 160));
        return popup;
    }

    [Fact]
    public void Escape_clicks_the_topmost_cancel_button_and_nothing_under_a_popup()
    {
        var screen = harness.Root("screen");
        MakeButton(screen, "screen close", 300, 700, cancel: true);
        harness.RunFrames(1);
        // The same key is pressed in three situations: screen alone, popup open, popup destroyed.
        // The third press shows that the screen's button becomes reachable again once the popup is
        // gone.
        harness.Press(InputKey.Escape);
        var popup = Popup();
        MakeButton(popup, "popup ok", 0, 0);
        MakeButton(popup, "popup close", 300, 300, cancel: true);
        harness.RunFrames(1);
        harness.Press(InputKey.Escape);
        popup.Destroy();
        harness.RunFrames(1);
        harness.Press(InputKey.Escape);

        Assert.Equal(["screen close", "popup close", "screen close"], clicks);
    }

    [Fact]
    public void Tab_moves_the_focus_in_reading_order_and_Enter_clicks_the_focused_button()
    {
        var screen = harness.Root("screen");
        // The right button is created first on purpose: creation order would focus it on the first
        // Tab, whereas reading order takes top left first and reaches it on the second.
        var right = MakeButton(screen, "top right", 250, 500);
        MakeButton(screen, "top left", -250, 500);
        MakeButton(screen, "below", 0, 0);
        harness.RunFrames(1);
        // Nothing has the focus yet, so this Enter must not add a click.
        harness.Press(InputKey.Enter);
        harness.Press(InputKey.Tab);
        harness.Press(InputKey.Tab);
        harness.Press(InputKey.Enter);
        Assert.True(right.HasKeyboardFocus);

        var popup = Popup();
        MakeButton(popup, "popup ok", 0, -300);
        harness.RunFrames(1);
        // The focused button is now covered: Enter does nothing until Tab picks a reachable one.
        harness.Press(InputKey.Enter);
        harness.Press(InputKey.Tab);
        harness.Press(InputKey.Enter);

        Assert.Equal(["top right", "popup ok"], clicks);
    }

    [Fact]
    public void Keys_go_to_a_focused_input_field_first()
    {
        var screen = harness.Root("screen");
        MakeButton(screen, "close", 0, 300, cancel: true);
        var field = screen.Child("field").Size(400, 100).Pos(0, -200);
        field.Add<Image>();
        field.Add<Label>();
        var input = field.Add<InputField>();
        harness.RunFrames(1);
        // The click focuses the field, so Escape ends the edit and is used up there. Without that
        // precedence the cancel button would add "close" to the list.
        harness.Click(field);
        harness.Press(InputKey.Escape);

        Assert.Empty(clicks);
        Assert.False(input.IsFocused);
    }
}
