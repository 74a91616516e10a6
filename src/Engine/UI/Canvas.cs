using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Makes a root node a canvas: its rectangle is the viewport, measured in units of the reference
/// resolution. Several canvases stack by <see cref="SortingOrder"/> (higher on top).
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultMatch = 0.5f;

    private Vector2 referenceResolution = new(LayoutSystem.ReferenceWidth, LayoutSystem.ReferenceHeight);
    private float matchWidthOrHeight = DefaultMatch;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (referenceResolution == value) return;
            referenceResolution = value;
            Rect.MarkDirty();
        }
    }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between blends them.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            if (matchWidthOrHeight.Equals(value)) return;
            matchWidthOrHeight = value;
            Rect.MarkDirty();
        }
    }

    public int SortingOrder { get; set; }

    protected internal override void Awake() => Rect.MarkDirty();
}
