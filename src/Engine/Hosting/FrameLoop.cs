using System.Diagnostics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// Runs the scene on a platform at <see cref="Time.TargetFrameRate"/>. Each frame: read input, tick the scene
/// (see <see cref="Scene.Tick"/> for the order inside), build the draw list, and draw it only when it differs from
/// the last drawn frame; otherwise the window just processes its events. The scene's frame runs every frame either way.
/// Minimising the window is the application's pause, restoring it the resume; closing it runs the quit path.
/// </summary>
public sealed class FrameLoop
{
    private readonly IPlatform _platform;
    private readonly Scene _scene;
    private readonly DrawListBuilder _builder = new();
    private int _lastDrawnHash;
    private bool _drawnOnce;
    private bool _paused;
    private double _lastTime;
    private volatile bool _quitRequested;

    public FrameLoop(IPlatform platform, Scene scene)
    {
        _platform = platform;
        _scene = scene;
        _lastTime = platform.Now;
    }

    /// <summary>Frames drawn so far (frames with visible change).</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Seconds spent in the engine's frame (tick and draw-list build) in the last frame.</summary>
    public double LastFrameCost { get; private set; }

    public DrawList DrawList => _builder.List;

    /// <summary>Raised after each frame with its engine cost in seconds.</summary>
    public event Action<double>? FrameCompleted;

    /// <summary>
    /// Asks the loop to run the quit path before its next frame, as a closed window does. Safe from any thread, so a
    /// signal handler may call it.
    /// </summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Runs until the window closes, a quit is requested, the scene quits, or <paramref name="maxFrames"/> frames ran (0 = no limit).</summary>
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
            if (maxFrames > 0 && FramesRun >= maxFrames)
            {
                break;
            }
        }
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

        var sw = Stopwatch.StartNew();
        _scene.Tick(delta, input);
        var hash = _builder.Build(_scene);
        LastFrameCost = sw.Elapsed.TotalSeconds;
        FramesRun++;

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
        FrameCompleted?.Invoke(LastFrameCost);
        var rate = Math.Max(1, Time.TargetFrameRate);
        _platform.WaitUntil(frameStart + 1.0 / rate);
    }
}
