using System.Diagnostics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// Runs the scene on a platform at <see cref="Time.TargetFrameRate"/>. Each frame: read input, tick the scene
/// (see <see cref="Scene.Tick"/> for the order inside), build the draw list, and draw it only
/// when it differs from the last drawn frame; otherwise the window just processes its events.
/// <para><see cref="Run"/> rests between frames when nothing is going on: after a frame that took no input and changed
/// nothing on screen, with no tween playing, no routine or behaviour due in the next frame and no input waiting, it
/// leaves the scene alone until input arrives or the scene's next deadline (<see cref="Scene.RealSecondsUntilWork"/>),
/// and the next tick then covers the whole rest. <see cref="RunFrame"/> always runs exactly one frame (headless tests
/// step with it on their simulated clock).</para>
/// Minimising the window is the application's pause, restoring it the resume; closing it runs the quit path.
/// </summary>
public sealed class FrameLoop
{
    private readonly IPlatform _platform;
    private readonly Scene _scene;
    private readonly DrawListBuilder _builder = new();
    private int _lastDrawnHash;
    private int _lastHash;
    private bool _drawnOnce;
    private bool _paused;
    private bool _rested;
    private bool _lastHeld;
    private System.Numerics.Vector2 _lastWindow;
    private double _lastTime;
    private volatile bool _quitRequested;

    public FrameLoop(IPlatform platform, Scene scene)
    {
        _platform = platform;
        WindowShape.Platform = platform;
        _scene = scene;
        _lastTime = platform.Now;
    }

    /// <summary>Frames drawn so far (frames with visible change).</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Frames run (ticked) so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Frame periods passed so far, ticked or rested: <see cref="Run"/>'s frame limit counts these.</summary>
    public int FramePeriods { get; private set; }

    /// <summary>Seconds spent in the engine's frame (tick and draw-list build) in the last frame.</summary>
    public double LastFrameCost { get; private set; }

    /// <summary>Seconds of the last frame's whole work: input, tick, draw-list build and drawing (the wait excluded).</summary>
    public double LastFrameWork { get; private set; }

    /// <summary>The last frame took input or changed the drawing, so the next one follows at the frame rate.</summary>
    public bool LastFrameBusy { get; private set; } = true;

    public DrawList DrawList => _builder.List;

    /// <summary>Raised after each frame with its engine cost in seconds.</summary>
    public event Action<double>? FrameCompleted;

    /// <summary>
    /// Asks the loop to run the quit path before its next frame, as a closed window does. Safe from any thread, so a
    /// signal handler may call it; a resting loop notices within a quarter of a second.
    /// </summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// Runs until the window closes, a quit is requested, the scene quits, or <paramref name="maxFrames"/> frame periods
    /// passed (0 = no limit); rests whenever the scene has nothing to do.
    /// </summary>
    public void Run(int maxFrames = 0)
    {
        while (!_scene.HasQuit)
        {
            if (_platform.CloseRequested || _quitRequested)
            {
                _scene.Quit();
                break;
            }
            RunFrame();
            if (maxFrames > 0 && FramePeriods >= maxFrames)
            {
                break;
            }
            Rest(maxFrames);
        }
    }

    /// <summary>
    /// Draws the scene as it stands without running a frame: the first look (the splash) while the rest of the scene
    /// is still being built.
    /// </summary>
    public void DrawNow(System.Numerics.Vector2 windowSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0)
        {
            return;
        }
        _scene.Canvas.SetWindowSize(windowSize.X, windowSize.Y);
        _builder.Build(_scene);
        _platform.Draw(_builder.List);
    }

    /// <summary>Runs one frame and waits for the next frame's time.</summary>
    public void RunFrame()
    {
        var frameStart = _platform.Now;
        var delta = (float)(frameStart - _lastTime);
        _lastTime = frameStart;
        var input = _platform.PollInput();
        var minimized = _platform.IsMinimized;
        if (minimized != _paused)
        {
            _paused = minimized;
            Log.Info(minimized ? "Window minimised: pausing." : "Window restored: resuming.");
            _scene.SetPaused(minimized);
        }

        var started = Stopwatch.GetTimestamp();
        _scene.Tick(delta, input, _rested);
        _rested = false;
        var hash = _builder.Build(_scene);
        LastFrameCost = Stopwatch.GetElapsedTime(started).TotalSeconds;
        FramesRun++;
        FramePeriods++;

        var tookInput = input.PointerHeld || input.PointerHeld != _lastHeld || input.AnyKeyDown || input.Wheel != 0
            || input.WindowSize != _lastWindow;
        _lastHeld = input.PointerHeld;
        _lastWindow = input.WindowSize;
        LastFrameBusy = tookInput || !_drawnOnce || hash != _lastHash;
        _lastHash = hash;

        if (!_drawnOnce || hash != _lastDrawnHash || _platform.NeedsRedraw)
        {
            _platform.Draw(_builder.List);
            _lastDrawnHash = hash;
            _drawnOnce = true;
            FramesDrawn++;
        }
        else
        {
            _platform.Idle();
        }
        LastFrameWork = _platform.Now - frameStart;
        FrameCompleted?.Invoke(LastFrameCost);
        _platform.WaitUntil(frameStart + FramePeriod);
    }

    private const double QuitCheckSeconds = 0.25;

    private static double FramePeriod => 1.0 / Math.Max(1, Time.TargetFrameRate);

    /// <summary>Leaves the scene alone until input or its next deadline, when the last frame left nothing to do.</summary>
    private void Rest(int maxFrames)
    {
        if (LastFrameBusy || _platform.HasPendingInput)
        {
            return;
        }
        var idle = _scene.RealSecondsUntilWork;
        if (idle < FramePeriod)
        {
            return;
        }
        // What a test of the window waits for before it looks: the picture it would see and how long nothing is due.
        Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "At rest after frame {0} ({1} drawn), for {2:0.000} s",
            FramesRun, FramesDrawn, Math.Min(idle, 3600)));
        var start = _platform.Now;
        var until = start + idle;
        if (maxFrames > 0)
        {
            until = Math.Min(until, start + (maxFrames - FramePeriods) * FramePeriod);
        }
        while (!_platform.WaitForInput(Math.Min(until, _platform.Now + QuitCheckSeconds)) && !_quitRequested && _platform.Now < until)
        {
        }
        var periods = (int)((_platform.Now - start) / FramePeriod);
        // A wait that overran its end still ends a frame-limited run at its limit.
        FramePeriods = maxFrames > 0 ? Math.Min(FramePeriods + periods, maxFrames) : FramePeriods + periods;
        _rested = true;
    }
}
