using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>Computed width and height in canvas units (before this node's own scale).</summary>
    public Vector2 Size { get { Validate(); return size; } }

    /// <summary>Bottom-left corner of the rectangle relative to the pivot, in local units.</summary>
    public Vector2 LocalMin { get { Validate(); return -pivot * size; } }

    /// <summary>Top-right corner of the rectangle relative to the pivot, in local units.</summary>
    public Vector2 LocalMax { get { Validate(); return (Vector2.One - pivot) * size; } }

    /// <summary>The rectangle in window pixels as drawn before rotation (rotation turns it about the pivot).</summary>
    public RectF WorldRect { get { Validate(); return worldRect; } }

    /// <summary>Window pixels per canvas unit of this node's canvas.</summary>
    public float CanvasScale { get { Validate(); return space.Scale; } }

    /// <summary>Rotation of this node on the canvas, its ancestors' included, in degrees counter-clockwise.</summary>
    public float WorldRotation { get { Validate(); return worldRotation; } }

    /// <summary>Scale of this node on the canvas, its ancestors' included.</summary>
    public Vector2 WorldScale { get { Validate(); return worldScale; } }

    /// <summary>The pivot's position on the canvas (canvas units, y up). Setting it moves the anchored position.</summary>
    public Vector2 Position
    {
        get { Validate(); return localToCanvas.Translation; }
        set
        {
            var parent = Node.Parent?.Rect;
            if (parent == null) return;
            Validate();
            if (!parent.invertible) return;
            var target = Vector2.Transform(value, parent.canvasToLocal);
            AnchoredPosition = anchoredPosition + (target - pivotInParent);
        }
    }

    /// <summary>The pivot's position in window pixels.</summary>
    public Vector2 PivotWindowPosition { get { Validate(); return space.CanvasToWindow(localToCanvas.Translation); } }

    /// <summary>True when a window pixel lies inside this (possibly rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 windowPixel)
    {
        Validate();
        if (!invertible) return false;
        var local = ScreenToLocal(windowPixel);
        var min = LocalMin;
        var max = LocalMax;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>A window pixel in this node's local units relative to its pivot, y up.</summary>
    public Vector2 ScreenToLocal(Vector2 windowPixel)
    {
        Validate();
        return Vector2.Transform(space.WindowToCanvas(windowPixel), canvasToLocal);
    }

    /// <summary>A local point (relative to the pivot, y up) in window pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Validate();
        return space.CanvasToWindow(Vector2.Transform(local, localToCanvas));
    }

    /// <summary>A local point on the canvas (canvas units, y up).</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        Validate();
        return Vector2.Transform(local, localToCanvas);
    }

    /// <summary>A canvas point in this node's local units.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        Validate();
        return Vector2.Transform(canvasPoint, canvasToLocal);
    }
}
