using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// Collects the raw input that arrives between frames and hands it out one frame at a time. Every button transition
/// is kept with the pointer position it happened at, and a frame takes at most one of them: a press and release that
/// both fall between two frames become a press in one frame and a release in the next, so a click of any length is
/// one click. Key presses and wheel steps of the interval all go to the next frame. The window and the headless twin
/// both feed one.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<(bool Down, Vector2 At)> _buttons = new();
    private readonly HashSet<Key> _keys = new();
    private float _wheel;
    private bool _handedHeld;

    /// <summary>The pointer's latest position in window pixels (origin top-left).</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>The button's latest state, transitions not yet handed out included.</summary>
    public bool Held { get; private set; }

    /// <summary>Transitions, keys or wheel steps wait for a frame.</summary>
    public bool HasPending => _buttons.Count > 0 || _keys.Count > 0 || _wheel != 0;

    public void Move(Vector2 pixels) => Pointer = pixels;

    /// <summary>The primary button went down at <paramref name="pixels"/>; ignored while it is already down.</summary>
    public void Press(Vector2 pixels)
    {
        Pointer = pixels;
        if (!Held)
        {
            Held = true;
            _buttons.Enqueue((true, pixels));
        }
    }

    /// <summary>The primary button went up at <paramref name="pixels"/>; ignored while it is already up.</summary>
    public void Release(Vector2 pixels)
    {
        Pointer = pixels;
        if (Held)
        {
            Held = false;
            _buttons.Enqueue((false, pixels));
        }
    }

    public void KeyDown(Key key) => _keys.Add(key);

    public void Scroll(float amount) => _wheel += amount;

    /// <summary>The next frame's input: the oldest waiting transition (at its own position), all keys and the wheel.</summary>
    public InputFrame Next(Vector2 windowSize)
    {
        var frame = new InputFrame { WindowSize = windowSize, Wheel = _wheel, PointerPixels = Pointer };
        if (_buttons.TryDequeue(out var transition))
        {
            _handedHeld = transition.Down;
            frame.PointerPixels = transition.At;
        }
        frame.PointerHeld = _handedHeld;
        if (_keys.Count > 0)
        {
            frame.KeysDown.UnionWith(_keys);
            _keys.Clear();
        }
        _wheel = 0;
        return frame;
    }
}
