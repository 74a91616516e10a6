/*
 * Checks the desktop device against a temporary data folder that is deleted after each test.
 * Device builds a fresh instance on every call, so a value that survives between calls must have
 * come from the folder. The process launcher is replaced by started.Add, which records launches
 * without opening a browser.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Sdks.Device;

namespace Sdks.Tests;

/// <summary>The desktop stand-in for the phone's identity: a stable identifier, the language, and safe browser launches.</summary>
public sealed class DesktopDeviceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("device-").FullName;
    private readonly List<ProcessStartInfo> started = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private DesktopDevice Device(string? id = null, string culture = "en-US") =>
        new(folder, new DeviceSettings { DeviceIdentifier = id }, new Log(), started.Add, CultureInfo.GetCultureInfo(culture));

    [Fact]
    public void The_identifier_is_made_once_per_data_folder_and_kept()
    {
        var first = Device().DeviceIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, Device().DeviceIdentifier);
        // A configured identifier wins over the stored one but does not overwrite it, as the next
        // line shows by getting the first one back.
        Assert.Equal("player-2", Device("player-2").DeviceIdentifier);
        Assert.Equal(first, Device().DeviceIdentifier);
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage\nmore")]
    public void A_damaged_identifier_file_is_replaced(string content)
    {
        File.WriteAllText(Path.Combine(folder, "device_id"), content);

        var made = Device().DeviceIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", made);
        // The replacement is written back exactly, with no trailing newline, so the next start
        // reads the same identifier.
        Assert.Equal(made, File.ReadAllText(Path.Combine(folder, "device_id")));
    }

    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("de-DE", "German")]
    [InlineData("", "English")]
    public void The_system_language_has_the_phone_platform_name(string culture, string name) =>
        Assert.Equal(name, Device(culture: culture).SystemLanguage);

    [Fact]
    public void A_web_address_opens_with_xdg_open_as_a_single_argument_without_a_shell()
    {
        Device().OpenUrl("https://example.com/cash out?id=1;rm -rf ~");

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // Spaces become %20 and the semicolon stays, all within one list entry, so no shell splits
        // the address or runs its tail.
        Assert.Equal(["https://example.com/cash%20out?id=1;rm%20-rf%20~"], info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("not an address")]
    public void Anything_but_a_web_address_is_refused(string url)
    {
        Device().OpenUrl(url);

        Assert.Empty(started);
    }
}
