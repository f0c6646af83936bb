using System.Runtime.InteropServices;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Shows parts of the window's back buffer without swapping, through GLX's copy-sub-buffer extension (Mesa's
/// software renderers have it). The back buffer then keeps the whole frame from one draw to the next, so a small
/// change is drawn there and only its rectangles are put on screen: no kept copy of the frame, no full-window copy.
/// Null from <see cref="TryOpen"/> where the window's context is not GLX or lacks the extension.
/// </summary>
internal sealed unsafe class SubBufferPresenter
{
    private const string LibGL = "libGL.so.1";
    private const string LibX11 = "libX11.so.6";
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly IntPtr _display;
    private readonly IntPtr _drawable;
    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> _copy;

    private SubBufferPresenter(IntPtr display, IntPtr drawable, IntPtr copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy;
    }

    /// <summary>The presenter for the current GLX context's drawable, or null.</summary>
    public static SubBufferPresenter? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("SOLITAIRE_SWAP_PRESENT") == "1")
        {
            return null;
        }
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero)
            {
                return null;
            }
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension))
            {
                return null;
            }
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy == IntPtr.Zero ? null : new SubBufferPresenter(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Puts a rectangle of the back buffer (window pixels, origin top-left) on screen.</summary>
    public void Show(PixelRect r, int windowHeight)
    {
        if (r.Width > 0 && r.Height > 0)
        {
            _copy(_display, _drawable, r.X, windowHeight - r.Y - r.Height, r.Width, r.Height);
        }
    }

    /// <summary>
    /// Swaps the buffers once, to be called after the window changed size and before anything is drawn: Mesa gives
    /// the back buffer the window's new size only at a swap, and a copy out of a buffer of the old size is refused
    /// by the X server, which ends the program.
    /// </summary>
    public void TakeWindowSize() => glXSwapBuffers(_display, _drawable);

    [DllImport(LibGL)]
    private static extern void glXSwapBuffers(IntPtr display, IntPtr drawable);

    [DllImport(LibGL)]
    private static extern IntPtr glXGetCurrentDisplay();

    [DllImport(LibGL)]
    private static extern IntPtr glXGetCurrentDrawable();

    [DllImport(LibGL)]
    private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [DllImport(LibGL)]
    private static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(LibX11)]
    private static extern int XDefaultScreen(IntPtr display);
}
