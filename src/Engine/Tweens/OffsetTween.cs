using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Moves a value along a path of offsets from where it stood at the start and back (a punch or a
/// shake): the offsets are waypoints spaced evenly in time, the first and last being zero.
/// </summary>
internal sealed class OffsetTween : Tween
{
    private readonly Func<Vector2> getter;
    private readonly Action<Vector2> setter;
    private readonly Vector2[] waypoints;
    private readonly float duration;
    private Vector2 origin;

    internal OffsetTween(TweenEngine engine, object owner, Func<Vector2> getter, Action<Vector2> setter, Vector2[] waypoints, float duration)
        : base(engine, owner, Ease.Linear)
    {
        if (waypoints.Length < 2) throw new ArgumentException("a path needs two waypoints", nameof(waypoints));
        this.getter = getter;
        this.setter = setter;
        this.waypoints = waypoints;
        this.duration = Math.Max(0f, duration);
    }

    private protected override float CycleDuration => duration;

    private protected override void OnStart() => origin = getter();

    private protected override void Evaluate(float t, int loopsDone)
    {
        var position = Math.Clamp(t, 0f, 1f) * (waypoints.Length - 1);
        var index = Math.Min((int)position, waypoints.Length - 2);
        var offset = Vector2.Lerp(waypoints[index], waypoints[index + 1], position - index);
        var value = origin + offset;
        setter(IsSnapping ? new Vector2(MathF.Round(value.X), MathF.Round(value.Y)) : value);
    }
}
