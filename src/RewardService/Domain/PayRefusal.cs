namespace RewardService.Domain;

/// <summary>
/// A paying operation refused by one of its rules. Thrown inside the write unit, so everything the unit did is undone;
/// the endpoint answers it and logs it once.
/// </summary>
public sealed class PayRefusal(string rule, string kind, int playerId, string message) : Exception(message)
{
    /// <summary>The rule's member name in the rules file ("dailyCount", "minIntervalSeconds" ...).</summary>
    public string Rule { get; } = rule;

    public string Kind { get; } = kind;

    public int PlayerId { get; } = playerId;
}
