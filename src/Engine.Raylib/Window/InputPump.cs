using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib.Window;

/// <summary>
/// Turns raylib's polled input into engine events. It runs after every poll, several times a
/// frame while the host waits, so a click shorter than a frame still arrives as down and up.
/// </summary>
internal sealed class InputPump
{
    private static readonly (KeyboardKey Raylib, InputKey Engine)[] Keys =
    [
        (KeyboardKey.Backspace, InputKey.Backspace), (KeyboardKey.Delete, InputKey.Delete),
        (KeyboardKey.Enter, InputKey.Enter), (KeyboardKey.KpEnter, InputKey.Enter),
        (KeyboardKey.Escape, InputKey.Escape), (KeyboardKey.Left, InputKey.Left),
        (KeyboardKey.Right, InputKey.Right), (KeyboardKey.Home, InputKey.Home),
        (KeyboardKey.End, InputKey.End), (KeyboardKey.Tab, InputKey.Tab),
    ];

    private readonly InputQueue queue;
    private Vector2 pointer = new(float.NaN);

    public InputPump(InputQueue queue) => this.queue = queue;

    /// <summary>Reads what the last poll brought.</summary>
    public void Collect()
    {
        var position = Raylib_cs.Raylib.GetMousePosition();
        if (position != pointer)
        {
            if (!float.IsNaN(pointer.X)) queue.Push(InputEvent.Move(position));
            pointer = position;
        }
        if (Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left)) queue.Push(InputEvent.Down(position));
        if (Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left)) queue.Push(InputEvent.Up(position));
        var wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0f) queue.Push(InputEvent.Wheel(position, wheel));
        CollectKeys();
        CollectText();
    }

    private void CollectKeys()
    {
        for (var key = Raylib_cs.Raylib.GetKeyPressed(); key != 0; key = Raylib_cs.Raylib.GetKeyPressed())
            if (Map((KeyboardKey)key) is { } mapped) queue.Push(InputEvent.Pressed(mapped));
        // A held key repeats at the system's rate; the press itself came through the queue above.
        foreach (var (raylibKey, engineKey) in Keys)
            if (Raylib_cs.Raylib.IsKeyPressedRepeat(raylibKey)) queue.Push(InputEvent.Pressed(engineKey));
    }

    private void CollectText()
    {
        Span<char> utf16 = stackalloc char[2];
        for (var codePoint = Raylib_cs.Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib_cs.Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(codePoint, out var rune)) continue;
            var length = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < length; i++) queue.Push(InputEvent.Typed(utf16[i]));
        }
    }

    private static InputKey? Map(KeyboardKey key)
    {
        foreach (var (raylibKey, engineKey) in Keys)
            if (raylibKey == key) return engineKey;
        return null;
    }
}
