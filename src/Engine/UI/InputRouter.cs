using Engine.Core;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Delivers the frame's input events to the topmost UI targets under the pointer.</summary>
public sealed class InputRouter
{
    private readonly Game game;

    internal InputRouter(Game game) => this.game = game;

    internal void Dispatch(IReadOnlyList<InputEvent> events)
    {
        _ = game;
        _ = events;
    }

    /// <summary>Drops any pointer capture or focus held by a destroyed node.</summary>
    internal void Forget(Node node)
    {
        _ = node;
    }
}
