/*
 * Draws an image in the node's local units, choosing the cheapest command that can show it. Draw
 * first fits and crops the rectangle, then sends it to DrawSprite for a picture, DrawMesh for
 * partial radial fills and gradient circles or rings, or DrawPlain for the rest. The outline and
 * focus ring follow, on top of the fill and around the same cropped rectangle. Shapes without a
 * command of their own are built in a shared scratch mesh, which must be emitted before the next
 * shape is started.
 */
using Engine.UI;
using System.Numerics;
using Engine.Rendering;

namespace Engine.Rendering;

/// <summary>Turns an <see cref="Image"/>'s settings into draw commands.</summary>
internal static class ImageRenderer
{
    /// <summary>
    /// Scratch buffers reused between images. A ThreadStatic initializer would run on one thread
    /// only, so users create the mesh on first need.
    /// </summary>
    [ThreadStatic] private static ShapeMesh? mesh;

    public static void Draw(Image image, DrawContext ctx)
    {
        var min = ctx.Rect.LocalMin;
        var max = ctx.Rect.LocalMax;
        // Besides skipping empty rectangles, this guarantees FitAspect a height above zero to
        // divide by.
        if (max.X <= min.X || max.Y <= min.Y) return;
        // An empty fill draws nothing at all, not even the outline or focus ring.
        if (image.FillMethod != FillMethod.None && image.FillAmount <= 0f) return;
        var source = image.Sprite?.Source ?? default;
        // Fitting comes before cropping, so a linear fill takes its share of the fitted picture
        // and not of the whole node.
        if (image.Sprite != null && image.PreserveAspect) (min, max) = FitAspect(min, max, source);
        if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && image.FillAmount < 1f)
            (min, max, source) = CropLinear(image, min, max, source);

