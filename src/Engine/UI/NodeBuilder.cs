using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Short forms for building view trees: <c>root.Child("Title").Anchor(...).Size(600, 80).Add&lt;Label&gt;(l => l.Text = "…")</c>.</summary>
public static class NodeBuilder
{
    /// <summary>Creates a node under a parent and returns it.</summary>
    public static Node Child(this Node parent, string name)
    {
        var node = new Node(name);
        node.SetParent(parent);
        return node;
    }

    public static Node Anchor(this Node n, Vector2 min, Vector2 max)
    {
        n.Rect.AnchorMin = min;
        n.Rect.AnchorMax = max;
        return n;
    }

    public static Node Pivot(this Node n, Vector2 p)
    {
        n.Rect.Pivot = p;
        return n;
    }

    /// <summary>Sets the anchored position (the pivot's offset from its anchors), canvas units.</summary>
    public static Node Pos(this Node n, float x, float y)
    {
        n.Rect.AnchoredPosition = new Vector2(x, y);
        return n;
    }

    /// <summary>Sets the size delta: the size itself when both anchors are one point.</summary>
    public static Node Size(this Node n, float w, float h)
    {
        n.Rect.SizeDelta = new Vector2(w, h);
        return n;
    }

    /// <summary>Anchors to the parent's edges, inset by the given canvas units.</summary>
    public static Node Stretch(this Node n, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rect = n.Rect;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(left, bottom);
        rect.OffsetMax = new Vector2(-right, -top);
        return n;
    }

    /// <summary>Adds a component, lets setup configure it, and returns it.</summary>
    public static T Add<T>(this Node n, Action<T>? setup = null) where T : Component, new()
    {
        var component = n.AddComponent<T>();
        setup?.Invoke(component);
        return component;
    }

    /// <summary>Adds a label filling the node: its text, size, colour, weight and alignment (centred unless told otherwise).</summary>
    public static Label AddLabel(this Node n, string text, float size, Color color, FontWeight weight = FontWeight.Regular,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        n.Add<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Weight = weight;
            l.Alignment = alignment;
        });
}
