using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public sealed partial class RectTransform
{
    private bool dirty = true;
    private CanvasSpace space = CanvasSpace.Detached;
    private Vector2 size;
    private Vector2 pivotInParent;
    private Matrix3x2 localToCanvas = Matrix3x2.Identity;
    private Matrix3x2 canvasToLocal = Matrix3x2.Identity;
    private bool invertible = true;
    private Vector2 worldScale = Vector2.One;
    private float worldRotation;
    private RectF worldRect;

    /// <summary>Marks this rectangle and everything below it for a new layout.</summary>
    /// <remarks>A dirty rectangle always has dirty descendants (a rectangle is only computed after its parent), so the walk stops early.</remarks>
    public void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        foreach (var child in Node.Children) child.Rect.MarkDirty();
    }

    /// <summary>Recomputes the derived values if anything they depend on changed since they were last read.</summary>
    internal void Validate()
    {
        if (!dirty) return;
        var parentNode = Node.Parent;
        Matrix3x2 parentMatrix;
        if (parentNode == null)
        {
            space = LayoutSystem.SpaceOf(Node);
            size = space.Size;
            pivotInParent = pivot * size;
            parentMatrix = Matrix3x2.Identity;
            worldScale = scale;
            worldRotation = rotation;
        }
        else
        {
            var parent = parentNode.Rect;
            parent.Validate();
            space = parent.space;
            var parentMin = -parent.pivot * parent.size;
            var anchorMinPoint = parentMin + anchorMin * parent.size;
            var anchorMaxPoint = parentMin + anchorMax * parent.size;
            size = anchorMaxPoint - anchorMinPoint + sizeDelta;
            pivotInParent = anchorMinPoint + (anchorMaxPoint - anchorMinPoint) * pivot + anchoredPosition;
            parentMatrix = parent.localToCanvas;
            worldScale = parent.worldScale * scale;
            worldRotation = parent.worldRotation + rotation;
        }
        var local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(pivotInParent);
        localToCanvas = local * parentMatrix;
        invertible = Matrix3x2.Invert(localToCanvas, out canvasToLocal);
        dirty = false;
        worldRect = UnrotatedWindowRect(LocalMin, LocalMax);
    }

    /// <summary>
    /// The window rectangle of a local rectangle as it would be without rotation; drawn rotated by
    /// the node's accumulated rotation about its pivot, it covers the local rectangle exactly.
    /// </summary>
    internal RectF UnrotatedWindowRect(Vector2 localMin, Vector2 localMax)
    {
        Validate();
        var pivotWindow = space.CanvasToWindow(localToCanvas.Translation);
        var perUnit = worldScale * space.Scale;
        var x0 = pivotWindow.X + localMin.X * perUnit.X;
        var x1 = pivotWindow.X + localMax.X * perUnit.X;
        var y0 = pivotWindow.Y - localMax.Y * perUnit.Y;
        var y1 = pivotWindow.Y - localMin.Y * perUnit.Y;
        return new RectF(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }
}
