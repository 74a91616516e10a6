using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Tweens;

/// <summary>
/// Creates and runs tweens, once per frame after the timed calls. A tween created during a frame
/// is first stepped in that frame's tween step (or the next one, when created by a tween). Every
/// tween has an owner; killing the owner, or destroying it when it is a node or component, kills it.
/// </summary>
public sealed class TweenEngine
{
    private readonly Game game;
    private readonly List<Tween> running = new();
    private readonly List<Tween> added = new();
    private readonly Dictionary<object, List<Tween>> byKey = new(ReferenceEqualityComparer.Instance);

    internal TweenEngine(Game game) => this.game = game;

    /// <summary>Number of live tweens, those inside sequences included.</summary>
    public int ActiveCount => byKey.Sum(pair => pair.Value.Count(t => ReferenceEquals(t.Owner, pair.Key)));

    /// <summary>Source of the random directions of shakes; fixed, so runs repeat exactly.</summary>
    internal Random Random { get; } = new(20260101);

    public Tween To(object owner, Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new FloatTween(this, owner, getter, setter, end, duration));

    public Tween To(object owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Vector2Tween(this, owner, getter, setter, end, duration));

    public Tween To(object owner, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ColorTween(this, owner, getter, setter, end, duration));

    public Sequence Sequence(object owner) => Add(new Sequence(this, owner));

    /// <summary>Kills every tween started by or on an owner.</summary>
    public void KillOwner(object owner) => Kill(owner);

    /// <summary>Kills every tween of a node, its rectangle or its components.</summary>
    public void KillNode(Node node)
    {
        Kill(node);
        Kill(node.Rect);
        foreach (var component in node.Components) Kill(component);
    }

    /// <summary>Kills the tweens owned by or driving an object; with complete, they jump to their ends first. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (!byKey.TryGetValue(target, out var list)) return 0;
        var count = 0;
        foreach (var tween in list.ToArray())
        {
            if (!tween.IsActive) continue;
            tween.Kill(complete);
            count++;
        }
        return count;
    }

    internal T Add<T>(T tween) where T : Tween
    {
        Index(tween.Owner, tween);
        added.Add(tween);
        if (Owners.IsGone(tween.Owner)) tween.Die();
        return tween;
    }

    internal double Now(bool unscaled) => unscaled ? game.Time.UnscaledTime : game.Time.Time;

    internal void Step()
    {
        running.AddRange(added);
        added.Clear();
        foreach (var tween in running)
        {
            if (!tween.IsActive || tween.Parent != null) continue;
            var unscaled = tween.UsesUnscaledTime;
            try
            {
                if (!tween.Seek(Now(unscaled) - (unscaled ? tween.CreatedAtUnscaled : tween.CreatedAt))) tween.Die();
            }
            catch (Exception e)
            {
                game.Log.Error($"tween of {tween.Owner} failed and was killed: {e}");
                tween.Die();
            }
        }
        running.RemoveAll(static t => !t.IsActive || t.Parent != null);
    }

    internal void Run(Action? callback, Tween tween)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { game.Log.Error($"tween callback of {tween.Owner} failed: {e}"); }
    }

    /// <summary>Kills the running tweens of other timelines on the property a starting tween drives.</summary>
    internal void ReplaceConflicts(Tween starting)
    {
        if (starting.Property == null || !byKey.TryGetValue(starting.Target, out var list)) return;
        var root = Root(starting);
        foreach (var other in list.ToArray())
        {
            if (ReferenceEquals(other, starting) || !other.IsActive || !other.HasStarted) continue;
            if (!ReferenceEquals(other.Target, starting.Target) || !Overlaps(other.Property, starting.Property)) continue;
            if (!ReferenceEquals(Root(other), root)) other.Die();
        }
    }

    internal void Retarget(Tween tween, object target)
    {
        if (!ReferenceEquals(tween.Target, tween.Owner)) Unindex(tween.Target, tween);
        if (!ReferenceEquals(target, tween.Owner)) Index(target, tween);
    }

    internal void Forget(Tween tween)
    {
        Unindex(tween.Owner, tween);
        if (!ReferenceEquals(tween.Target, tween.Owner)) Unindex(tween.Target, tween);
    }

    private void Index(object key, Tween tween)
    {
        if (!byKey.TryGetValue(key, out var list)) byKey[key] = list = new List<Tween>();
        list.Add(tween);
    }

    private void Unindex(object key, Tween tween)
    {
        if (!byKey.TryGetValue(key, out var list)) return;
        list.Remove(tween);
        if (list.Count == 0) byKey.Remove(key);
    }

    private static Tween Root(Tween tween)
    {
        while (tween.Parent != null) tween = tween.Parent;
        return tween;
    }

    private static bool Overlaps(string? a, string? b) =>
        a != null && b != null && (a == b || a.StartsWith(b + ".", StringComparison.Ordinal) || b.StartsWith(a + ".", StringComparison.Ordinal));
}
