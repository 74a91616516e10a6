namespace RewardService.Protocol;

/// <summary>The answer to a paying request that a pay rule refused: an ordinary failure the client shows, with no re-login.</summary>
public static class RuleRefusals
{
    /// <summary>"retCode" of a refusal by a pay rule.</summary>
    public const int RetCode = -20;

    /// <summary>"status" of the refusal: not one the client handles specially.</summary>
    public const int Status = 0;

    public static Answer Answer(string message) =>
        JsonAnswer.Error(Status, message, extra: w => w.WriteNumber("retCode", RetCode));
}
