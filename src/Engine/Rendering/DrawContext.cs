using System.Numerics;
using Engine.Text;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// What a graphic draws with: conversions from its node's local units (relative to the pivot, y up)
/// to window pixels, the opacity, greyness and rotation accumulated down the tree, and the draw list.
/// </summary>
public sealed class DrawContext
{
    private readonly DrawList list;
    private float zoom = 1f;
    private Vector2 zoomOffset;
    private float dim = 1f;

    internal DrawContext(DrawList list, IFontMetrics fonts)
    {
        this.list = list;
        Fonts = fonts;
    }

    /// <summary>The metrics the window backend draws text with.</summary>
    public IFontMetrics Fonts { get; }

    /// <summary>The rectangle of the node being drawn.</summary>
    public RectTransform Rect { get; private set; } = null!;

    /// <summary>Product of the group opacities from the canvas down to this node.</summary>
    public float Opacity { get; private set; } = 1f;

    /// <summary>True when the graphic being drawn shows in grey (its own setting or a disabled widget above it).</summary>
    public bool Grayscale { get; private set; }

    /// <summary>Rotation of the node's commands in window degrees, clockwise.</summary>
    public float Rotation => -Rect.WorldRotation;

    /// <summary>The point commands rotate about: the node's pivot in window pixels.</summary>
    public Vector2 Origin => Zoom(Rect.PivotWindowPosition);

    /// <summary>Window pixels per local unit along x and y.</summary>
    public Vector2 PixelScale => Vector2.Abs(Rect.WorldScale) * (Rect.CanvasScale * zoom);

    /// <summary>The node's whole rectangle in window pixels, before rotation.</summary>
    public RectF WindowRect => Zoom(Rect.WorldRect);

    /// <summary>A local rectangle (corners relative to the pivot, y up) in window pixels, before rotation.</summary>
    public RectF ToWindowRect(Vector2 localMin, Vector2 localMax) => Zoom(Rect.UnrotatedWindowRect(localMin, localMax));

    /// <summary>A local point in window pixels, rotation included (for vertices and lines).</summary>
    public Vector2 ToWindow(Vector2 local) => Zoom(Rect.LocalToScreen(local));

    /// <summary>A colour as it should reach the screen: greyed, darkened while pressed, faded by the opacity.</summary>
    public Color Paint(Color color)
    {
        if (Grayscale)
        {
            var luma = (byte)Math.Clamp(MathF.Round(color.R * 0.299f + color.G * 0.587f + color.B * 0.114f), 0, 255);
            color = new Color(luma, luma, luma, color.A);
        }
        if (dim < 1f) color = new Color(Darken(color.R), Darken(color.G), Darken(color.B), color.A);
        return color.Fade(Opacity);
    }

    /// <summary>
    /// Appends a command turned with the node (rotation about its pivot) and greyed as the graphic is.
    /// Its Rect should come from <see cref="ToWindowRect"/>; geometry already in window pixels goes
    /// through <see cref="AddLine"/> or <see cref="AddTriangles"/> instead.
    /// </summary>
    public void Add(DrawCommand command)
    {
        command.Rotation = Rotation;
        command.Origin = Origin;
        command.Grayscale = Grayscale;
        list.Add(command);
    }

    /// <summary>Appends a straight line between two local points, thickness in local units, colour painted here.</summary>
    public void AddLine(Vector2 fromLocal, Vector2 toLocal, float thickness, Color color)
    {
        var from = ToWindow(fromLocal);
        var to = ToWindow(toLocal);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Line, From = from, To = to, Color = Paint(color), Thickness = thickness * PixelScale.X,
            Rect = new RectF(from.X, from.Y, to.X - from.X, to.Y - from.Y), Grayscale = Grayscale,
        });
    }

    /// <summary>Appends a triangle list whose vertices are already in window pixels and painted.</summary>
    public void AddTriangles(ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length < 3) return;
        var start = list.AddVertices(vertices);
        list.Add(new DrawCommand { Kind = DrawKind.Triangles, VertexStart = start, VertexCount = vertices.Length });
    }

    internal void PushClip(RectF windowRect) => list.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = windowRect });

    internal void PopClip() => list.Add(new DrawCommand { Kind = DrawKind.PopClip });

    /// <summary>Window pixels a press shrink maps to: a uniform scale about a point.</summary>
    internal Vector2 Zoom(Vector2 window) => window * zoom + zoomOffset;

    internal RectF Zoom(RectF r)
    {
        var p = Zoom(new Vector2(r.X, r.Y));
        return new RectF(p.X, p.Y, r.Width * zoom, r.Height * zoom);
    }

    internal (float Factor, Vector2 Offset) ZoomState
    {
        get => (zoom, zoomOffset);
        set => (zoom, zoomOffset) = value;
    }

    /// <summary>Shrinks everything drawn from now on by a factor about a window point (already zoomed).</summary>
    internal void ZoomAbout(Vector2 zoomedCenter, float factor)
    {
        zoom *= factor;
        zoomOffset = zoomOffset * factor + zoomedCenter * (1f - factor);
    }

    internal void Enter(RectTransform rect, float opacity)
    {
        Rect = rect;
        Opacity = opacity;
    }

    internal void Begin(Graphic graphic, bool greyedFromAbove)
    {
        Grayscale = greyedFromAbove || graphic.DrawsGrey;
        dim = graphic.PressDim;
    }

    private byte Darken(byte channel) => (byte)MathF.Round(channel * dim);
}
