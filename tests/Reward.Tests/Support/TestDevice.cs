/*
 * Gives the client a fixed device identity, with only the identifier variable, and collects opened
 * addresses instead of launching them.
 */
using Reward.Platform;

namespace Reward.Tests.Support;

public sealed class TestDevice(string deviceIdentifier = "device-1") : IDeviceIdentity
{
    public string PackageIdentifier => "com.test.wordblocks";

    public string VersionText => "1.2.3";

    public string DeviceIdentifier => deviceIdentifier;

    public string SystemLanguage => "English";

    public List<string> Opened { get; } = new();

    public void OpenUrl(string url) => Opened.Add(url);
}
