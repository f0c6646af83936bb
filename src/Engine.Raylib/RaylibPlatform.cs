using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using EngineColor = Solitaire.Engine.Color;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// The desktop window. Opens portrait (9:16) sized to fit the monitor, resizable; the mouse is the touch and Escape is
/// the Back key (it does not close the window). Installs the Raylib graphics and audio backends.
/// Input is read after every event poll (each frame; while the loop rests, as soon as the X server shows raw input, and
/// at least four times a second, or every frame period without XInput 2 or while music streams) into an
/// <see cref="InputQueue"/>, so no button transition or key press between two frames is lost. A click whose press and
/// release came within one poll leaves the window library's button state unchanged; the X server's raw events
/// (<see cref="X11ClickWatcher"/>) still count it, and a click counted there but not seen here by the next poll is
/// replayed at the pointer.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Z] = Key.Z,
        [KeyboardKey.H] = Key.H,
        [KeyboardKey.N] = Key.N,
        [KeyboardKey.F1] = Key.F1,
        [KeyboardKey.F2] = Key.F2,
    };

    private readonly Canvas _canvas;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibGraphics _graphics;
    private readonly InputQueue _queue = new();
    private readonly X11ClickWatcher? _clicks;
    private readonly OpeningAudio _audio = new(RaylibAudio.Open);
    private int _unseenClicks;
    private bool _unseenAged;
    private DrawList? _last;
    private List<DrawCommand>? _previous;
    // Kept from frame to frame: a frame's changed regions, in canvas units and in window pixels.
    private readonly List<Rect> _changed = new(DrawDamage.MaxRects);
    private readonly List<PixelRect> _regions = new(DrawDamage.MaxRects);
    private EngineColor _previousClear;
    private RenderTexture2D _frame;
    // What stood still in the frames drawn whole lately, kept in a texture (see StillLayer).
    private readonly StillLayer _still = new();
    private RenderTexture2D _stillPicture;
    private double _stillUsed;
    private bool _wholeBefore;
    private readonly SubBufferPresenter? _present;
    private (int, int) _drawnSize;
    private int _drawsSinceTrim;
    private double _lastDraw;
    private double _lastRelease;
    private bool _resized = true;

    // Part of the window was uncovered or the window moved: its whole picture goes on screen at the next draw.
    private bool _exposed;

    /// <param name="canvas">The scene's root canvas (for the pixel mapping).</param>
    /// <param name="title">Window title.</param>
    /// <param name="size">Window size in pixels; null fits a 9:16 window to the monitor.</param>
    /// <param name="iconFile">PNG shown as the window's icon, when given and readable.</param>
    /// <param name="firstPictures">Picture files the first screen shows: decoded on a worker thread while the window opens.</param>
    /// <param name="windowLost">
    /// Ends the program with the reason when the window library, while the window opens, reports that it could not
    /// make it (the display went away, no OpenGL context): called from inside the window library, which would go on
    /// to use the window it failed to make, so it must not return. The process ends with exit code 1 if it does.
    /// </param>
    /// <exception cref="DisplayUnavailableException">No window could be opened (no display to open it on).</exception>
    public RaylibPlatform(Canvas canvas, string title, Vector2? size = null, string? iconFile = null,
        IEnumerable<string>? firstPictures = null, Action<DisplayUnavailableException>? windowLost = null)
    {
        _canvas = canvas;
        if (!DisplayProbe.Available(out var screenWidth, out var screenHeight, out var lacking))
        {
            throw new DisplayUnavailableException(lacking);
        }
        MemoryTrim.ShareOneArena();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibLog.Install();
        var graphics = new RaylibGraphics();
        foreach (var picture in firstPictures ?? [])
        {
            graphics.Prepare(picture);
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // Opened at its final size where the screen's size is known, so the first frame fills it.
        var opened = size ?? FitPortrait(screenWidth, screenHeight);
        RaylibLog.WatchWindowOpening(() => Raylib.InitWindow((int)opened.X, (int)opened.Y, title), reason =>
        {
            windowLost?.Invoke(new DisplayUnavailableException(reason));
            Environment.Exit(1);
        });
        if (!Raylib.IsWindowReady())
        {
            // Without a window every later call would touch a graphics context that does not exist.
            throw new DisplayUnavailableException();
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        var target = size ?? FitPortrait(mw, mh);
        if (target != opened)
        {
            Raylib.SetWindowSize((int)target.X, (int)target.Y);
        }
        if (mw > 0 && mh > 0)
        {
            Raylib.SetWindowPosition(Math.Max(0, (mw - (int)target.X) / 2), Math.Max(0, (mh - (int)target.Y) / 2));
        }
        Raylib.SetWindowMinSize(270, 270);
        if (iconFile != null)
        {
            var icon = Raylib.LoadImage(iconFile);
            if (icon.Width > 0)
            {
                Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
                Raylib.SetWindowIcon(icon);
            }
            Raylib.UnloadImage(icon);
        }
        _clicks = X11ClickWatcher.TryOpen();
        _clicks?.WatchOwnWindows();
        _present = SubBufferPresenter.TryOpen();
        _graphics = graphics;
        _renderer = new RaylibRenderer(graphics);
        Assets.Backend = graphics;
        ViewCapture.Backend = new RaylibCapture(_renderer);
        // The sound device opens once the first frame is shown (see Draw): its libraries then load neither beside the
        // window library's and the graphics driver's nor while the first screen is built.
        Audio.Backend = _audio;
    }

    /// <summary>The window's size in pixels.</summary>
    public Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public double Now => Raylib.GetTime();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool NeedsRedraw
    {
        get
        {
            var r = _resized || _exposed || Raylib.IsWindowResized() || _graphics.UpgradesReady;
            _resized = false;
            return r;
        }
    }

    public bool HasPendingInput => _queue.HasPending;

    public InputFrame PollInput()
    {
        Raylib.PollInputEvents();
        Capture();
        Audio.Backend.Update();
        return _queue.Next(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    /// <summary>
    /// Draws only the regions where the list differs from the last one drawn (all of it after a resize or when most of
    /// it changed). Where the back buffer can be shown in parts (<see cref="SubBufferPresenter"/>) it keeps the frame
    /// and only the changed regions are put on screen; elsewhere the frame is kept in a texture, presented with one copy.
    /// </summary>
    public void Draw(DrawList list)
    {
        _last = list;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var exposed = _exposed;
        _exposed = false;
        if (_present != null)
        {
            DrawInPlace(list, width, height, _present, exposed);
        }
        else
        {
            DrawKept(list, width, height);
        }
        _drawsSinceTrim++;
        _lastDraw = Raylib.GetTime();
        _previous ??= new List<DrawCommand>(list.Count);
        _previous.Clear();
        _previous.AddRange(list.Commands);
        _previousClear = list.ClearColor;
        Capture();
        ReleaseIdlePictures();
        _audio.Begin();
        // The window is looked for until it is found: it may be shown only after the first draws.
        _clicks?.WatchOwnWindows();
        if (exposed)
        {
            Log.Debug("Window uncovered or moved: drawn whole");
        }
    }

    private void DrawInPlace(DrawList list, int width, int height, SubBufferPresenter present, bool exposed)
    {
        var resized = _drawnSize != (width, height);
        if (resized)
        {
            present.TakeWindowSize();
        }
        var upgraded = _graphics.TakeUpgrades();
        var full = upgraded || _previous == null || list.ClearColor != _previousClear || resized || exposed;
        var regions = full ? null : Damage(list, width * height);
        var layered = Prepare(list, regions, full, width, height);
        Raylib.BeginDrawing();
        Render(list, regions, layered);
        Rlgl.DrawRenderBatchActive();
        var window = new PixelRect(0, 0, width, height);
        if (regions == null)
        {
            present.Show(window, height);
        }
        else
        {
            foreach (var region in regions)
            {
                present.Show(region.Intersect(window), height);
            }
        }
        _drawnSize = (width, height);
    }

    private void DrawKept(DrawList list, int width, int height)
    {
        var upgraded = _graphics.TakeUpgrades();
        var full = upgraded || _previous == null || list.ClearColor != _previousClear
            || !Raylib.IsRenderTextureValid(_frame) || _frame.Texture.Width != width || _frame.Texture.Height != height;
        if (full && (!Raylib.IsRenderTextureValid(_frame) || _frame.Texture.Width != width || _frame.Texture.Height != height))
        {
            if (Raylib.IsRenderTextureValid(_frame))
            {
                Raylib.UnloadRenderTexture(_frame);
            }
            _frame = Raylib.LoadRenderTexture(width, height);
        }
        var regions = full ? null : Damage(list, width * height);
        var layered = Prepare(list, regions, full, width, height);
        Raylib.BeginTextureMode(_frame);
        Render(list, regions, layered);
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_frame.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    // Makes the frame's pictures; for a frame drawn whole after another because much moved, brings the kept picture of what stood still
    // up to this frame (before the frame's target is bound). True when the frame is drawn over that picture.
    private bool Prepare(DrawList list, List<PixelRect>? regions, bool forced, int width, int height)
    {
        _graphics.FrameStarting();
        _renderer.Plan(list, _canvas);
        var whole = regions == null;
        var wholeBefore = _wholeBefore;
        _wholeBefore = whole;
        var sized = Raylib.IsRenderTextureValid(_stillPicture) && _stillPicture.Texture.Width == width && _stillPicture.Texture.Height == height;
        // A frame drawn whole because the window or a picture changed (not because much moved) is drawn straight through.
        if (forced || !sized)
        {
            _still.Forget();
        }
        if (forced || !whole || !wholeBefore || !_still.Plan(_previous!, list.Commands))
        {
            return false;
        }
        if (!sized)
        {
            if (Raylib.IsRenderTextureValid(_stillPicture))
            {
                Raylib.UnloadRenderTexture(_stillPicture);
            }
            _stillPicture = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(_stillPicture);
        var still = _still.Still;
        // Shown from the kept picture: counted as drawn, so that idle pictures are not released under it.
        foreach (var c in still)
        {
            c.Texture?.Touch();
        }
        if (_still.Rebuild)
        {
            _renderer.Render(still, list.ClearColor, _canvas);
        }
        else
        {
            foreach (var r in _still.Damage)
            {
                var p = PixelRect.FromCanvas(r, _canvas);
                _renderer.Render(still[.._still.AppendFrom], list.ClearColor, _canvas, new PixelRect(p.X - 1, p.Y - 1, p.Width + 2, p.Height + 2));
            }
            _renderer.DrawOver(still[_still.AppendFrom..], _canvas);
        }
        Raylib.EndTextureMode();
        _stillUsed = Raylib.GetTime();
        return true;
    }

    // The whole list, over the kept picture of what stood still or not, or only the given regions of it.
    private void Render(DrawList list, List<PixelRect>? regions, bool layered)
    {
        if (layered)
        {
            var width = _stillPicture.Texture.Width;
            var height = _stillPicture.Texture.Height;
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTextureRec(_stillPicture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            _renderer.DrawOver(_still.Over, _canvas);
            FullRedraws++;
            return;
        }
        if (regions == null)
        {
            _renderer.Render(list, _canvas);
            FullRedraws++;
            return;
        }
        foreach (var region in regions)
        {
            _renderer.Render(list, _canvas, region);
        }
        PartialRedraws++;
    }

    // Once a second, large pictures that left the screen a while ago give their memory back, and the next rest
    // returns it to the system, as it does after pictures were decoded again.
    private void ReleaseIdlePictures()
    {
        var now = Raylib.GetTime();
        if (now - _lastRelease >= 1)
        {
            _lastRelease = now;
            _graphics.ReleaseIdle();
            ReleaseStillPicture(now);
            if (_graphics.Freed)
            {
                _graphics.Freed = false;
                _drawsSinceTrim = Math.Max(_drawsSinceTrim, TrimAfterDraws);
            }
        }
    }

    // The kept picture of what stood still goes once no frame was drawn over it for a second.
    private void ReleaseStillPicture(double now)
    {
        if (Raylib.IsRenderTextureValid(_stillPicture) && now - _stillUsed >= 1)
        {
            Raylib.UnloadRenderTexture(_stillPicture);
            _stillPicture = default;
            _still.Forget();
        }
    }

    private const double WindowEventSeconds = 0.25;

    // Memory is given back once this many frames were drawn since the last time and none for a moment.
    private const int TrimAfterDraws = 45;
    private const double TrimRestSeconds = 0.5;

    private void TrimAfterBusy()
    {
        if (_drawsSinceTrim >= TrimAfterDraws && Raylib.GetTime() - _lastDraw >= TrimRestSeconds)
        {
            _drawsSinceTrim = 0;
            MemoryTrim.Run();
        }
    }

    // Past this many changed items (cards in flight, a celebration) the frame is drawn whole without looking further.
    private const int MaxChangedForRegions = 24;

    /// <summary>Frames drawn whole so far.</summary>
    public int FullRedraws { get; private set; }

    /// <summary>Frames of which only changed regions were drawn.</summary>
    public int PartialRedraws { get; private set; }

    // The changed regions in window pixels, or null when the whole window should be drawn: a change over the whole
    // canvas (a backdrop, which also fills the bars beside it) or regions that cover most of the window.
    private List<PixelRect>? Damage(DrawList list, int windowArea)
    {
        if (!DrawDamage.Between(_previous!, list.Commands, _changed, MaxChangedForRegions))
        {
            return null;
        }
        var regions = _regions;
        regions.Clear();
        var area = 0;
        var canvas = RaylibRenderer.CanvasPixels(_canvas);
        foreach (var r in _changed)
        {
            var p = PixelRect.FromCanvas(r, _canvas);
            p = new PixelRect(p.X - 1, p.Y - 1, p.Width + 2, p.Height + 2);
            if (p.Intersect(canvas) == canvas)
            {
                return null;
            }
            regions.Add(p);
            area += p.Area;
        }
        return area > windowArea * 0.6 ? null : regions;
    }

    public void Idle()
    {
        Raylib.PollInputEvents();
        Capture();
        ReleaseIdlePictures();
    }

    public bool WaitForInput(double until)
    {
        bool minimized = Raylib.IsWindowMinimized();
        var slice = 1.0 / Math.Max(1, Time.TargetFrameRate);
        while (true)
        {
            // Looked at on every wake, not only as the rest begins: memory freed just before the rest (a picture
            // decoded again, the last frames' garbage) is given back half a second into it, however long it lasts.
            ReleaseIdlePictures();
            TrimAfterBusy();
            var left = until - Raylib.GetTime();
            if (left <= 0)
            {
                return false;
            }
            if (_clicks != null && _unseenClicks <= 0 && Audio.Backend is not RaylibAudio { IsStreaming: true })
            {
                // Asleep until raw input arrives; window events (a resize, the close button) come to the window
                // library's own connection, so it looks at least four times a second.
                _clicks.WaitForInput((int)Math.Ceiling(Math.Min(left, WindowEventSeconds) * 1000));
            }
            else
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(slice, left)));
            }
            Raylib.PollInputEvents();
            var moved = Capture();
            Audio.Backend.Update();
            if (_queue.HasPending || moved || _resized || _exposed || _graphics.UpgradesReady || Raylib.WindowShouldClose() || (bool)Raylib.IsWindowMinimized() != minimized)
            {
                return true;
            }
        }
    }

    /// <summary>Reads what the last event poll brought into the queue; true when the pointer moved while held.</summary>
    private bool Capture()
    {
        var pointer = Raylib.GetMousePosition();
        var moved = _queue.Held && pointer != _queue.Pointer;
        var down = (bool)Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down)
        {
            _queue.Press(pointer);
        }
        else if (_queue.Held)
        {
            _queue.Release(pointer);
            _unseenClicks--;
        }
        _queue.Move(pointer);
        ReplayUnseenClicks(down, pointer);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            _queue.Scroll(wheel);
        }
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (Keys.TryGetValue((KeyboardKey)k, out var key))
            {
                _queue.KeyDown(key);
            }
        }
        _resized |= Raylib.IsWindowResized();
        return moved;
    }

    public bool TryResizeWindow(Vector2 size)
    {
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowMaximized() || !Raylib.IsWindowState(ConfigFlags.ResizableWindow))
        {
            return false;
        }
        var monitor = Raylib.GetCurrentMonitor();
        var (at, fit) = WindowShape.Turn(Raylib.GetWindowPosition(), size, Raylib.GetMonitorPosition(monitor),
            new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
        Raylib.SetWindowSize((int)fit.X, (int)fit.Y);
        Raylib.SetWindowPosition((int)at.X, (int)at.Y);
        _resized = true;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Window turned to {fit.X} x {fit.Y} at {at.X}, {at.Y}"));
        return true;
    }

    public void WaitUntil(double time)
    {
        var wait = time - Raylib.GetTime();
        if (wait > 0)
        {
            // A plain sleep: the frame budget needs no sub-millisecond precision, and spinning would cost a core at rest.
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }

    /// <summary>
    /// Balances the raw clicks over the window against the releases seen here. Either side may come first by a poll, so
    /// a surplus of raw clicks counts as lost only when it has outlasted one more poll with the button up.
    /// </summary>
    private void ReplayUnseenClicks(bool down, Vector2 pointer)
    {
        if (_clicks == null)
        {
            return;
        }
        var raw = _clicks.TakeClicks();
        _exposed |= _clicks.TakeDamage();
        if (raw > 0 && Raylib.IsCursorOnScreen())
        {
            _unseenClicks += raw;
            _unseenAged = false;
            return;
        }
        _unseenClicks = Math.Max(_unseenClicks, -2);
        if (_unseenClicks <= 0 || down)
        {
            return;
        }
        if (!_unseenAged)
        {
            _unseenAged = true;
            return;
        }
        for (; _unseenClicks > 0; _unseenClicks--)
        {
            _queue.Press(pointer);
            _queue.Release(pointer);
        }
    }

    public void SaveScreenshot(string path)
    {
        if (_last == null)
        {
            Log.Warning("No frame drawn yet; no screenshot written.");
            return;
        }
        Raylib_cs.Image image;
        if (_present != null)
        {
            image = Raylib.LoadImageFromScreen();
        }
        else
        {
            image = Raylib.LoadImageFromTexture(_frame.Texture);
            Raylib.ImageFlipVertical(ref image);
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        if (!Raylib.ExportImage(image, path))
        {
            Log.Warning($"Screenshot could not be written to {path}.");
        }
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        _clicks?.Dispose();
        _audio.Wait();
        if (Raylib.IsRenderTextureValid(_frame))
        {
            Raylib.UnloadRenderTexture(_frame);
        }
        if (Raylib.IsRenderTextureValid(_stillPicture))
        {
            Raylib.UnloadRenderTexture(_stillPicture);
        }
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
        Raylib.CloseWindow();
    }

    private static Vector2 FitPortrait(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return new Vector2(540, 960);
        }
        var h = (int)(monitorHeight * 0.88f);
        var w = h * 9 / 16;
        if (w > monitorWidth * 0.9f)
        {
            w = (int)(monitorWidth * 0.9f);
            h = w * 16 / 9;
        }
        return new Vector2(w, h);
    }
}
