using System.Runtime.InteropServices;

namespace Engine.Raylib.Window;

/// <summary>
/// Keeps one extra connection to the X server open while the window is closed and reopened: an X
/// server with no client left resets itself, and a window opened during the reset fails.
/// </summary>
internal sealed partial class DisplayHold : IDisposable
{
    private nint display;

    private DisplayHold(nint display) => this.display = display;

    /// <summary>Connects to the display the window uses; without X11 there is nothing to hold.</summary>
    public static DisplayHold Take()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayHold(0);
        try
        {
            return new DisplayHold(XOpenDisplay(0));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayHold(0);
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        _ = XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
