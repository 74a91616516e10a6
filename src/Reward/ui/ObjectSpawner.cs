using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;

namespace Reward.UI;

/// <summary>
/// Spawns copies of a template at random points of its rectangle now and then; each copy fades in,
/// drifts, fades out and is destroyed, and no more than <see cref="maxObjects"/> live at once.
/// </summary>
public class ObjectSpawner : Component
{
    public Func<Node>? objectTemplate;
    public int maxObjects = 18;
    public float spawnInterval = 0.5f;
    public float lifetime = 9f;
    public float fadeSeconds = 1.5f;

    /// <summary>How far a copy drifts over its life, in canvas units.</summary>
    public float drift = 160f;

    private readonly List<Node> spawned = new();

    /// <summary>The random source of positions and drifts.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>The live copies, oldest first.</summary>
    public IReadOnlyList<Node> Spawned => spawned;

    /// <summary>Puts a copy at a point of this node (relative to its centre) and lets it live its life; null at the limit.</summary>
    public Node? Spawn(Vector2 at)
    {
        spawned.RemoveAll(static n => n.IsDestroyed);
        if (objectTemplate == null || spawned.Count >= maxObjects) return null;
        var copy = objectTemplate();
        copy.SetParent(Node);
        copy.Rect.AnchoredPosition = at;
        copy.Rect.Opacity = 0f;
        spawned.Add(copy);
        var heading = (float)(Random.NextDouble() * Math.Tau);
        var end = at + new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * drift;
        copy.Rect.DOAnchorPos(end, lifetime).SetEase(Ease.Linear);
        Game.Tweens.Sequence(copy)
            .Append(copy.Rect.DOFade(1f, fadeSeconds))
            .AppendInterval(Math.Max(0f, lifetime - 2 * fadeSeconds))
            .Append(copy.Rect.DOFade(0f, fadeSeconds))
            .AppendCallback(copy.Destroy);
        OnSpawned(copy);
        return copy;
    }

    /// <summary>Called for every new copy.</summary>
    protected virtual void OnSpawned(Node copy) { }

    protected override void Start()
    {
        if (spawnInterval > 0) InvokeRepeating(0f, spawnInterval, SpawnAnywhere);
    }

    private void SpawnAnywhere()
    {
        var size = Rect.Size;
        var x = (float)(Random.NextDouble() - 0.5) * size.X;
        var y = (float)(Random.NextDouble() - 0.5) * size.Y;
        Spawn(new Vector2(x, y));
    }
}
