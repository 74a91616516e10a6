using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Nested clip rectangles: each push narrows the one in force, each pop restores it, via the
/// scissor test. An outer limit (the area a partial redraw may touch) stays in force throughout.
/// </summary>
internal sealed class ClipStack
{
    private readonly Stack<RectF> clips = new();
    private RectF? limit;

    /// <summary>Starts a pass that may touch only <paramref name="area"/> (null: the whole target).</summary>
    public void Begin(RectF? area)
    {
        limit = area;
        if (area is { } outer) Apply(outer);
    }

    public void Push(RectF rect, float scale)
    {
        var scaled = new RectF(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        var outer = clips.Count > 0 ? clips.Peek() : limit;
        var clip = outer is { } o ? o.Intersect(scaled) : scaled;
        clips.Push(clip);
        Apply(clip);
    }

    /// <summary>Ends the innermost clip; an unmatched pop is ignored rather than breaking the frame.</summary>
    public void Pop()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        Restore();
    }

    /// <summary>Closes clips a list left open and the pass's limit, so neither leaks into the next frame.</summary>
    public void Reset()
    {
        var open = clips.Count > 0 || limit is not null;
        clips.Clear();
        limit = null;
        if (open) Raylib_cs.Raylib.EndScissorMode();
    }

    private void Restore()
    {
        if (clips.Count > 0) Apply(clips.Peek());
        else if (limit is { } outer) Apply(outer);
        else Raylib_cs.Raylib.EndScissorMode();
    }

    private static void Apply(RectF clip)
    {
        var x = (int)MathF.Round(clip.X);
        var y = (int)MathF.Round(clip.Y);
        var right = (int)MathF.Round(clip.Right);
        var bottom = (int)MathF.Round(clip.Bottom);
        Raylib_cs.Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
