namespace Sdks.Mediation;

/// <summary>
/// Exact fills for tests: the outcomes queued for a kind are used in order, then every further
/// load of that kind gets the default.
/// </summary>
public sealed class ScriptedFill(bool otherwise = true) : IAdFill
{
    private readonly Dictionary<AdKind, Queue<bool>> queued = new();

    /// <summary>Queues the outcomes of the next loads of a kind.</summary>
    public ScriptedFill Then(AdKind kind, params bool[] outcomes)
    {
        if (!queued.TryGetValue(kind, out var queue)) queued[kind] = queue = new Queue<bool>();
        foreach (var outcome in outcomes) queue.Enqueue(outcome);
        return this;
    }

    public bool Fills(AdKind kind) => queued.TryGetValue(kind, out var queue) && queue.TryDequeue(out var outcome) ? outcome : otherwise;
}
