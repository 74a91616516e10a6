using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Reward.Platform;

namespace Sdks.Device;

/// <summary>
/// The device identity on a desktop: an identifier kept in the data folder (or given by the
/// settings), the app's package identifier and version, the system language, and the browser.
/// </summary>
public sealed class DesktopDevice : IDeviceIdentity
{
    private readonly string dataDirectory;
    private readonly DeviceSettings settings;
    private readonly Log log;
    private readonly Action<ProcessStartInfo> start;
    private readonly CultureInfo culture;
    private string? deviceIdentifier;

    /// <param name="start">Starts a process; by default the system's. Tests look at what would be started.</param>
    public DesktopDevice(string dataDirectory, DeviceSettings settings, Log log, Action<ProcessStartInfo>? start = null, CultureInfo? culture = null)
    {
        this.dataDirectory = dataDirectory;
        this.settings = settings;
        this.log = log;
        this.start = start ?? StartProcess;
        this.culture = culture ?? CultureInfo.CurrentUICulture;
    }

    public string PackageIdentifier => settings.PackageIdentifier;

    public string VersionText => settings.VersionText;

    public string DeviceIdentifier => deviceIdentifier ??=
        string.IsNullOrWhiteSpace(settings.DeviceIdentifier) ? DeviceIdFile.ReadOrCreate(dataDirectory, log) : settings.DeviceIdentifier.Trim();

    public string SystemLanguage => SystemLanguageName.Of(culture);

    /// <summary>Opens a web address (http or https only) with xdg-open, the address passed as one argument, never through a shell.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warn("device: only web addresses are opened in the browser; refused one");
            return;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"device: the browser could not be started ({e.Message})");
        }
    }

    private static void StartProcess(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}
