using Engine.Input;
using Engine.UI;

namespace Engine.Input;

public sealed partial class InputRouter
{
    private InputField? focused;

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

    private void Pressed(InputKey key) => Guard(LiveFocus(), f => f.Press(key));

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
