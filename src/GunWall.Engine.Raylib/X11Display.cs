using System.Runtime.InteropServices;

namespace GunWall.Engine.Raylib;

/// <summary>
/// A connection of our own to the X server, held while raylib connects. raylib crashes when
/// its connection fails, and an X server that just lost its last client (the previous window
/// of a test run) refuses connections for a moment while it resets.
/// </summary>
internal static partial class X11Display
{
    /// <summary>Connects to $DISPLAY, retrying for up to <paramref name="timeout"/>; zero when it cannot.</summary>
    public static IntPtr Hold(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        try
        {
            while (true)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero || DateTime.UtcNow >= until) return display;
                Thread.Sleep(25);
            }
        }
        catch (DllNotFoundException)
        {
            return IntPtr.Zero;
        }
        catch (EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    public static void Release(IntPtr display)
    {
        // nothing to do if the close fails: the process is letting go of the display either way
        if (display != IntPtr.Zero) _ = XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
