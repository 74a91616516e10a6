/*
 * Replays a draw list in order through raylib, multiplying its window coordinates by a scale so
 * that one list serves both the window and an enlarged capture. PrepareText must run for the same
 * list and scale before Draw. Draw applies clips itself, skips commands whose bounds miss the
 * requested area and sets up rotation; DrawOne then sends each remaining command to the painter or
 * raylib call for its kind, fetching pictures and surfaces from the caches.
 */
using System.Numerics;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Plays a draw list into whatever target is bound (the window, or a capture texture at a
/// larger scale). Glyph pages and surfaces are brought up to date before, never during, a pass.
/// </summary>
internal sealed class DrawPass
{
    private readonly TextPainter text;
    private readonly TextureCache textures;
    private readonly SurfaceCache surfaces;
    private readonly GreyscaleShader greyscale;
    private readonly ClipStack clips = new();
    private readonly RaylibFontMetrics fonts;

    /// <summary>
    /// The painters and caches belong to the caller, which also frees them. The shader may still be
    /// unloaded here, as its availability is read at draw time.
    /// </summary>
    public DrawPass(RaylibFontMetrics fonts, TextPainter text, TextureCache textures, SurfaceCache surfaces, GreyscaleShader greyscale)
    {
        this.fonts = fonts;
        this.text = text;
        this.textures = textures;
        this.surfaces = surfaces;
        this.greyscale = greyscale;
    }

    /// <summary>Asks for every glyph the list shows at a scale and rasterises the new ones.</summary>
    public void PrepareText(DrawList list, float scale)
    {
        foreach (ref readonly var command in list.Commands)
            if (command.Kind == DrawKind.Text && !string.IsNullOrEmpty(command.Text))
                text.Request(command.Text, command.FontSize, command.Weight, scale);
        // Runs once, after the whole list has been requested. Scale is part of each request, so a
        // capture at scale 2 prepares the list anew.
        text.BuildPending();
    }

    /// <summary>Plays the list; with <paramref name="area"/> (at scale 1), only what touches that area, clipped to it.</summary>
    public void Draw(DrawList list, float scale, RectF? area = null)
    {
        // Triangle lists and mirrored shapes may wind either way.
        Rlgl.DisableBackfaceCulling();
        var vertices = list.Vertices;
        // The area is applied unscaled while pushed clips are multiplied by the scale, so the two
        // agree only at scale 1.
        clips.Begin(area);
        foreach (ref readonly var command in list.Commands)
        {
            // Clips are handled before the area test: dropping a push that lies outside would let
            // its pop close an outer clip.
            switch (command.Kind)
            {
                case DrawKind.PushClip: clips.Push(command.Rect, scale); continue;
                case DrawKind.PopClip: clips.Pop(); continue;
            }
            // The bounds' 2 pixel margin counts: a rectangle ending at 99 is still drawn for an
            // area starting at 100, since a soft edge may reach in.
            if (area is { } limit && CommandBounds.IsEmpty(CommandBounds.Of(command, vertices, fonts).Intersect(limit))) continue;
            var rotated = command.Rotation != 0f;
            if (rotated)
            {
                // Applied to a point, these run from last to first: the origin moves to zero, the
                // turn happens there, and the point moves back. The pop after drawing keeps the
                // turn from later commands.
                Rlgl.PushMatrix();
                Rlgl.Translatef(command.Origin.X * scale, command.Origin.Y * scale, 0f);
                Rlgl.Rotatef(command.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-command.Origin.X * scale, -command.Origin.Y * scale, 0f);
            }
            DrawOne(command, vertices, scale);
            if (rotated) Rlgl.PopMatrix();
        }
        clips.Reset();
    }

    /// <summary>
    /// Cases are tried in order, so the plain rectangle must follow the guarded one. A command with
    /// no picture, text or cached surface matches no case and draws nothing.
    /// </summary>
    private void DrawOne(in DrawCommand c, ReadOnlySpan<Engine.Rendering.Vertex> vertices, float scale)
    {
        var rect = Scaled(c.Rect, scale);
        var grey = c.Grayscale;
        switch (c.Kind)
        {
            // Turned rectangles take the feathered path; upright ones sit on whole pixels anyway.
            case DrawKind.Rect when c.Radius > 0f || c.Rotation != 0f:
                ShapePainter.RoundedRect(rect, c.Radius * scale, c.Color.ToRaylib(grey), c.Color.ToRaylib(grey), c.Gradient);
                break;
            case DrawKind.Rect:
                Raylib_cs.Raylib.DrawRectangleRec(rect, c.Color.ToRaylib(grey));
                break;
            case DrawKind.Gradient:
                ShapePainter.RoundedRect(rect, c.Radius * scale, c.Color.ToRaylib(grey), c.Color2.ToRaylib(grey), c.Gradient);
                break;
            case DrawKind.Circle:
                DrawCircle(rect, c.Thickness * scale, c.Color.ToRaylib(grey));
                break;
            case DrawKind.Line:
                // The floor of 1 comes before scaling, so a hairline is 2 pixels wide in a capture
                // at scale 2.
                Raylib_cs.Raylib.DrawLineEx(c.From * scale, c.To * scale, MathF.Max(c.Thickness, 1f) * scale, c.Color.ToRaylib(grey));
                break;
            case DrawKind.Texture when c.Texture is not null:
                DrawTexture(c, rect);
                break;
            case DrawKind.Text when !string.IsNullOrEmpty(c.Text):
                text.Draw(c.Text, new Vector2(c.Rect.X, c.Rect.Y), c.FontSize, c.Weight, c.Color.ToRaylib(grey), scale);
                break;
            case DrawKind.Triangles:
                // Slice throws on a range outside the list, hence the clamps.
                var start = Math.Clamp(c.VertexStart, 0, vertices.Length);
                ShapePainter.Triangles(vertices.Slice(start, Math.Clamp(c.VertexCount, 0, vertices.Length - start)), scale, grey);
                break;
            case DrawKind.Surface when c.Surface is not null && surfaces.Get(c.Surface) is { } surface:
                // Render textures are stored bottom-up: a negative source height turns them the right way.
                var source = new Rectangle(0, 0, surface.Width, -surface.Height);
                Raylib_cs.Raylib.DrawTexturePro(surface, source, rect, Vector2.Zero, 0f, c.Color.ToRaylib(grey));
                break;
        }
    }

    private void DrawTexture(in DrawCommand c, Rectangle dest)
    {
        var picture = c.Texture!;
        var useShader = c.Grayscale && greyscale.IsAvailable;
        // Grey comes from the shader if it linked, otherwise from a grey copy; a null texture
        // draws nothing.
        var texture = c.Grayscale && !useShader ? textures.GetGrey(picture) : textures.Get(picture);
        if (texture is not { } t) return;
        // A source rectangle without positive width and height means the whole picture.
        var source = c.SourceRect.Width > 0 && c.SourceRect.Height > 0
            ? new Rectangle(c.SourceRect.X, c.SourceRect.Y, c.SourceRect.Width, c.SourceRect.Height)
            : new Rectangle(0, 0, t.Width, t.Height);
        if (useShader) greyscale.Begin();
        Raylib_cs.Raylib.DrawTexturePro(t, source, dest, Vector2.Zero, 0f, c.Color.ToRaylib());
        if (useShader) greyscale.End();
    }

    private static void DrawCircle(Rectangle rect, float thickness, Raylib_cs.Color color)
    {
        var center = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        // The largest circle that fits, centred: a 40 by 20 rectangle gives radius 10.
        ShapePainter.Circle(center, MathF.Min(rect.Width, rect.Height) / 2f, thickness, color);
    }

    private static Rectangle Scaled(RectF r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
}
