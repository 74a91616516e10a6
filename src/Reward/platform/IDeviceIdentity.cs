namespace Reward.Platform;

/// <summary>The device and app identity the reward layer needs from the platform.</summary>
public interface IDeviceIdentity
{
    /// <summary>The app's package identifier.</summary>
    string PackageIdentifier { get; }

    /// <summary>The app's version text.</summary>
    string VersionText { get; }

    /// <summary>A stable identifier of this device (per data folder on a desktop).</summary>
    string DeviceIdentifier { get; }

    /// <summary>The system language name, such as "English" or "ChineseSimplified".</summary>
    string SystemLanguage { get; }

    /// <summary>Opens an address in the system browser.</summary>
    void OpenUrl(string url);
}
