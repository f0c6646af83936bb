using System.Runtime.InteropServices;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Asks, before the window is opened, whether there is a display to open it on. On Linux the window library talks to
/// the X server and ends the process when it finds none, so the X server is asked first, the same way it would be.
/// A server without GLX is refused here too: the window library does not check that its window was made and goes
/// on to use it. Being the process's first use of Xlib, the probe also makes Xlib safe for the several threads and
/// connections the window, its input watcher and the sound libraries use.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>
    /// True when a window can be asked for (always on systems without an X server in between); the X screen's size in
    /// pixels comes with it where there is one (else zero), so the window can open at its final size. When false,
    /// <paramref name="detail"/> says what the display lacks, if it was reached.
    /// </summary>
    public static bool Available(out int screenWidth, out int screenHeight, out string? detail)
    {
        screenWidth = screenHeight = 0;
        detail = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        try
        {
            _ = XInitThreads();
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            var glx = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            var screen = XDefaultScreen(display);
            screenWidth = XDisplayWidth(display, screen);
            screenHeight = XDisplayHeight(display, screen);
            _ = XCloseDisplay(display);
            detail = glx ? null : "it offers no OpenGL (GLX)";
            return glx;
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
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
