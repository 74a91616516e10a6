using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Reward.UI.Look;

/// <summary>Placements the reward views use over and over.</summary>
public static class LookPlacement
{
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>Sits the node on its parent's bottom edge, its own bottom edge <paramref name="y"/> above it, <paramref name="x"/> off centre.</summary>
    public static Node AtBottom(this Node node, float x, float y) => node.Anchor(BottomCentre, BottomCentre).Pivot(BottomCentre).Pos(x, y);

    /// <summary>Fills exactly the part of its parent between two anchor points.</summary>
    public static Node Span(this Node node, Vector2 min, Vector2 max) => node.Anchor(min, max).Size(0, 0).Pos(0, 0);
}
