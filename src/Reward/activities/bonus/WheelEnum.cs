namespace Reward.Activities.Bonus;

/// <summary>The bonus wheel's four tiers.</summary>
public enum WheelEnum
{
    Wheel1 = 1,
    Wheel2 = 2,
    Wheel3 = 3,
    Wheel4 = 4,
}
