namespace Reward.Activities.Daily;

/// <summary>The window showing the points a spin won.</summary>
public sealed class WheelGetReward : TextButtonWindow;
