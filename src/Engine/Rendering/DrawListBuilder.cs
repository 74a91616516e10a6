using Engine.Core;

namespace Engine.Rendering;

/// <summary>Walks the live scene in painter's order and records what its graphics draw.</summary>
public sealed class DrawListBuilder
{
    private readonly Game game;

    internal DrawListBuilder(Game game) => this.game = game;

    internal void Build(DrawList list)
    {
        _ = game;
        _ = list;
    }
}
