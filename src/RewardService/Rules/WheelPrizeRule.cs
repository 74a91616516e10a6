namespace RewardService.Rules;

/// <summary>One sector of the lucky wheel.</summary>
public sealed record WheelPrizeRule
{
    public int PrizeId { get; init; }

    /// <summary>Points credited when this sector is drawn.</summary>
    public int Prize { get; init; }

    /// <summary>Relative chance of this sector among all sectors.</summary>
    public int Weight { get; init; }

    public string Descr { get; init; } = "";
}
