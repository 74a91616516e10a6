namespace RewardService.Bench;

/// <summary>A kind of load: the request a connection sends on its n-th exchange.</summary>
public sealed record Scenario(string Name, Func<int, int, byte[]> Request);
