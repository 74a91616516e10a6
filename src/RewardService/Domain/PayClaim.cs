namespace RewardService.Domain;

/// <summary>
/// One paying operation as the rules see it: its kind, the points it pays, and what the client said about it
/// (the number of actions, a value it chose itself, a level reached, the rewarded view it pays for).
/// </summary>
public sealed record PayClaim(string Kind, long Amount, int FinishCount = 1, int? Extra = null, int? Level = null, string? VideoViewId = null)
{
    public const string VideoViewMember = "videoViewId";
}
