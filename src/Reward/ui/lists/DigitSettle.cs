namespace Reward.UI.Lists;

/// <summary>Where a released digit strip moves, how long it takes, and the stop it reaches when the digit changes.</summary>
public readonly record struct DigitSettle(float TargetY, float Seconds, int? StopIndex);
