namespace Reward.State;

/// <summary>Kinds of countdown buff. Every kind below 100 loses the time spent away from the app.</summary>
public enum BuffTimeEnum
{
    SuppleSign = 1,
    AdCooldDownSeconds = 2,
    FlyPackRest = 3,
    WheelBuffRemain = 4,
    BuadAdCooldown = 23,
    GDTAdCooldown = 24,
}