        // A fill of 1 or more is the whole shape, which needs no sector and can take the plain
        // path.
        var radial = image.FillMethod == FillMethod.Radial360 && image.FillAmount < 1f;
        if (image.Sprite != null) DrawSprite(image, ctx, min, max, source);
        else if (radial || NeedsMesh(image)) DrawMesh(image, ctx, min, max, radial);
        else DrawPlain(image, ctx, min, max);
        // The outline runs round the complete shape, so it is left out while a radial fill shows
        // only part of it.
        if (!radial) DrawOutline(image, ctx, min, max);
        if (image.FocusRing) DrawFocusRing(image, ctx, min, max);
    }

    /// <summary>The keyboard focus: a blue ring just outside the shape, as desktop programs mark it.</summary>
    private static void DrawFocusRing(Image image, DrawContext ctx, Vector2 min, Vector2 max)
    {
        const float Gap = 6f;
        const float Width = 6f;
        // The ring's inner edge lies 6 local units outside the shape and its outer edge 12, so a
        // circle 100 across gets a command rectangle 124 across.
        var outer = new Vector2(Gap + Width);
        if (image.Shape is ImageShape.Circle or ImageShape.Ring)
        {
            var (squareMin, squareMax) = SquareLocal(min, max);
            ctx.Add(new DrawCommand { Kind = DrawKind.Circle, Rect = ctx.ToWindowRect(squareMin - outer, squareMax + outer), Color = ctx.Paint(FocusColor), Thickness = Width * ctx.PixelScale.X });
            return;
        }
        var m = mesh ??= new ShapeMesh();
        var radius = image.Shape == ImageShape.RoundedRect ? Math.Min(image.CornerRadius, Math.Min(max.X - min.X, max.Y - min.Y) / 2f) : 0f;
        // Counted for the larger, outer radius and used for both edges, so that Band can pair
        // their points.
        var segments = ShapeMesh.SegmentsFor((radius + Gap + Width) * ctx.PixelScale.X, 4, 16);
        // Each radius grows by the distance its edge moves out, which keeps the ring evenly wide
        // round the corners: a radius of 10 gives 22 outside and 16 inside.
        ShapeMesh.RoundedRect(m.Outline, min - outer, max + outer, radius + Gap + Width, segments);
        ShapeMesh.RoundedRect(m.Inner, min - new Vector2(Gap), max + new Vector2(Gap), radius + Gap, segments);
        m.Band(m.Outline, m.Inner, ShapePaint.Plain(FocusColor));
        m.Emit(ctx);
    }

    private static readonly Color FocusColor = new(47, 128, 237);

    /// <summary>
    /// The Gradient command fills only rectangles, so a circle or ring with a gradient has to be
    /// built from coloured vertices.
    /// </summary>
    private static bool NeedsMesh(Image image) => image.GradientTo != null && image.Shape is ImageShape.Circle or ImageShape.Ring;

    private static void DrawSprite(Image image, DrawContext ctx, Vector2 min, Vector2 max, RectF source)
    {
        if (image.Color.A == 0) return;
        ctx.Add(new DrawCommand
        {
            Kind = DrawKind.Texture, Rect = ctx.ToWindowRect(min, max), Color = ctx.Paint(image.Color),
            Texture = image.Sprite!.Texture, SourceRect = source,
        });
    }

    private static void DrawPlain(Image image, DrawContext ctx, Vector2 min, Vector2 max)
    {
        // Both ends must be transparent to skip drawing, because a gradient may start at alpha 0
        // and still end visible. A missing gradient counts as 0.
        if (image.Color.A == 0 && (image.GradientTo?.A ?? 0) == 0) return;
        var rect = ctx.ToWindowRect(min, max);
        switch (image.Shape)
        {
            case ImageShape.Circle:
            case ImageShape.Ring:
                // The Circle command takes its thickness in window pixels, and 0 means a filled
                // disc.
                var thickness = image.Shape == ImageShape.Ring ? image.RingThickness * ctx.PixelScale.X : 0f;
                ctx.Add(new DrawCommand { Kind = DrawKind.Circle, Rect = Square(rect), Color = ctx.Paint(image.Color), Thickness = thickness });
                break;
            default:
                // Capped at half the shorter side so opposite corners cannot overlap: a radius of
                // 30 on a 100 by 40 rectangle becomes 20.
                var radius = image.Shape == ImageShape.RoundedRect ? Math.Min(image.CornerRadius * ctx.PixelScale.X, Math.Min(rect.Width, rect.Height) / 2f) : 0f;
                ctx.Add(image.GradientTo is { } to
                    ? new DrawCommand { Kind = DrawKind.Gradient, Rect = rect, Color = ctx.Paint(image.Color), Color2 = ctx.Paint(to), Gradient = image.GradientDirection, Radius = radius }
                    : new DrawCommand { Kind = DrawKind.Rect, Rect = rect, Color = ctx.Paint(image.Color), Radius = radius });
                break;
        }
    }

    private static void DrawMesh(Image image, DrawContext ctx, Vector2 min, Vector2 max, bool radial)
    {
        var m = mesh ??= new ShapeMesh();
        // Made before the bounds are squared below, so a gradient spans the image's rectangle and
        // not just the circle's square.
        var paint = Painter(image, min, max);
        var pixels = ctx.PixelScale.X;
        var center = (min + max) / 2f;
        if (image.Shape is ImageShape.Circle or ImageShape.Ring) (min, max) = SquareLocal(min, max);
        var radius = (max.X - min.X) / 2f;
        var segments = ShapeMesh.SegmentsFor(radius * pixels, 24, 96);
        // Start angle in degrees; FillOrigin 0, like any value besides 1, 2 and 3, starts at -90.
        var start = image.FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        // A negative sweep runs clockwise: a quarter filled clockwise is -90 degrees. Without a
        // radial fill the sweep is a full turn.
        var sweep = 360f * (radial ? image.FillAmount : 1f) * (image.FillClockwise ? -1f : 1f);

        if (image.Shape == ImageShape.Ring)
        {
            // A ring thicker than its radius closes to a full disc instead of getting a negative
            // inner radius.
            var inner = Math.Max(0f, radius - image.RingThickness);
            // Segments shrink with the arc so their length stays alike: 48 for a full circle leave
            // 12 for a quarter turn, and never fewer than 2. Both arcs share the count for Band.
            var arcSegments = Math.Max(2, (int)MathF.Ceiling(segments * MathF.Abs(sweep) / 360f));
            ShapeMesh.Arc(m.Outline, center, new Vector2(radius), start, sweep, arcSegments);
            ShapeMesh.Arc(m.Inner, center, new Vector2(inner), start, sweep, arcSegments);
            m.Band(m.Outline, m.Inner, in paint, closed: false);
        }
        else
        {
            if (image.Shape == ImageShape.Circle) ShapeMesh.Ellipse(m.Outline, min, max, segments);
            else ShapeMesh.RoundedRect(m.Outline, min, max, image.Shape == ImageShape.RoundedRect ? image.CornerRadius : 0f, CornerSegments(image, pixels));
            // A partial fill cuts the outline to the swept sector; otherwise the whole outline is
            // filled from its centre.
            if (radial) m.Sector(m.Outline, center, start, sweep, in paint);
            else m.Fan(m.Outline, center, in paint);
        }
        m.Emit(ctx);
    }

    private static void DrawOutline(Image image, DrawContext ctx, Vector2 min, Vector2 max)
    {
        // The pattern also rejects a null colour, so an unset outline ends here.
        if (image.OutlineColor is not { A: > 0 } color || image.OutlineWidth <= 0f) return;
        var pixels = ctx.PixelScale.X;
        if (image.Shape is ImageShape.Circle or ImageShape.Ring)
        {
            ctx.Add(new DrawCommand { Kind = DrawKind.Circle, Rect = Square(ctx.ToWindowRect(min, max)), Color = ctx.Paint(color), Thickness = image.OutlineWidth * pixels });
            return;
        }
        var m = mesh ??= new ShapeMesh();
        // Held to half the shorter side, or the inner edge would turn inside out: a width of 15 on
        // a shape 20 high becomes 10.
        var width = Math.Min(image.OutlineWidth, Math.Min(max.X - min.X, max.Y - min.Y) / 2f);
        var radius = image.Shape == ImageShape.RoundedRect ? Math.Min(image.CornerRadius, Math.Min(max.X - min.X, max.Y - min.Y) / 2f) : 0f;
        var segments = radius > 0f ? CornerSegments(image, pixels) : 0;
        var inset = new Vector2(width);
        // The inner edge keeps a sliver of rounding so both edges have the same number of points.
        var innerRadius = radius > 0f ? Math.Max(radius - width, 0.001f) : 0f;
        // The outer edge is the shape's own and the inner one is inset, so the outline covers the
        // rim of the fill and does not enlarge the image.
        ShapeMesh.RoundedRect(m.Outline, min, max, radius, segments);
        ShapeMesh.RoundedRect(m.Inner, min + inset, max - inset, innerRadius, segments);
        m.Band(m.Outline, m.Inner, ShapePaint.Plain(color));
        m.Emit(ctx);
    }

    /// <summary>
    /// Based on the radius in pixels, so the smoothness follows the size on screen.
    /// </summary>
    private static int CornerSegments(Image image, float pixels) => ShapeMesh.SegmentsFor(image.CornerRadius * pixels, 4, 16);

    /// <summary>The colour at a local point: the plain colour, or the gradient's blend there.</summary>
    private static ShapePaint Painter(Image image, Vector2 min, Vector2 max) => image.GradientTo is { } to
        ? ShapePaint.Gradient(image.Color, to, image.GradientDirection == GradientDirection.Horizontal, min, max)
        : ShapePaint.Plain(image.Color);

    /// <summary>
    /// Crops rectangle and source by the same share, so the picture is cut and not squeezed. At
    /// 0.25, a rectangle 200 wide with a source 80 wide keeps 50 units and 20 source pixels, at the
    /// right end when FillOrigin is 1 and otherwise at the left.
    /// </summary>
    private static (Vector2, Vector2, RectF) CropLinear(Image image, Vector2 min, Vector2 max, RectF source)
    {
        var f = image.FillAmount;
        var fromEnd = image.FillOrigin == 1;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            var width = (max.X - min.X) * f;
            var sourceWidth = source.Width * f;
            return fromEnd
                ? (new Vector2(max.X - width, min.Y), max, source with { X = source.Right - sourceWidth, Width = sourceWidth })
                : (min, new Vector2(min.X + width, max.Y), source with { Width = sourceWidth });
        }
        // Local y runs up but source y runs down, so filling from the bottom keeps the source's
        // last rows, and filling from the top its first.
        var height = (max.Y - min.Y) * f;
        var sourceHeight = source.Height * f;
        return fromEnd
            ? (new Vector2(min.X, max.Y - height), max, source with { Height = sourceHeight })
            : (min, new Vector2(max.X, min.Y + height), source with { Y = source.Bottom - sourceHeight, Height = sourceHeight });
    }

    private static (Vector2, Vector2) FitAspect(Vector2 min, Vector2 max, RectF source)
    {
        // A source without area has no aspect to keep, and dividing by it would fail, so the
        // rectangle stays as it is.
        if (source.Width <= 0 || source.Height <= 0) return (min, max);
        var size = max - min;
        var aspect = source.Width / source.Height;
        // The side in surplus shrinks: a square picture in a 200 by 100 area becomes 100 by 100,
        // centred.
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var center = (min + max) / 2f;
        return (center - fitted / 2f, center + fitted / 2f);
    }

    /// <summary>
    /// The largest centred square, in local units, to hold a circle: 200 by 100 gives 100 by 100.
    /// </summary>
    private static (Vector2, Vector2) SquareLocal(Vector2 min, Vector2 max)
    {
        var half = MathF.Min(max.X - min.X, max.Y - min.Y) / 2f;
        var center = (min + max) / 2f;
        return (center - new Vector2(half), center + new Vector2(half));
    }

    /// <summary>
    /// Does the same as SquareLocal for a rectangle already in window pixels, moving the corner by
    /// half the surplus to stay centred.
    /// </summary>
    private static RectF Square(RectF r)
    {
        var side = MathF.Min(r.Width, r.Height);
        return new RectF(r.X + (r.Width - side) / 2f, r.Y + (r.Height - side) / 2f, side, side);
    }
}
