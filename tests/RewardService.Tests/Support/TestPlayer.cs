namespace RewardService.Tests.Support;

/// <summary>A logged-in device and its login answer.</summary>
public sealed record TestPlayer(string AppId, string DeviceId, string Sid, int PlayerId, WireAnswer Login);
