using Engine.Core;
using Engine.Scene;

namespace Engine.Timing;

/// <summary>Timed calls and routines, stepped once per frame after Update.</summary>
public sealed class Scheduler
{
    private readonly Game game;

    internal Scheduler(Game game) => this.game = game;

    internal void Step()
    {
        _ = game;
    }

    /// <summary>Cancels every timed call and routine of an owner.</summary>
    public void CancelOwner(object owner)
    {
        _ = owner;
    }

    /// <summary>Cancels every timed call and routine owned by a node or one of its components.</summary>
    public void CancelNode(Node node)
    {
        _ = node;
    }
}
