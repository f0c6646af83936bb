using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;

namespace Solitaire.Desktop;

/// <summary>
/// Wraps the window's platform so that a developer script can press, move and release the pointer: each queued step
/// replaces the pointer of one frame. Once a script has released the pointer and the queue is empty, the real mouse is read again.
/// </summary>
internal sealed class ScriptedPointer : IPlatform
{
    private readonly IPlatform _inner;
    private readonly Scene _scene;
    private readonly Queue<(Vector2 Canvas, bool Held)> _steps = new();
    private (Vector2 Canvas, bool Held)? _last;

    public ScriptedPointer(IPlatform inner, Scene scene)
    {
        _inner = inner;
        _scene = scene;
    }

    /// <summary>True while queued steps remain.</summary>
    public bool Busy => _steps.Count > 0;

    /// <summary>Queues one frame of pointer state at a canvas point.</summary>
    public void Enqueue(Vector2 canvas, bool held) => _steps.Enqueue((canvas, held));

    /// <summary>Press and release, one frame apart.</summary>
    public void Tap(Vector2 canvas)
    {
        Enqueue(canvas, true);
        Enqueue(canvas, false);
    }

    /// <summary>Press, move in steps, and release unless <paramref name="keepHeld"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, bool keepHeld = false, int steps = 8)
    {
        Enqueue(from, true);
        for (var i = 1; i <= steps; i++)
        {
            Enqueue(Vector2.Lerp(from, to, i / (float)steps), true);
        }
        if (!keepHeld)
        {
            Enqueue(to, false);
        }
    }

    public bool TryResizeWindow(Vector2 size) => _inner.TryResizeWindow(size);

    public InputFrame PollInput()
    {
        var frame = _inner.PollInput();
        if (_steps.TryDequeue(out var step))
        {
            _last = step;
        }
        if (_last is { } s)
        {
            frame.PointerPixels = _scene.Canvas.CanvasToScreen(s.Canvas);
            frame.PointerHeld = s.Held;
            // A script that ends with the pointer released hands it back to the mouse; one that ends holding keeps
            // its cards in hand until the next script.
            if (_steps.Count == 0 && !s.Held)
            {
                _last = null;
            }
        }
        return frame;
    }

    public void Draw(DrawList list) => _inner.Draw(list);

    public void Idle() => _inner.Idle();

    public double Now => _inner.Now;

    public void WaitUntil(double time) => _inner.WaitUntil(time);

    public bool WaitForInput(double until) => Busy || _inner.WaitForInput(until);

    public bool HasPendingInput => Busy || _inner.HasPendingInput;

    public bool CloseRequested => _inner.CloseRequested;

    public bool IsMinimized => _inner.IsMinimized;

    public bool NeedsRedraw => _inner.NeedsRedraw;

    public void SaveScreenshot(string path) => _inner.SaveScreenshot(path);

    public void Dispose() => _inner.Dispose();
}
