using System.Runtime.InteropServices;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Asks, before the window is opened, whether there is a display to open it on. On Linux the window library talks to
/// the X server and ends the process when it finds none, so the X server is asked first, the same way it would be.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>
    /// True when a window can be asked for (always on systems without an X server in between); the X screen's size in
    /// pixels comes with it where there is one (else zero), so the window can open at its final size.
    /// </summary>
    public static bool Available(out int screenWidth, out int screenHeight)
    {
        screenWidth = screenHeight = 0;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            var screen = XDefaultScreen(display);
            screenWidth = XDisplayWidth(display, screen);
            screenHeight = XDisplayHeight(display, screen);
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
