using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Headless;

/// <summary>
/// The platform without a window: a simulated clock that jumps to each frame's time, input set by code through the
/// same <see cref="InputQueue"/> as the window's, and drawing that only counts. Runs the same frame loop as the window;
/// a rest jumps the clock to its deadline.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly InputQueue _queue = new();
    private double _now;

    public HeadlessPlatform(int width = 720, int height = 1280)
    {
        WindowSize = new Vector2(width, height);
    }

    public Vector2 WindowSize { get; set; }

    /// <summary>Pointer in window pixels (origin top-left).</summary>
    public Vector2 PointerPixels
    {
        get => _queue.Pointer;
        set => _queue.Move(value);
    }

    /// <summary>The button: setting it queues a press or release at <see cref="PointerPixels"/> for the next frames.</summary>
    public bool PointerHeld
    {
        get => _queue.Held;
        set
        {
            if (value)
            {
                _queue.Press(PointerPixels);
            }
            else
            {
                _queue.Release(PointerPixels);
            }
        }
    }

    /// <summary>Keys that go down in the next frame.</summary>
    public HashSet<Key> PendingKeys { get; } = new();

    public float PendingWheel { get; set; }

    public int DrawCount { get; private set; }

    public DrawList? LastDrawn { get; private set; }

    public double Now => _now;

    public bool CloseRequested { get; set; }

    public bool IsMinimized { get; set; }

    public bool NeedsRedraw => false;

    public bool HasPendingInput => _queue.HasPending || PendingKeys.Count > 0 || PendingWheel != 0;

    public InputFrame PollInput()
    {
        foreach (var k in PendingKeys)
        {
            _queue.KeyDown(k);
        }
        PendingKeys.Clear();
        _queue.Scroll(PendingWheel);
        PendingWheel = 0;
        return _queue.Next(WindowSize);
    }

    public void Draw(DrawList list)
    {
        DrawCount++;
        LastDrawn = list;
    }

    public void Idle()
    {
    }

    /// <summary>The monitor the window may grow to; resizing is refused when it is zero.</summary>
    public Vector2 MonitorSize { get; set; } = new(2560, 1440);

    public bool TryResizeWindow(Vector2 size)
    {
        if (MonitorSize.X <= 0 || MonitorSize.Y <= 0)
        {
            return false;
        }
        WindowSize = WindowShape.FitInto(size, MonitorSize);
        return true;
    }

    public void WaitUntil(double time) => _now = Math.Max(_now, time);

    public bool WaitForInput(double until)
    {
        if (HasPendingInput)
        {
            return true;
        }
        _now = Math.Max(_now, until);
        return false;
    }

    public void SaveScreenshot(string path) => Log.Warning("Screenshots need a window; none written headless.");

    public void Dispose()
    {
    }
}
