/*
 * Pairs an ad network's id with an interval for LimitRules.
 */
namespace RewardService.Rules;

public sealed record NetworkInterval
{
    public string AdpId { get; init; } = "";

    public int Interval { get; init; }
}
