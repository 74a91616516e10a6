/*
 * Names the keys passed to the focused field; without one, only Escape, Tab and Enter act, on
 * buttons.
 */
namespace Engine.Input;

public enum InputKey
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,
    Tab,
}
