namespace RewardService.Protocol;

/// <summary>The answer to a paying request that a pay rule refused: an ordinary failure the client shows, with no re-login.</summary>
public static class RuleRefusals
{
    /// <summary>"status" of the refusal: not one the client handles specially.</summary>
    public const int Status = 0;

    public static Answer Answer(int retCode, string message) =>
        JsonAnswer.Error(Status, message, extra: w => w.WriteNumber("retCode", retCode));
}
