using Engine.Scene;

namespace Engine.Timing;

/// <summary>What the scheduler and the tweens ask of the owners of their work.</summary>
internal static class Owners
{
    /// <summary>True for a destroyed node or component: work given to it afterwards must not run.</summary>
    internal static bool IsGone(object owner) => owner is Node { IsDestroyed: true } or Component { Destroyed: true };
}
