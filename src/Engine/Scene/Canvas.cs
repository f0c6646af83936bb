using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// The root canvas. Its rect is exactly <see cref="ReferenceResolution"/> canvas units, centred on the window and
/// scaled uniformly to fit it (the rest of the window is letterbox), so layout numbers mean the same on every window size.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _reference = new(720, 1280);

    /// <summary>Canvas size in canvas units; the orientation controller swaps it for landscape.</summary>
    public Vector2 ReferenceResolution
    {
        get => _reference;
        set
        {
            _reference = value;
            if (!IsDestroyed)
            {
                Transform.SizeDelta = value;
            }
        }
    }

    /// <summary>A canvas outside the scene for drawing off screen: <paramref name="size"/> canvas units on as many pixels.</summary>
    public static Canvas Offscreen(Vector2 size)
    {
        var canvas = GameObject.CreateDetached("Offscreen").AddComponent<Canvas>();
        canvas.ReferenceResolution = size;
        canvas.SetWindowSize(size.X, size.Y);
        return canvas;
    }

    /// <summary>Window size in pixels, as of the current frame.</summary>
    public Vector2 WindowSize { get; private set; } = new(720, 1280);

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor => MathF.Min(WindowSize.X / _reference.X, WindowSize.Y / _reference.Y);

    internal void SetWindowSize(float width, float height)
    {
        if (width > 0 && height > 0)
        {
            WindowSize = new Vector2(width, height);
        }
    }

    /// <summary>Window pixel (origin top-left, y down) to canvas space (origin centre, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel)
    {
        var s = ScaleFactor;
        return new Vector2((pixel.X - WindowSize.X / 2) / s, (WindowSize.Y / 2 - pixel.Y) / s);
    }

    /// <summary>Canvas space to window pixel (origin top-left, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = ScaleFactor;
        return new Vector2(canvas.X * s + WindowSize.X / 2, WindowSize.Y / 2 - canvas.Y * s);
    }
}
