/*
 * Asks another process's window to close by talking to Xlib directly. Send opens its own display
 * connection, walks the window tree from the root until PidOf reports the wanted process, sends
 * that window the message and closes the connection again. Memory that Xlib hands out during the
 * walk is freed in finally blocks. A false result can simply mean that the window is not there
 * yet, so a caller may try again.
 */
using System.Runtime.InteropServices;

namespace App.Tests;

/// <summary>
/// Presses a window's close button the way a window manager does: a WM_DELETE_WINDOW client message sent to the
/// top-level window of a process (found by its _NET_WM_PID) on the X display of DISPLAY.
/// </summary>
public static partial class X11CloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    /// <summary>
    /// Zero tells XGetWindowProperty to accept the property whatever its type; PidOf checks format
    /// and count itself.
    /// </summary>
    private const long AnyPropertyType = 0;

    /// <summary>Sends the close request; false when the process has no window on the display (yet).</summary>
    public static bool Send(int processId)
    {
        // A null name makes Xlib use the DISPLAY variable. A zero result means no connection, so
        // there is nothing to close and the throw can stand outside the try.
        var display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("cannot open the X display");
        try
        {
            var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
            if (FindWindow(display, XDefaultRootWindow(display), pidAtom, processId) is not { } window) return false;
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            // With no propagation and an empty event mask, the X server delivers the event to the
            // client that created the window, which is the app. Zero means the event could not be
            // converted for sending.
            if (XSendEvent(display, window, false, 0, ref message) == 0) return false;
            // XSendEvent only queues the request in this client's buffer; the flush writes it to
            // the server before success is reported.
            XFlush(display);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Searches depth first and tests a window before its children, so the outermost match on a
    /// branch wins. Null means no match below this window, or that its children could not be
    /// queried.
    /// </summary>
    private static nuint? FindWindow(nint display, nuint window, nuint pidAtom, int processId)
    {
        if (PidOf(display, window, pidAtom) == processId) return window;
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return null;
        try
        {
            // The children form a C array of window ids, each as wide as a pointer on 64-bit
            // Linux, so entry n starts at n * 8 bytes.
            for (var n = 0; n < count; n++)
                if (FindWindow(display, (nuint)Marshal.ReadIntPtr(children, n * IntPtr.Size), pidAtom, processId) is { } found) return found;
            return null;
        }
        finally
        {
            // Xlib allocates the list and the caller must free it; a window without children gives
            // a null pointer.
            if (children != 0) XFree(children);
        }
    }

    private static long? PidOf(nint display, nuint window, nuint pidAtom)
    {
        // Reads one 32-bit unit from offset 0 without deleting the property. A nonzero status
        // means the call failed, and the window then counts as having no process id.
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, AnyPropertyType, out _, out var format, out var items, out _, out var value) != 0) return null;
        try
        {
            // Xlib returns format-32 items as C longs, which take 8 bytes on 64-bit Linux, hence
            // ReadInt64. A window without the property has format 0 and yields null.
            return format == 32 && items == 1 ? Marshal.ReadInt64(value) : null;
        }
        finally
        {
            if (value != 0) XFree(value);
        }
    }

    // XClientMessageEvent inside the 192-byte XEvent union, as laid out on 64-bit Linux.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        /// <summary>
        /// Bytes 8 to 31 belong to the serial number, send flag and display pointer, which stay
        /// zero here. A wrong offset would make Xlib read another field.
        /// </summary>
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nuint Data0;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete,
        long requestedType, out nuint actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out nint value);

    /// <summary>
    /// Xlib expects a pointer to a whole XEvent, so the struct passed by reference must keep its
    /// full 192 bytes.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, ref ClientMessageEvent message);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);
}
