namespace Engine.Tweens;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
internal abstract class PropertyTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T end;
    private readonly float duration;
    private T from;
    private T to;

    protected PropertyTween(TweenEngine engine, object owner, Func<T> getter, Action<T> setter, T end, float duration)
        : base(engine, owner, Ease.OutQuad)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.end = end;
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>Turns the given end into the one to reach from a start value (the shortest turn of a rotation, say).</summary>
    internal Func<T, T, T>? ResolveEnd { get; init; }

    private protected override float CycleDuration => duration;

    private protected override void OnStart()
    {
        from = getter();
        var target = IsRelative ? Add(from, end) : end;
        to = ResolveEnd?.Invoke(from, target) ?? target;
    }

    private protected override void Evaluate(float t, int loopsDone)
    {
        var value = Lerp(from, to, loopsDone + t);
        setter(IsSnapping ? Snap(value) : value);
    }

    /// <summary>Interpolates without clamping, so overshooting eases and incremental loops go past the end.</summary>
    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    protected abstract T Snap(T value);
}
