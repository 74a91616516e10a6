using System.Numerics;

namespace Engine.Input;

/// <summary>One input event in screen pixels (origin top left, y down), as the window or a test delivers it.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Vector2 Delta = default, char Char = '\0', InputKey Key = default)
{
    public static InputEvent Down(Vector2 p) => new(InputEventKind.PointerDown, p);
    public static InputEvent Move(Vector2 p) => new(InputEventKind.PointerMove, p);
    public static InputEvent Up(Vector2 p) => new(InputEventKind.PointerUp, p);
    public static InputEvent Wheel(Vector2 p, float dy) => new(InputEventKind.Wheel, p, new Vector2(0, dy));
    public static InputEvent Typed(char c) => new(InputEventKind.Text, Char: c);
    public static InputEvent Pressed(InputKey key) => new(InputEventKind.Key, Key: key);
}
