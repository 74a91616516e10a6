namespace Engine.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline, played as one tween. Children are placed before the
/// sequence starts; each reads its start value when the timeline reaches it. A sequence runs
/// linearly unless given an ease, and its loops rewind (or, as a yoyo, reverse) its children.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private double duration;
    private double lastPlaced;
    private double position = -1;
    private int cycle = -1;

    internal Sequence(TweenEngine engine, object owner) : base(engine, owner, Ease.Linear) { }

    private protected override float CycleDuration => (float)duration;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Adds a tween at the same time as the last thing placed.</summary>
    public Sequence Join(Tween tween) => Place(lastPlaced, tween);

    public Sequence Insert(float at, Tween tween) => Place(Math.Max(0, at), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        lastPlaced = duration;
        duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new SequenceItem(Math.Max(0, at), null, callback), 0);
    }

    /// <summary>Moves everything placed so far later by this many seconds.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        var shift = Math.Max(0, seconds);
        foreach (var item in items) item.Start += shift;
        duration += shift;
        lastPlaced += shift;
        return this;
    }

    private Sequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this) || tween.Parent != null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("only a fresh tween that is in no other sequence can be placed");
        var added = Add(new SequenceItem(at, tween, null), tween.Span);
        tween.Parent = this;
        return added;
    }

    private Sequence Add(SequenceItem item, double span)
    {
        EnsureEditable();
        var index = items.FindLastIndex(i => i.Start <= item.Start) + 1;
        items.Insert(index, item);
        lastPlaced = item.Start;
        duration = Math.Max(duration, item.Start + span);
        return this;
    }

    private void EnsureEditable()
    {
        if (HasStarted || !IsActive) throw new InvalidOperationException("a sequence cannot change once it has started");
    }

    private protected override void OnStart() { }

    private protected override void Evaluate(float t, int loopsDone) => MoveTo(t * duration);

    private protected override void Apply(int cycleIndex, float fraction)
    {
        if (cycleIndex != cycle)
        {
            if (cycle >= 0) FinishCycle();
            if (cycle >= 0 && Looping != LoopType.Yoyo) Rewind();
            cycle = cycleIndex;
        }
        base.Apply(cycleIndex, fraction);
    }

    /// <summary>Plays out the rest of the loop a long frame jumped over.</summary>
    private void FinishCycle() => MoveTo(Looping == LoopType.Yoyo && cycle % 2 == 1 ? 0 : duration);

    private void Rewind()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var tween = items[i].Tween;
            if (tween is { IsActive: true, HasStarted: true }) tween.Seek(0);
        }
        position = -1;
    }

    private void MoveTo(double target)
    {
        if (target >= position)
        {
            foreach (var item in items)
            {
                if (item.Callback != null)
                {
                    if (item.Start > position + Tolerance && item.Start <= target + Tolerance) Engine.Run(item.Callback, this);
                }
                else item.Tween!.Seek(target - item.Start);
                if (!IsActive) return;
            }
        }
        else
        {
            for (var i = items.Count - 1; i >= 0; i--)
                if (items[i].Tween is { HasStarted: true } tween) tween.Seek(target - items[i].Start);
        }
        position = target;
    }

    private protected override void OnDie()
    {
        foreach (var item in items) item.Tween?.Die();
    }
}
