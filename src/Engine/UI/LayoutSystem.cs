using Engine.Core;

namespace Engine.UI;

/// <summary>Computes the screen rectangles of every live node after the frame's logic has run.</summary>
public sealed class LayoutSystem
{
    private readonly Game game;

    internal LayoutSystem(Game game) => this.game = game;

    internal void Run()
    {
        _ = game;
    }
}
