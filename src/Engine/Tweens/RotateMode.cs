namespace Engine.Tweens;

public enum RotateMode
{
    /// <summary>Turns the shortest way to the angle (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Turns through the whole difference to the angle, several full turns included.</summary>
    FastBeyond360,
}
