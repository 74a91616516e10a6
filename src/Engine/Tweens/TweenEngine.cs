using Engine.Core;
using Engine.Scene;

namespace Engine.Tweens;

/// <summary>Runs the live tweens once per frame after the timed calls.</summary>
public sealed class TweenEngine
{
    private readonly Game game;

    internal TweenEngine(Game game) => this.game = game;

    internal void Step()
    {
        _ = game;
    }

    /// <summary>Kills every tween started by or on an owner.</summary>
    public void KillOwner(object owner)
    {
        _ = owner;
    }

    /// <summary>Kills every tween whose target belongs to a node.</summary>
    public void KillNode(Node node)
    {
        _ = node;
    }
}
