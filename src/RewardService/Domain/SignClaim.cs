namespace RewardService.Domain;

/// <summary>A sign-in request: the slot, claim or re-sign, and the rewarded view a re-sign pays for.</summary>
public sealed record SignClaim(int SignId, int Mode, string? VideoViewId);
