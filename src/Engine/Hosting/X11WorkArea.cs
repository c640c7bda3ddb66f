/*
 * Asks the X server for the work area over a short-lived connection of its own. Read screens out
 * platforms and sessions where that can't work and turns a library that won't load into null,
 * while ReadFromServer opens the display, looks up the property and copies its values out before
 * releasing everything.
 */
using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// The desktop's work area on X11 (the root window's _NET_WORKAREA, which window managers set to
/// the screen less their panels and docks); null elsewhere, without a window manager, or when
/// libX11 is not there.
/// </summary>
internal static partial class X11WorkArea
{
    private const string LibX11 = "libX11.so.6";
    private const long XaCardinal = 6;

    public static (int X, int Y, int Width, int Height)? Read()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        // With no DISPLAY set there is no server to ask, so libX11 is never loaded.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            return ReadFromServer();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    private static unsafe (int X, int Y, int Width, int Height)? ReadFromServer()
    {
        nint display = XOpenDisplay(0);
        if (display == 0)
            return null;
        try
        {
            // The 1 asks only for an existing atom: 0 comes back if nothing on this server has
            // ever named it.
            nint atom = XInternAtom(display, "_NET_WORKAREA", 1);
            if (atom == 0)
                return null;
            // Offset and length count 32-bit units, so 0 and 4 fetch the first x, y, width, height
            // group. A property of another type yields zero items, which the count check below
            // rejects.
            int status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, (nint)XaCardinal,
                out _, out int format, out nuint items, out _, out nint data);
            if (status != 0 || data == 0)
                return null;
            try
            {
                if (format != 32 || items < 4)
                    return null;
                // Format-32 properties come as C longs.
                var values = (nint*)data;
                // Each value fills a native long, 8 bytes in a 64-bit process, so stepping by int
                // would misread them.
                return ((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
            }
            finally
            {
                // Xlib allocated this buffer, so it is released even when the format check returns
                // early.
                XFree(data);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(LibX11)]
    private static partial int XFree(nint data);
}
