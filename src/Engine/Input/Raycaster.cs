using Engine.UI;
using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// Finds the topmost raycast-target graphic under a window point: the one drawn last, skipping
/// inactive nodes, disabled graphics, subtrees whose canvas group lets the pointer through, and
/// parts of subtrees outside their masks.
/// </summary>
internal static class Raycaster
{
    /// <summary>The centre of a node's rectangle in window pixels.</summary>
    public static Vector2 CenterOf(Node node)
    {
        var rect = node.Rect;
        return rect.LocalToScreen((rect.LocalMin + rect.LocalMax) / 2f);
    }

    public static Graphic? Raycast(IReadOnlyList<Node> canvasOrder, Vector2 point)
    {
        for (var i = canvasOrder.Count - 1; i >= 0; i--)
        {
            var hit = Hit(canvasOrder[i], point);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? Hit(Node node, Vector2 point)
    {
        if (!node.ActiveSelf) return null;
        var components = node.Components;
        foreach (var c in components)
        {
            if (!c.Enabled) continue;
            if (c is CanvasGroup { BlocksRaycasts: false }) return null;
            if (c is Mask && !node.Rect.ContainsScreenPoint(point)) return null;
        }
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i], point);
            if (hit != null) return hit;
        }
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.Raycast(point)) return g;
        return null;
    }
}
