using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Reward.UI;

/// <summary>
/// A background of drifting dots joined by lines: after every frame each pair of dots closer than
/// <see cref="dotLineThreshold1"/> gets a line whose opacity grows as they near
/// <see cref="dotLineThreshold2"/>; lines of pairs that moved apart go back to the pool.
/// </summary>
public sealed class ConnectionSpawner : ObjectSpawner
{
    public const int InitialPoolSize = 24;

    /// <summary>Builds one line; the template sets it.</summary>
    public Func<DotLine>? lineTemplate;

    public float dotLineThreshold1 = 320f;
    public float dotLineThreshold2 = 120f;

    private readonly List<Node> dots = new();
    private readonly Stack<DotLine> pool = new();
    private readonly Dictionary<string, DotLine> lines = new();
    private readonly HashSet<string> linked = new();

    /// <summary>The lines drawn now, by pair key "i_j".</summary>
    public IReadOnlyDictionary<string, DotLine> Lines => lines;

    protected override void Start()
    {
        for (var i = 0; i < InitialPoolSize; i++)
            if (NewLine() is { } line) Return(line);
        base.Start();
    }

    protected override void OnSpawned(Node copy)
    {
        if (!dots.Contains(copy)) dots.Add(copy);
    }

    protected override void LateUpdate()
    {
        dots.RemoveAll(static d => d.IsDestroyed);
        linked.Clear();
        for (var i = 0; i < dots.Count; i++)
            for (var j = i + 1; j < dots.Count; j++)
                Link(i, j);
        foreach (var key in lines.Keys.Where(k => !linked.Contains(k)).ToList())
        {
            Return(lines[key]);
            lines.Remove(key);
        }
    }

    private void Link(int i, int j)
    {
        var a = dots[i].Rect;
        var b = dots[j].Rect;
        var distance = Vector2.Distance(a.AnchoredPosition, b.AnchoredPosition);
        if (distance >= dotLineThreshold1) return;
        var key = i.ToString(CultureInfo.InvariantCulture) + "_" + j.ToString(CultureInfo.InvariantCulture);
        if (!lines.TryGetValue(key, out var line))
        {
            line = pool.Count > 0 ? pool.Pop() : NewLine();
            if (line == null) return;
            line.Node.SetActive(true);
            lines[key] = line;
        }
        linked.Add(key);
        line.From = a.AnchoredPosition;
        line.To = b.AnchoredPosition;
        var closeness = (dotLineThreshold1 - distance) / (dotLineThreshold1 - dotLineThreshold2);
        line.Alpha = Math.Clamp(closeness, 0f, 1f) * a.Opacity * b.Opacity;
    }

    private DotLine? NewLine()
    {
        var line = lineTemplate?.Invoke();
        if (line == null) return null;
        // Lines sit beneath the dots: first among the spawner's children.
        line.Node.SetParent(Node);
        line.Node.SetAsFirstSibling();
        line.Node.Stretch();
        return line;
    }

    private void Return(DotLine line)
    {
        line.Node.SetActive(false);
        pool.Push(line);
    }
}
