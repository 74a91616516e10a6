namespace Engine.Tweens;

/// <summary>
/// An animation of a value over time. Its value is computed from the time since it started, its
/// start and end and its ease, never by adding up frame steps, so the frame rate does not change
/// where or when it ends. The fluent setters are meant to be called right after creation.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack for the rounding of accumulated frame times, far below one frame.</summary>
    private protected const double Tolerance = 1e-5;

    private float delay;
    private int loops = 1;
    private Action? onComplete;
    private Action? onUpdate;
    private Action? onKill;
    private bool started;
    private bool atEnd;

    private protected Tween(TweenEngine engine, object owner, Ease ease)
    {
        Engine = engine;
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        Target = owner;
        CurrentEase = ease;
        CreatedAt = engine.Now(unscaled: false);
        CreatedAtUnscaled = engine.Now(unscaled: true);
    }

    private protected TweenEngine Engine { get; }

    internal object Owner { get; }

    /// <summary>The object whose property this tween drives (its owner unless set).</summary>
    internal object Target { get; private set; }

    /// <summary>Name of the driven property; a tween starting on the same property of the same target replaces the running one.</summary>
    internal string? Property { get; private set; }

    internal Sequence? Parent { get; set; }

    internal double CreatedAt { get; }

    internal double CreatedAtUnscaled { get; }

    internal bool UsesUnscaledTime { get; private set; }

    private protected Ease CurrentEase { get; private set; }

    private protected LoopType Looping { get; private set; }

    private protected bool IsRelative { get; private set; }

    private protected bool IsSnapping { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True while the tween moves its value: started (its delay over) and not yet at its end.</summary>
    public bool IsPlaying => IsActive && started && !atEnd;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => CycleDuration;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed { get; private set; }

    internal bool HasStarted => started;

    /// <summary>Seconds this tween takes inside a sequence: its delay and all its loops (an endless one counts once).</summary>
    internal double Span => delay + CycleDuration * (double)Math.Max(1, loops);

    private protected abstract float CycleDuration { get; }

    public Tween SetEase(Ease ease)
    {
        CurrentEase = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    /// <param name="loops">Number of loops; -1 loops forever.</param>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        this.loops = loops < 0 ? -1 : Math.Max(1, loops);
        Looping = type;
        return this;
    }

    /// <summary>Rounds the values to whole numbers.</summary>
    public Tween SetSnapping(bool snapping)
    {
        IsSnapping = snapping;
        return this;
    }

    /// <summary>Runs on real time, untouched by the time scale.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        UsesUnscaledTime = unscaledTime;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>
    /// Names the object and property this tween drives, so that <see cref="TweenEngine.Kill"/> finds it
    /// by target and a later tween on the same property replaces it. Property names nest with dots:
    /// "Position" conflicts with "Position.X", "Position.X" not with "Position.Y".
    /// </summary>
    public Tween SetTarget(object target, string? property = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (IsActive) Engine.Retarget(this, target);
        Target = target;
        Property = property;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Runs when the tween ends, by completing or by being killed.</summary>
    public Tween OnKill(Action action)
    {
        onKill = action;
        return this;
    }

    /// <summary>Stops the tween where it is; with complete, jumps to its end and runs its completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        else Die();
    }

    /// <summary>Jumps to the end (of the current loop, for an endless tween), runs the completion and ends the tween.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!started) Start();
        if (loops > 0 || Parent != null) Seek(delay + CycleDuration * (double)Math.Max(1, loops));
        else
        {
            Apply(CycleIndex(Elapsed), 1f);
            Finish();
        }
        Die();
    }

    /// <summary>Moves to a time measured from when the tween was placed (delay included); false once at its end.</summary>
    internal bool Seek(double time)
    {
        if (!IsActive) return false;
        var played = time - delay;
        if (!started)
        {
            if (played < -Tolerance) return true;
            Start();
        }
        played = Math.Max(0, played);
        var cycle = (double)CycleDuration;
        var finite = loops > 0 || Parent != null;
        var total = cycle * Math.Max(1, loops);
        var reachedEnd = finite && played >= total - Tolerance;
        if (reachedEnd && atEnd) return false;
        Elapsed = (float)played;
        if (reachedEnd) Apply(Math.Max(1, loops) - 1, 1f);
        else if (cycle <= 0) Apply(0, 1f);
        else
        {
            var index = CycleIndex(played);
            Apply(index, (float)Math.Clamp((played - index * cycle) / cycle, 0, 1));
        }
        Engine.Run(onUpdate, this);
        if (!reachedEnd)
        {
            atEnd = false;
            return true;
        }
        Finish();
        return false;
    }

    /// <summary>Puts the value at a fraction of a loop; odd loops of a yoyo run backwards.</summary>
    private protected virtual void Apply(int cycle, float fraction)
    {
        var backwards = Looping == LoopType.Yoyo && cycle % 2 == 1;
        var t = Easing.Evaluate(CurrentEase, backwards ? 1f - fraction : fraction);
        Evaluate(t, Looping == LoopType.Incremental ? cycle : 0);
    }

    /// <summary>Sets the value at eased progress t of the loop that is that many loops past the first.</summary>
    private protected abstract void Evaluate(float t, int loopsDone);

    /// <summary>Reads the start values, when the delay is over.</summary>
    private protected abstract void OnStart();

    /// <summary>Called when the tween dies, for a sequence to end its children.</summary>
    private protected virtual void OnDie() { }

    internal void Die()
    {
        if (!IsActive) return;
        IsActive = false;
        OnDie();
        Engine.Forget(this);
        Engine.Run(onKill, this);
    }

    private int CycleIndex(double played)
    {
        var cycle = (double)CycleDuration;
        return cycle <= 0 ? 0 : (int)Math.Min(int.MaxValue - 1, Math.Floor((played + Tolerance) / cycle));
    }

    private void Start()
    {
        started = true;
        OnStart();
        Engine.ReplaceConflicts(this);
    }

    private void Finish()
    {
        atEnd = true;
        Engine.Run(onComplete, this);
    }
}
