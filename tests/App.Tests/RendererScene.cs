/*
 * Builds one fixed scene as a draw list and states which colour the finished frame should show at
 * chosen points. Build adds the commands in painting order, and each probe's coordinates are
 * worked out from the rectangles there, so the two must be changed together. The probes for erased
 * surfaces hold only if the caller stamps the surfaces before rendering. RetainedRedrawTests also
 * edits this scene by command index.
 */
using System.Numerics;
using Engine.Rendering;
using RaylibColor = Raylib_cs.Color;

namespace App.Tests;

/// <summary>
/// A hand-built draw list with one of every kind of command at known places, and the pixels
/// that prove each was drawn right (inside, outside, clipped, erased, rotated).
/// </summary>
public static class RendererScene
{
    public static readonly Color Background = new(30, 40, 60);
    /// <summary>
    /// Ten pixels narrower than the 540-pixel frame, so the columns from 530 on belong to the
    /// letterbox bar that the probe at x = 535 reads.
    /// </summary>
    public static readonly RectF Viewport = new(0, 0, 530, 960);
    /// <summary>
    /// Mixes Latin and Chinese; the ink test measures the prefix "Hello Word " to find where the
    /// Chinese part starts, so that prefix must stay.
    /// </summary>
    public const string Text = "Hello Word 汉字";
    public static readonly Vector2 TextAt = new(20, 400);
    public const float TextSize = 40;

