namespace RewardService.Rules;

/// <summary>The lucky wheel: its prizes, the price of a spin, the daily limit and the spin check code.</summary>
public sealed record WheelRules
{
    public bool Enabled { get; init; } = true;

    public int Cost { get; init; } = 100;

    /// <summary>Spins per player and service day (0: no limit).</summary>
    public int DailyLimit { get; init; } = 10;

    /// <summary>Constant of the spin check code; the clients use the same value.</summary>
    public int SeccodeConstant { get; init; } = 104729;

    /// <summary>Modulus of the spin check code; the clients use the same value.</summary>
    public int SeccodeModulus { get; init; } = 65521;

    public IReadOnlyList<WheelPrizeRule> Prizes { get; init; } = [];
}
