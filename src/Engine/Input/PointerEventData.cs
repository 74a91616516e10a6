using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// What a pointer handler is told. An event goes to the first node up the parent chain from the
/// hit graphic that handles it; setting <see cref="Used"/> stops it reaching the node's other handlers.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement in window pixels since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement; positive Y scrolls content towards its start.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The node that took the press (its down or click handler), if any.</summary>
    public Node? PressedNode { get; internal set; }

    /// <summary>The node whose graphic is under the pointer, if any.</summary>
    public Node? HitNode { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold since the press.</summary>
    public bool Dragging { get; internal set; }

    public bool Used { get; set; }
}
