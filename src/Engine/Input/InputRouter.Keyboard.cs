using Engine.Scene;
using Engine.UI;

namespace Engine.Input;

public sealed partial class InputRouter
{
    private InputField? focused;
    private Button? focusedButton;

    /// <summary>The field that typed characters and editing keys go to, if any.</summary>
    public InputField? FocusedField => focused;

    /// <summary>Moves the keyboard focus; the field losing it ends its edit.</summary>
    internal void SetFocus(InputField? field)
    {
        if (ReferenceEquals(field, focused)) return;
        var previous = focused;
        focused = field;
        Guard(previous, static f => f.FocusLost());
        Guard(field, static f => f.FocusGained());
    }

    private void Typed(char c) => Guard(LiveFocus(), f => f.Type(c));

    /// <summary>
    /// Keys go to the focused field; otherwise Esc clicks the topmost cancel button, Tab moves the
    /// keyboard focus to the next button in reading order and Enter clicks the focused one. Only
    /// buttons the pointer could click count, so nothing behind a popup is reached.
    /// </summary>
    private void Pressed(InputKey key)
    {
        if (LiveFocus() is { } field)
        {
            Guard(field, f => f.Press(key));
            return;
        }
        switch (key)
        {
            case InputKey.Escape: Activate(ReachableButtons().LastOrDefault(static b => b.IsCancel)); break;
            case InputKey.Tab: MoveButtonFocus(); break;
            case InputKey.Enter: Activate(FocusedButton); break;
        }
    }

    /// <summary>The button Enter clicks, while it is still there to be clicked.</summary>
    public Button? FocusedButton => focusedButton is { } b && IsReachable(b) ? b : null;

    private void MoveButtonFocus()
    {
        var order = ReachableButtons()
            .Select(b => (Button: b, At: Raycaster.CenterOf(b.Node)))
            .OrderBy(x => MathF.Round(x.At.Y / 8f)).ThenBy(x => x.At.X)
            .Select(x => x.Button).ToList();
        if (order.Count == 0) return;
        var next = FocusedButton is { } current ? order[(order.IndexOf(current) + 1) % order.Count] : order[0];
        SetButtonFocus(next);
    }

    private void SetButtonFocus(Button? button)
    {
        if (focusedButton != null) focusedButton.HasKeyboardFocus = false;
        focusedButton = button;
        if (button != null) button.HasKeyboardFocus = true;
    }

    private void Activate(Button? button)
    {
        if (button == null) return;
        try { button.OnPointerClick(data); }
        catch (Exception e) { game.Log.Error($"button on '{button.Node}' failed: {e}"); }
        data.Used = false;
    }

    // Buttons in drawing order whose centre the pointer could click now.
    private List<Button> ReachableButtons()
    {
        var found = new List<Button>();
        foreach (var root in game.Layout.CanvasOrder()) Collect(root, found);
        found.RemoveAll(b => !IsReachable(b));
        return found;
    }

    private static void Collect(Node node, List<Button> found)
    {
        if (!node.ActiveSelf) return;
        foreach (var c in node.Components)
            if (c is Button { Enabled: true } button) found.Add(button);
        foreach (var child in node.Children) Collect(child, found);
    }

    private bool IsReachable(Button button) =>
        button.IsInteractable()
        && ReferenceEquals(EventBubbling.FindHandler<IPointerClickHandler>(Raycast(Raycaster.CenterOf(button.Node))?.Node), button.Node);

    private InputField? LiveFocus()
    {
        if (focused is { IsActiveAndEnabled: true, IsFocused: true }) return focused;
        focused = null;
        return null;
    }

    private void Guard(InputField? field, Action<InputField> action)
    {
        if (field == null) return;
        try { action(field); }
        catch (Exception e) { game.Log.Error($"input field on '{field.Node}' failed: {e}"); }
    }
}
