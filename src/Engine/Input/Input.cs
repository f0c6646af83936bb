using System.Numerics;

namespace Solitaire.Engine;

/// <summary>Polled input of the current frame, set before the pointer events of the frame are delivered.</summary>
public static class Input
{
    private static InputFrame _frame = new();
    private static bool _wasHeld;
    private static bool _held;

    /// <summary>Pointer in canvas units.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer in window pixels with the origin at the bottom-left (y up), as a touch screen reports it.</summary>
    public static Vector3 MousePosition => new(_frame.PointerPixels.X, _frame.WindowSize.Y - _frame.PointerPixels.Y, 0);

    /// <summary>Window width in pixels.</summary>
    public static int ScreenWidth => (int)_frame.WindowSize.X;

    /// <summary>Window height in pixels.</summary>
    public static int ScreenHeight => (int)_frame.WindowSize.Y;

    /// <summary>The primary pointer is held (a touch is on the screen).</summary>
    public static bool PointerHeld => _held;

    public static bool PointerWentDown => _held && !_wasHeld;

    public static bool PointerWentUp => !_held && _wasHeld;

    /// <summary>Number of touches: 1 while the pointer is held, else 0.</summary>
    public static int TouchCount => _held ? 1 : 0;

    public static bool GetKeyDown(Key key) => _frame.IsKeyDown(key);

    internal static void Begin(InputFrame frame, Canvas canvas)
    {
        _wasHeld = _held;
        _frame = frame;
        _held = frame.PointerHeld;
        canvas.SetWindowSize(frame.WindowSize.X, frame.WindowSize.Y);
        PointerPosition = canvas.ScreenToCanvas(frame.PointerPixels);
    }
}
