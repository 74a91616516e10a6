using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>Nested clip rectangles: each push narrows the one in force, each pop restores it, via the scissor test.</summary>
internal sealed class ClipStack
{
    private readonly Stack<RectF> clips = new();

    public void Push(RectF rect, float scale)
    {
        var scaled = new RectF(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        var clip = clips.Count > 0 ? clips.Peek().Intersect(scaled) : scaled;
        clips.Push(clip);
        Apply(clip);
    }

    /// <summary>Ends the innermost clip; an unmatched pop is ignored rather than breaking the frame.</summary>
    public void Pop()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) Apply(clips.Peek());
        else Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>Closes clips a list left open, so they never leak into the next frame.</summary>
    public void Reset()
    {
        if (clips.Count == 0) return;
        clips.Clear();
        Raylib_cs.Raylib.EndScissorMode();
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
