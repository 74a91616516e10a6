namespace RewardService.Rules;

/// <summary>A refused device and the text it is shown.</summary>
public sealed record BannedDevice
{
    public string DeviceId { get; init; } = "";

    public string Message { get; init; } = "";
}
