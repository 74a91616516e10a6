/*
 * Pairs an ad network's id with a count for LimitRules.
 */
namespace RewardService.Rules;

public sealed record NetworkCount
{
    public string AdpId { get; init; } = "";

    public int Count { get; init; }
}
