using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Headless;

/// <summary>
/// The platform without a window: a simulated clock that jumps to each frame's time, input set by code, and drawing
/// that only counts. Runs the same frame loop as the window.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private double _now;

    public HeadlessPlatform(int width = 720, int height = 1280)
    {
        WindowSize = new Vector2(width, height);
    }

    public Vector2 WindowSize { get; set; }

    /// <summary>Pointer in window pixels (origin top-left).</summary>
    public Vector2 PointerPixels { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>Keys that go down in the next frame.</summary>
    public HashSet<Key> PendingKeys { get; } = new();

    public float PendingWheel { get; set; }

    public int DrawCount { get; private set; }

    public DrawList? LastDrawn { get; private set; }

    public double Now => _now;

    public bool CloseRequested { get; set; }

    public bool IsMinimized { get; set; }

    public bool NeedsRedraw => false;

    public InputFrame PollInput()
    {
        var frame = new InputFrame
        {
            PointerPixels = PointerPixels,
            PointerHeld = PointerHeld,
            WindowSize = WindowSize,
            Wheel = PendingWheel,
        };
        foreach (var k in PendingKeys)
        {
            frame.KeysDown.Add(k);
        }
        PendingKeys.Clear();
        PendingWheel = 0;
        return frame;
    }

    public void Draw(DrawList list)
    {
        DrawCount++;
        LastDrawn = list;
    }

    public void Idle()
    {
    }

    public void WaitUntil(double time) => _now = Math.Max(_now, time);

    public void SaveScreenshot(string path) => Log.Warning("Screenshots need a window; none written headless.");

    public void Dispose()
    {
    }
}
