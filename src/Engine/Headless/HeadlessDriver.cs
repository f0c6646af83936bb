using System.Numerics;
using Solitaire.Engine.Hosting;

namespace Solitaire.Engine.Headless;

/// <summary>
/// Drives a scene headlessly for tests and tools: frames on the simulated clock at the target frame rate, and
/// synthetic pointer and key input given in canvas units, delivered through the real raycast.
/// </summary>
public sealed class HeadlessDriver
{
    public HeadlessDriver(Scene scene, int width = 720, int height = 1280)
    {
        Scene = scene;
        Platform = new HeadlessPlatform(width, height);
        Loop = new FrameLoop(Platform, scene);
    }

    public Scene Scene { get; }

    public HeadlessPlatform Platform { get; }

    public FrameLoop Loop { get; }

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.RunFrame();
        }
    }

    /// <summary>Runs frames until at least the given simulated seconds have passed.</summary>
    public void Advance(float seconds)
    {
        var end = Time.RealtimeSinceStartup + seconds - 1e-6;
        while (Time.RealtimeSinceStartup < end)
        {
            Loop.RunFrame();
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30)
    {
        var end = Time.RealtimeSinceStartup + maxSeconds;
        while (!condition())
        {
            if (Time.RealtimeSinceStartup > end)
            {
                return false;
            }
            Loop.RunFrame();
        }
        return true;
    }

    public void PointerDown(Vector2 canvas)
    {
        Platform.PointerPixels = Scene.Canvas.CanvasToScreen(canvas);
        Platform.PointerHeld = true;
        Step();
    }

    public void PointerMove(Vector2 canvas)
    {
        Platform.PointerPixels = Scene.Canvas.CanvasToScreen(canvas);
        Step();
    }

    public void PointerUp()
    {
        Platform.PointerHeld = false;
        Step();
    }

    /// <summary>Press and release at a canvas point, one frame apart.</summary>
    public void Tap(Vector2 canvas)
    {
        PointerDown(canvas);
        PointerUp();
    }

    /// <summary>Taps the centre of an object's rect.</summary>
    public void Tap(GameObject target) => Tap(CenterOf(target));

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/>, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        }
        PointerUp();
    }

    public void PressKey(Key key)
    {
        Platform.PendingKeys.Add(key);
        Step();
    }

    /// <summary>Centre of an object's rect in canvas units.</summary>
    public static Vector2 CenterOf(GameObject go) => go.Transform.WorldBounds().Center;
}
