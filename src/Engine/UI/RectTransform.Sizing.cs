using System.Numerics;

namespace Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>Distance of the bottom-left corner from the lower anchor point, in canvas units.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = sizeDelta - offset;
            AnchoredPosition = anchoredPosition + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Distance of the top-right corner from the upper anchor point, in canvas units.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = sizeDelta + offset;
            AnchoredPosition = anchoredPosition + offset * pivot;
        }
    }

    /// <summary>Makes the size along one axis this many canvas units, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float newSize)
    {
        var parentSize = Node.Parent?.Rect.Size ?? Size;
        var delta = sizeDelta;
        if (axis == Axis.Horizontal) delta.X = newSize - parentSize.X * (anchorMax.X - anchorMin.X);
        else delta.Y = newSize - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Fills the parent exactly: anchors 0..1, no size delta and no offset.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }
}
