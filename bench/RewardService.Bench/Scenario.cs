namespace RewardService.Bench;

/// <summary>A kind of load: the request a connection sends on its n-th exchange.</summary>
public sealed record Scenario(string Name, Func<int, int, BenchRequest> Request);

/// <summary>A prepared request and whether it changes points, so a mixed load reports both kinds' latency.</summary>
public sealed record BenchRequest(byte[] Bytes, bool Writes);