    /// <summary>A 2×2 picture: red, green / blue, white.</summary>
    public static Texture Checker { get; } = Texture.FromPixels(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255]);

    /// <summary>
    /// Later commands paint over earlier ones, and tests rely on positions in this list: index 2 is
    /// the rounded rect and index 5 the filled circle. A command put in before them shifts what
    /// those tests edit.
    /// </summary>
    public static DrawList Build(SceneSurfaces surfaces)
    {
        var list = new DrawList();
        // Covers the full 540 pixels, past the viewport's edge, so that the bar has content to
        // hide.
        Rect(list, new RectF(0, 0, 540, 960), Background);
        Rect(list, new RectF(20, 20, 100, 60), new Color(255, 0, 0));
        // The corner's arc has its centre at (165, 45) and radius 25; the probe at (142, 22) is
        // about 32.5 away from it, so it must show the background.
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = new RectF(140, 20, 100, 60), Color = new Color(0, 200, 0), Radius = 25 });
        list.Add(new DrawCommand { Kind = DrawKind.Gradient, Rect = new RectF(260, 20, 100, 100), Color = Color.White, Color2 = Color.Black, Radius = 12, Gradient = GradientDirection.Vertical });
        list.Add(new DrawCommand { Kind = DrawKind.Gradient, Rect = new RectF(380, 20, 140, 60), Color = new Color(255, 0, 0), Color2 = new Color(0, 0, 255), Gradient = GradientDirection.Horizontal });
        list.Add(new DrawCommand { Kind = DrawKind.Circle, Rect = new RectF(20, 140, 80, 80), Color = new Color(255, 255, 0) });
        // The centre is (160, 180) and the outer radius 40. The probe at (160, 145) lies 35 from
        // the centre, in the band, while the one at the centre must see through the hole.
        list.Add(new DrawCommand { Kind = DrawKind.Circle, Rect = new RectF(120, 140, 80, 80), Color = new Color(0, 255, 255), Thickness = 10 });
        list.Add(new DrawCommand { Kind = DrawKind.Line, From = new Vector2(220, 140), To = new Vector2(320, 220), Thickness = 8, Color = Color.White });
        // An empty source rectangle stands for the whole picture: the probes expect all four
        // texels, each spread over 50 by 50 pixels.
        Picture(list, new RectF(20, 260, 100, 100), default, Color.White);
        Picture(list, new RectF(140, 260, 60, 60), new RectF(1, 0, 1, 1), Color.White);
        // Takes the white texel, so the result is exactly the tint.
        Picture(list, new RectF(220, 260, 60, 60), new RectF(1, 1, 1, 1), new Color(255, 128, 0));
        // The red texel turns to grey 76, which is 0.299 × 255, the usual luma weight of red.
        list.Add(new DrawCommand { Kind = DrawKind.Texture, Rect = new RectF(300, 260, 60, 60), Texture = Checker, SourceRect = new RectF(0, 0, 1, 1), Color = Color.White, Grayscale = true });
        // Origin is a point of the scene, here the rect's own centre. A quarter turn takes x
        // 350–450, y 290–310 to x 390–410, y 250–350, so (400, 262) becomes covered and (360, 300)
        // becomes bare.
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = new RectF(350, 290, 100, 20), Color = new Color(255, 150, 0), Rotation = 90, Origin = new Vector2(400, 300) });
        list.Add(new DrawCommand { Kind = DrawKind.Text, Rect = new RectF(TextAt.X, TextAt.Y, 0, 0), Text = Text, FontSize = TextSize, Color = Color.White });
        // A private-use code point that the fonts lack; the ink test expects a box in its place.
        list.Add(new DrawCommand { Kind = DrawKind.Text, Rect = new RectF(440, 400, 0, 0), Text = "\U0010FFFD", FontSize = TextSize, Color = Color.White });
        // The start index comes from the list, so the triangle stays right if vertices are added
        // before it. Near the centroid (70, 507) the three corner colours average to 255 / 3 = 85
        // per channel.
        var start = list.AddVertices([new(new Vector2(20, 480), new Color(255, 0, 0)), new(new Vector2(120, 480), new Color(0, 255, 0)), new(new Vector2(70, 560), new Color(0, 0, 255))]);
        list.Add(new DrawCommand { Kind = DrawKind.Triangles, VertexStart = start, VertexCount = 3 });
        list.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = new RectF(150, 480, 100, 100) });
        Rect(list, new RectF(130, 460, 140, 140), new Color(255, 0, 255));
        // Clips nest by intersection: x 150–250, y 480–580 with x 200–300, y 530–630 leaves x
        // 200–250, y 530–580. The point (270, 555) is in the inner one alone and must stay
        // background.
        list.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = new RectF(200, 530, 100, 100) });
        Rect(list, new RectF(130, 460, 200, 200), new Color(0, 255, 255));
        list.Add(new DrawCommand { Kind = DrawKind.PopClip });
        list.Add(new DrawCommand { Kind = DrawKind.PopClip });
        // Lies outside both clips, so it shows only if each push was matched by a pop.
        Rect(list, new RectF(300, 480, 40, 40), Color.White);
        // White lies under the surface so that a stamped hole shows as white. A stamp at (60, 60)
        // in the surface falls on (360 + 60, 480 + 60) = (420, 540), where the probe looks.
        Rect(list, new RectF(360, 480, 120, 120), Color.White);
        list.Add(new DrawCommand { Kind = DrawKind.Surface, Rect = new RectF(360, 480, 120, 120), Surface = surfaces.Scratch, Color = Color.White });
        // One white strip serves both surfaces above it: the half-transparent one blends with it,
        // and the hole at (210, 750) in the other reveals it.
        Rect(list, new RectF(20, 700, 240, 100), Color.White);
        list.Add(new DrawCommand { Kind = DrawKind.Surface, Rect = new RectF(20, 700, 100, 100), Surface = surfaces.Glass, Color = Color.White });
        list.Add(new DrawCommand { Kind = DrawKind.Surface, Rect = new RectF(160, 700, 100, 100), Surface = surfaces.Picture, Color = Color.White });
        return list;
    }

    /// <summary>
    /// Must stay below Background, because static initialisers run in textual order and the probes
    /// copy that colour. Names matter too: the greyscale fallback test finds its probe by the text
    /// "greyscale picture". Points near the end of a gradient or within a magnified texel carry a
    /// wider tolerance than the default.
    /// </summary>
    public static IReadOnlyList<Probe> Probes { get; } =
    [
        new("rect inside", 70, 50, new RaylibColor(255, 0, 0, 255)),
        new("rounded rect inside", 190, 50, new RaylibColor(0, 200, 0, 255)),
        new("rounded rect's cut corner", 142, 22, Raylib(Background)),
        new("vertical gradient top", 310, 24, new RaylibColor(250, 250, 250, 255), 30),
        new("vertical gradient bottom", 310, 116, new RaylibColor(5, 5, 5, 255), 30),
        new("rounded gradient's cut corner", 261, 21, Raylib(Background)),
        new("horizontal gradient left", 383, 50, new RaylibColor(250, 0, 5, 255), 30),
        new("horizontal gradient right", 517, 50, new RaylibColor(5, 0, 250, 255), 30),
        new("circle centre", 60, 180, new RaylibColor(255, 255, 0, 255)),
        new("circle's bounding corner", 24, 144, Raylib(Background)),
        new("ring band", 160, 145, new RaylibColor(0, 255, 255, 255)),
        new("ring hole", 160, 180, Raylib(Background)),
        new("line middle", 270, 180, new RaylibColor(255, 255, 255, 255)),
        new("picture red texel", 45, 285, new RaylibColor(255, 0, 0, 255), 40),
        new("picture green texel", 95, 285, new RaylibColor(0, 255, 0, 255), 40),
        new("picture blue texel", 45, 335, new RaylibColor(0, 0, 255, 255), 40),
        new("picture white texel", 95, 335, new RaylibColor(255, 255, 255, 255), 40),
        new("source rect picks one texel", 170, 290, new RaylibColor(0, 255, 0, 255), 40),
        new("tint", 250, 290, new RaylibColor(255, 128, 0, 255), 30),
        new("greyscale picture", 330, 290, new RaylibColor(76, 76, 76, 255), 20),
        new("rotated rect, turned upright", 400, 262, new RaylibColor(255, 150, 0, 255)),
        new("rotated rect, where it lay before turning", 360, 300, Raylib(Background)),
        new("triangle centre", 70, 507, new RaylibColor(85, 85, 85, 255), 90),
        new("outside the outer clip", 140, 470, Raylib(Background)),
        new("inside the outer clip only", 160, 490, new RaylibColor(255, 0, 255, 255)),
        new("inside both clips", 225, 555, new RaylibColor(0, 255, 255, 255)),
        new("inner clip beyond the outer one", 270, 555, Raylib(Background)),
        new("drawing after the clips are popped", 320, 500, new RaylibColor(255, 255, 255, 255)),
        new("surface erased under the stamp", 420, 540, new RaylibColor(255, 255, 255, 255)),
        new("surface cover away from the stamp", 370, 490, new RaylibColor(255, 140, 0, 255)),
        new("half-transparent cover over white", 70, 750, new RaylibColor(127, 127, 255, 255), 12),
        new("picture cover, red corner", 172, 712, new RaylibColor(255, 0, 0, 255), 40),
        new("picture cover erased", 210, 750, new RaylibColor(255, 255, 255, 255)),
        new("letterbox bar over content", 535, 500, new RaylibColor(12, 12, 18, 255), 4),
    ];

    private static void Rect(DrawList list, RectF rect, Color color) => list.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = rect, Color = color });

    private static void Picture(DrawList list, RectF rect, RectF source, Color tint) =>
        list.Add(new DrawCommand { Kind = DrawKind.Texture, Rect = rect, Texture = Checker, SourceRect = source, Color = tint });

    private static RaylibColor Raylib(Color c) => new(c.R, c.G, c.B, c.A);
}
