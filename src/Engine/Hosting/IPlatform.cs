using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// What the frame loop needs of a platform: input, drawing, a clock and window events.
/// The Raylib window and the headless twin implement it.
/// </summary>
public interface IPlatform : IDisposable
{
    /// <summary>Reads this frame's input (pointer, keys, window size).</summary>
    InputFrame PollInput();

    /// <summary>Draws the list; called only on frames whose drawing changed (or when the platform asks to redraw).</summary>
    void Draw(DrawList list);

    /// <summary>Processes window events without drawing, for frames with nothing new to show.</summary>
    void Idle();

    /// <summary>Seconds on the platform's clock.</summary>
    double Now { get; }

    /// <summary>Waits until the given clock time (real sleep in the window; a jump of the clock headless).</summary>
    void WaitUntil(double time);

    /// <summary>
    /// Rests while the scene has nothing to do: returns when input arrives, the window needs drawing or closing, or the
    /// clock reaches <paramref name="until"/>, whichever comes first.
    /// </summary>
    /// <returns>True when it returned for input or the window, false when the time was up.</returns>
    bool WaitForInput(double until);

    /// <summary>Input has arrived that no frame has taken yet.</summary>
    bool HasPendingInput { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The window is minimised (the application is in the background).</summary>
    bool IsMinimized { get; }

    /// <summary>The platform needs a full redraw next frame (resize, expose).</summary>
    bool NeedsRedraw { get; }

    /// <summary>
    /// Asks for a window of the given shape, scaled down to fit the monitor when it is larger; false when the window
    /// cannot be resized (a full-screen or tiled window), and the caller shows its layout letterboxed instead.
    /// </summary>
    bool TryResizeWindow(System.Numerics.Vector2 size);

    /// <summary>Writes the last drawn frame to a PNG file.</summary>
    void SaveScreenshot(string path);
}
