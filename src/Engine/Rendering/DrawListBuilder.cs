/*
 * Turns the live node tree into one frame's draw commands. Build takes the canvases in order and
 * Visit recurses through each tree, passing opacity, greyness and interactability down as
 * arguments, so siblings do not affect one another. Zoom and clips are shared state instead, which
 * Visit must put back before it returns. DrawGraphics lets the node's graphics append their
 * commands through the context. Build only appends, so the caller must clear a reused list first.
 */
using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Walks the live scene in painter's order and records what its graphics draw: canvases by sorting
/// order, each node's graphics before its children, later siblings over earlier ones. Inactive
/// nodes and fully transparent groups are skipped; masks clip their descendants.
/// </summary>
public sealed class DrawListBuilder
{
    /// <summary>Group opacity below which a subtree is not drawn at all.</summary>
    private const float InvisibleOpacity = 0.002f;

    private readonly Game game;
    /// <summary>
    /// Graphics whose Draw has thrown; they are still tried every frame, but only the first failure
    /// is logged.
    /// </summary>
    private readonly HashSet<Graphic> failed = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Stack of clips in window pixels, kept in step with the PushClip and PopClip commands. Each
    /// entry is already cut by the ones below it, so the last is the clip in force.
    /// </summary>
    private readonly List<RectF> clips = new();
    private DrawContext? context;
    private DrawList? contextList;

    internal DrawListBuilder(Game game) => this.game = game;

    internal void Build(DrawList list)
    {
        if (!ReferenceEquals(contextList, list))
        {
            context = new DrawContext(list, game.Fonts);
            contextList = list;
        }
        clips.Clear();
        foreach (var root in game.Layout.CanvasOrder())
        {
            context!.ZoomState = (1f, default);
            Visit(context, root, 1f, greyed: false, groupInteractable: true);
        }
    }

    private void Visit(DrawContext ctx, Node node, float parentOpacity, bool greyed, bool groupInteractable)
    {
        if (!node.ActiveSelf) return;
        var rect = node.Rect;
        var opacity = parentOpacity * rect.Opacity;
        // Returning here is harmless to the shared state, as no zoom or clip has been changed yet.
        if (opacity < InvisibleOpacity) return;

        var masked = false;
        var zoom = 1f;
        foreach (var c in node.Components)
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                // A group can only switch interaction off; an interactable group deeper down does
                // not switch it back on.
                case CanvasGroup group when !group.Interactable: groupInteractable = false; break;
                case Mask: masked = true; break;
            }
        }
        // A second pass, so that a CanvasGroup counts for a Selectable on the same node whichever
        // comes first among the components.
        foreach (var c in node.Components)
        {
            if (c is not Selectable { Enabled: true } s) continue;
            if (!s.Interactable || !groupInteractable) greyed = true;
            zoom *= s.VisualScale;
        }

        var savedZoom = ctx.ZoomState;
        // ZoomAbout expects a centre that already has the outer zoom. About x = 100 with factor
        // 0.9 the offset becomes 10, so 100 stays put and 200 moves to 190.
        if (zoom != 1f) ctx.ZoomAbout(ctx.Zoom(rect.PivotWindowPosition), zoom);
        ctx.Enter(rect, opacity);
        // Drawn before this node's own clip is pushed, so a mask limits its descendants but not
        // its own graphics.
        DrawGraphics(ctx, node, greyed);

        if (masked)
        {
            var clip = ctx.Zoom(Bounds(rect));
            if (clips.Count > 0) clip = clip.Intersect(clips[^1]);
            clips.Add(clip);
            ctx.PushClip(clip);
        }
        // An empty clip hides the whole subtree, so the children are not walked; the push is still
        // matched by a pop below.
        if (!masked || clips[^1].Width > 0 && clips[^1].Height > 0)
            foreach (var child in node.Children) Visit(ctx, child, opacity, greyed, groupInteractable);
        if (masked)
        {
            ctx.PopClip();
            clips.RemoveAt(clips.Count - 1);
        }
        ctx.ZoomState = savedZoom;
    }

    private void DrawGraphics(DrawContext ctx, Node node, bool greyed)
    {
        foreach (var c in node.Components)
        {
            if (c is not Graphic { Enabled: true } graphic || c.Destroyed) continue;
            // WindowRect ignores rotation, so only unrotated nodes can be ruled out by it.
            if (clips.Count > 0 && node.Rect.WorldRotation == 0f && !Overlaps(ctx.WindowRect, clips[^1])) continue;
            // Must precede Draw, because Paint and Add read the greyness and press dimming set
            // here.
            ctx.Begin(graphic, greyed);
            try { graphic.Draw(ctx); }
            catch (Exception e)
            {
                if (failed.Add(graphic)) game.Log.Error($"{graphic.GetType().Name} on '{node}' failed to draw: {e}");
            }
        }
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>Window bounds of a node's rectangle, rotation included.</summary>
    internal static RectF Bounds(RectTransform rect)
    {
        // All four corners are needed, since rotation can make any of them the extreme: a 10 by 10
        // square turned 45 degrees has bounds about 14.1 wide.
        var min = rect.LocalMin;
        var max = rect.LocalMax;
        var a = rect.LocalToScreen(min);
        var b = rect.LocalToScreen(max);
        var c = rect.LocalToScreen(new(min.X, max.Y));
        var d = rect.LocalToScreen(new(max.X, min.Y));
        var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
