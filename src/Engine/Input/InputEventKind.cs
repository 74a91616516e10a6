namespace Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>Mouse wheel; Delta.Y positive scrolls content up (towards its start).</summary>
    Wheel,

    /// <summary>A typed character (Char).</summary>
    Text,

    /// <summary>A key press (Key), for editing keys such as backspace and enter.</summary>
    Key,
}
