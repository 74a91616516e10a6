namespace Sdks.Device;

/// <summary>The app identity the desktop device reports.</summary>
public sealed class DeviceSettings
{
    public string PackageIdentifier { get; init; } = "com.wordblocks.game";

    public string VersionText { get; init; } = "1.0.0";

    /// <summary>A device identifier to use instead of the stored one, to play as several players.</summary>
    public string? DeviceIdentifier { get; init; }
}
