using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Reward.UI.Look;

/// <summary>Placements the reward views use over and over.</summary>
public static class LookPlacement
{
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>Sits the node on its parent's bottom edge, its own bottom edge <paramref name="y"/> above it, <paramref name="x"/> off centre.</summary>
    public static Node AtBottom(this Node node, float x, float y) => node.Anchor(BottomCentre, BottomCentre).Pivot(BottomCentre).Pos(x, y);

    /// <summary>A node of the given size whose centre sits <paramref name="x"/> off its parent's centre line and <paramref name="y"/> below its top edge.</summary>
    public static Node AtTop(this Node node, float x, float y, float width, float height) =>
        node.Anchor(TopCentre, TopCentre).Pivot(new Vector2(0.5f, 0.5f)).Size(width, height).Pos(x, -y);

    /// <summary>Fills exactly the part of its parent between two anchor points.</summary>
    public static Node Span(this Node node, Vector2 min, Vector2 max) => node.Anchor(min, max).Size(0, 0).Pos(0, 0);
}
