using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The anchored rectangle of a node, in the conventions of the reference canvas: units of the
/// 1080×1920 reference, x to the right and y UPWARDS, anchors and pivot from (0,0) bottom left to
/// (1,1) top right. The anchored position is the pivot's offset from the anchor reference point;
/// the size delta is the size beyond the anchors' span.
/// </summary>
public sealed partial class RectTransform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 scale = Vector2.One;
    private float rotation;
    private float opacity = 1f;

    internal RectTransform(Node node) => Node = node;

    public Node Node { get; }

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }
    public Vector2 Scale { get => scale; set => Set(ref scale, value); }

    /// <summary>Rotation in degrees, counter-clockwise as on the reference canvas (y up).</summary>
    public float Rotation { get => rotation; set => Set(ref rotation, value); }

    /// <summary>Group opacity: multiplies the opacity of this node and everything below it.</summary>
    public float Opacity { get => opacity; set => Set(ref opacity, value); }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkDirty();
    }
}
