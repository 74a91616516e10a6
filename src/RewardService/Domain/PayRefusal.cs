namespace RewardService.Domain;

/// <summary>
/// A paying operation refused by one of its rules. Thrown inside the write unit, so everything the unit did is undone;
/// the endpoint answers it and logs it once.
/// </summary>
public sealed class PayRefusal(string rule, string kind, int playerId, string message, int retCode = PayRefusal.RuleRetCode) : Exception(message)
{
    /// <summary>"retCode" of a claim beyond a limit.</summary>
    public const int RuleRetCode = -20;

    /// <summary>"retCode" of a claim for a video that is not a verified, unused view of the player.</summary>
    public const int VideoRetCode = -21;

    public const string VideoMessage = "Video not verified.";

    public int RetCode { get; } = retCode;

    /// <summary>The rule's member name in the rules file ("dailyCount", "minIntervalSeconds" ...).</summary>
    public string Rule { get; } = rule;

    public string Kind { get; } = kind;

    public int PlayerId { get; } = playerId;
}
