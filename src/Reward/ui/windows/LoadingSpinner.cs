using Engine.Scene;

namespace Reward.UI.Windows;

/// <summary>Turns the loading indicator's arc while it shows.</summary>
public sealed class LoadingSpinner : Component
{
    public const float DegreesPerSecond = 300f;

    protected override void Update() => Rect.Rotation -= DegreesPerSecond * Game.Time.UnscaledDeltaTime;
}
