using Engine.Raylib.Text;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Compares each frame's draw list with the one before and answers the window area whose pixels
/// may differ. A pixel outside it is covered by the same commands, in the same order and under the
/// same clips, as in the last frame, so its colour is unchanged.
/// </summary>
internal sealed class DamageTracker
{
    private readonly RaylibFontMetrics fonts;
    private Entry[] last = [];
    private int lastCount;
    private Engine.Rendering.Vertex[] lastVertices = [];
    private Entry[] current = new Entry[256];
    private bool everything = true;

    public DamageTracker(RaylibFontMetrics fonts) => this.fonts = fonts;

    /// <summary>Makes the next frame redraw the whole window (new target, new size).</summary>
    public void Invalidate() => everything = true;

    /// <summary>
    /// The area to redraw for <paramref name="list"/>, within <paramref name="window"/>; empty when
    /// nothing changed. <paramref name="changedSurfaces"/> are surfaces whose pixels changed since,
    /// each with the changed area in its own pixels.
    /// </summary>
    public RectF Damage(DrawList list, RectF window, IReadOnlyDictionary<ErasableSurface, RectF> changedSurfaces)
    {
        var commands = list.Commands;
        var vertices = list.Vertices;
        Describe(commands, vertices, window);
        var damage = everything ? window : CommandBounds.Union(Compare(commands, vertices), Stamped(commands.Length, changedSurfaces));
        everything = false;
        Remember(commands.Length, vertices);
        return damage.Intersect(window) is var clipped && CommandBounds.IsEmpty(clipped) ? default : clipped;
    }

    private void Describe(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<Engine.Rendering.Vertex> vertices, RectF window)
    {
        if (current.Length < commands.Length) current = new Entry[Math.Max(commands.Length, current.Length * 2)];
        Span<RectF> clips = stackalloc RectF[32];
        var depth = 0;
        var clip = window;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var bounds = c.Kind == DrawKind.PopClip ? default : CommandBounds.Of(c, vertices, fonts).Intersect(clip);
            current[i] = new Entry(c, clip, bounds);
            if (c.Kind == DrawKind.PushClip)
            {
                if (depth < clips.Length) clips[depth] = clip;
                depth++;
                clip = clip.Intersect(c.Rect);
            }
            else if (c.Kind == DrawKind.PopClip && depth > 0)
            {
                depth--;
                clip = depth < clips.Length ? clips[depth] : clip;
            }
        }
    }

    /// <summary>Where the changed parts of the drawn surfaces show: the changed area carried to the command's window rectangle.</summary>
    private RectF Stamped(int count, IReadOnlyDictionary<ErasableSurface, RectF> changedSurfaces)
    {
        var damage = default(RectF);
        if (changedSurfaces.Count == 0) return damage;
        for (var i = 0; i < count; i++)
        {
            ref readonly var entry = ref current[i];
            var c = entry.Command;
            if (c.Kind != DrawKind.Surface || c.Surface is not { } surface || !changedSurfaces.TryGetValue(surface, out var area)) continue;
            var part = c.Rotation != 0 || surface.Width <= 0 || surface.Height <= 0
                ? entry.Bounds
                : new RectF(c.Rect.X + area.X * c.Rect.Width / surface.Width, c.Rect.Y + area.Y * c.Rect.Height / surface.Height,
                    area.Width * c.Rect.Width / surface.Width, area.Height * c.Rect.Height / surface.Height).Intersect(entry.Bounds);
            damage = CommandBounds.Union(damage, part);
        }
        return damage;
    }

    private RectF Compare(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<Engine.Rendering.Vertex> vertices)
    {
        var count = commands.Length;
        var damage = default(RectF);
        if (count == lastCount)
        {
            for (var i = 0; i < count; i++)
                if (!Same(i, i, vertices))
                    damage = CommandBounds.Union(damage, CommandBounds.Union(last[i].Bounds, current[i].Bounds));
            return damage;
        }
        var prefix = 0;
        var shorter = Math.Min(count, lastCount);
        while (prefix < shorter && Same(prefix, prefix, vertices)) prefix++;
        var suffix = 0;
        while (suffix < shorter - prefix && Same(lastCount - 1 - suffix, count - 1 - suffix, vertices)) suffix++;
        for (var i = prefix; i < lastCount - suffix; i++) damage = CommandBounds.Union(damage, last[i].Bounds);
        for (var i = prefix; i < count - suffix; i++) damage = CommandBounds.Union(damage, current[i].Bounds);
        return damage;
    }

    private bool Same(int before, int now, ReadOnlySpan<Engine.Rendering.Vertex> vertices)
    {
        ref readonly var a = ref last[before];
        ref readonly var b = ref current[now];
        if (a.Clip != b.Clip || !SameCommand(a.Command, b.Command)) return false;
        // A surface whose pixels changed is the same command; its changed part is added by Stamped.
        return b.Command.Kind != DrawKind.Triangles || SameVertices(a.Command, b.Command, vertices);
    }

    private static bool SameCommand(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Rect == b.Rect && a.Color == b.Color && a.Color2 == b.Color2 && a.Gradient == b.Gradient
        && a.Radius == b.Radius && a.Thickness == b.Thickness && a.Rotation == b.Rotation && a.Origin == b.Origin
        && a.From == b.From && a.To == b.To && ReferenceEquals(a.Texture, b.Texture) && a.SourceRect == b.SourceRect
        && a.Grayscale == b.Grayscale && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize
        && a.Weight == b.Weight && a.VertexCount == b.VertexCount && ReferenceEquals(a.Surface, b.Surface);

    private bool SameVertices(in DrawCommand a, in DrawCommand b, ReadOnlySpan<Engine.Rendering.Vertex> vertices)
    {
        if (a.VertexStart < 0 || a.VertexStart + a.VertexCount > lastVertices.Length) return false;
        if (b.VertexStart < 0 || b.VertexStart + b.VertexCount > vertices.Length) return false;
        return lastVertices.AsSpan(a.VertexStart, a.VertexCount).SequenceEqual(vertices.Slice(b.VertexStart, b.VertexCount));
    }

    private void Remember(int count, ReadOnlySpan<Engine.Rendering.Vertex> vertices)
    {
        (last, current) = (current, last);
        if (current.Length < last.Length) current = new Entry[last.Length];
        lastCount = count;
        if (lastVertices.Length < vertices.Length) lastVertices = new Engine.Rendering.Vertex[Math.Max(vertices.Length, lastVertices.Length * 2)];
        vertices.CopyTo(lastVertices);
        // Keep no references to this frame's pictures or texts beyond the next comparison.
        Array.Clear(current, 0, current.Length);
    }

    private readonly record struct Entry(DrawCommand Command, RectF Clip, RectF Bounds);
}
