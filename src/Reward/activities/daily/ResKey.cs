namespace Reward.Activities.Daily;

/// <summary>The reward kind of a seven-day sign-in slot.</summary>
public enum ResKey
{
    None = 0,
    Coin = 101,
    Box = 102,
    Diamond = 105,
    Redpack = 111,
    MoneyPage = 113,
}
