using System.Runtime.InteropServices;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Watches the X server's raw input events (keys, buttons, pointer motion) on a connection of its own. It counts
/// primary-button clicks: the window library only keeps the button's state, so a press and release that reach it
/// within one event poll (a synthetic click, a touchpad tap) leave no trace there, while the raw events still show
/// them. And a resting window can sleep until input arrives (<see cref="WaitForInput"/>) instead of looking for it
/// every frame. It also watches this process's own windows for what the window library does not pass on: a part of the
/// window uncovered (another window closed over it, or moved back from beyond the screen's edge) or the window moved,
/// after which the window's picture must be put on screen whole (<see cref="TakeDamage"/>).
/// Null from <see cref="TryOpen"/> where there is no X display or no XInput 2.
/// </summary>
internal sealed class X11ClickWatcher : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawKeyPress = 13;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int RawMotion = 17;
    private const short PollIn = 1;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;
    private const int Expose = 12;
    private const int MapNotify = 19;
    private const int ConfigureNotify = 22;
    private const long ExposureMask = 1L << 15;
    private const long StructureNotifyMask = 1L << 17;
    private const int PidSearchDepth = 3;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);
    private bool _held;
    private bool _damaged;
    private bool _watchingWindow;

    private X11ClickWatcher(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11ClickWatcher? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }
            var bits = Marshal.AllocHGlobal(4);
            Marshal.WriteInt32(bits, (1 << RawKeyPress) | (1 << RawButtonPress) | (1 << RawButtonRelease) | (1 << RawMotion));
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            XFlush(display);
            Marshal.FreeHGlobal(bits);
            return new X11ClickWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Starts watching this process's windows (found by their <c>_NET_WM_PID</c>, which the window library sets) for
    /// exposes and moves; false when none is found yet, so the caller may look again once the window is shown.
    /// </summary>
    public bool WatchOwnWindows()
    {
        if (_watchingWindow)
        {
            return true;
        }
        var pid = XInternAtom(_display, "_NET_WM_PID", 1);
        if (pid == 0)
        {
            return false;
        }
        _watchingWindow = Watch(XDefaultRootWindow(_display), pid, Environment.ProcessId, PidSearchDepth);
        XFlush(_display);
        return _watchingWindow;
    }

    // Selects exposes and moves on every window below <paramref name="parent"/> (to a window manager's frames and their
    // clients) whose _NET_WM_PID is this process's.
    private bool Watch(nuint parent, nuint pidAtom, int processId, int depth)
    {
        if (XQueryTree(_display, parent, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero)
        {
            return false;
        }
        var found = false;
        for (var i = 0; i < count; i++)
        {
            var child = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
            if (ProcessOf(child, pidAtom) == processId)
            {
                XSelectInput(_display, child, (nint)(ExposureMask | StructureNotifyMask));
                found = true;
            }
            else if (depth > 1)
            {
                found |= Watch(child, pidAtom, processId, depth - 1);
            }
        }
        XFree(children);
        return found;
    }

    private long ProcessOf(nuint window, nuint pidAtom)
    {
        const nuint Cardinal = 6;
        if (XGetWindowProperty(_display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0
            || data == IntPtr.Zero)
        {
            return -1;
        }
        // Format-32 properties come as longs, whatever the size of a long.
        var value = format == 32 && items == 1 ? (long)Marshal.ReadIntPtr(data) : -1;
        XFree(data);
        return value;
    }

    /// <summary>True once after a part of a watched window was uncovered or the window was moved or mapped.</summary>
    public bool TakeDamage()
    {
        var damaged = _damaged;
        _damaged = false;
        return damaged;
    }

    /// <summary>Input arrived since the last <see cref="TakeClicks"/>, or arrives within <paramref name="timeoutMs"/>.</summary>
    public bool WaitForInput(int timeoutMs)
    {
        if (XPending(_display) > 0)
        {
            return true;
        }
        var fd = new PollFd { Fd = XConnectionNumber(_display), Events = PollIn };
        return poll(ref fd, 1, Math.Max(0, timeoutMs)) > 0;
    }

    /// <summary>Reads the raw events that arrived; returns how many primary-button clicks (press, then release) they end.</summary>
    public int TakeClicks()
    {
        var clicks = 0;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) is Expose or ConfigureNotify or MapNotify)
            {
                _damaged = true;
                continue;
            }
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36; XIRawEvent: detail (the button) at 56.
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, 32) != _opcode || XGetEventData(_display, _event) == 0)
            {
                continue;
            }
            var type = Marshal.ReadInt32(_event, 36);
            var data = Marshal.ReadIntPtr(_event, 48);
            var button = data == IntPtr.Zero ? 0 : Marshal.ReadInt32(data, 56);
            XFreeEventData(_display, _event);
            if (button != 1)
            {
                continue;
            }
            if (type == RawButtonPress)
            {
                _held = true;
            }
            else if (type == RawButtonRelease && _held)
            {
                _held = false;
                clicks++;
            }
        }
        return clicks;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public IntPtr Mask;
    }

    [DllImport(LibX11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(LibX11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(LibX11)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(LibX11)]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(LibX11)]
    private static extern int XPending(IntPtr display);

    [DllImport(LibX11)]
    private static extern int XNextEvent(IntPtr display, IntPtr e);

    [DllImport(LibX11)]
    private static extern int XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport(LibX11)]
    private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport(LibX11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(LibX11)]
    private static extern int XConnectionNumber(IntPtr display);

    [DllImport(LibX11)]
    private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);

    [DllImport(LibX11)]
    private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out int count);

    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport(LibX11)]
    private static extern int XSelectInput(IntPtr display, nuint window, nint mask);

    [DllImport(LibX11)]
    private static extern int XFree(IntPtr data);

    [DllImport("libc", SetLastError = true)]
    private static extern int poll(ref PollFd fds, nuint count, int timeoutMs);

    [DllImport(LibXi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(LibXi)]
    private static extern int XISelectEvents(IntPtr display, nuint window, ref EventMask masks, int count);
}
