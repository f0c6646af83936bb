using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// The raw input of one frame as the backend read it: the pointer in window pixels (origin top-left, y down),
/// whether the primary button is held, wheel movement and the keys that went down this frame.
/// </summary>
public sealed class InputFrame
{
    private HashSet<Key>? _keysDown;

    public Vector2 PointerPixels { get; set; }

    public bool PointerHeld { get; set; }

    public float Wheel { get; set; }

    /// <summary>The keys that went down this frame; made at first use, as most frames have none.</summary>
    public HashSet<Key> KeysDown => _keysDown ??= new();

    /// <summary>Some key went down this frame.</summary>
    internal bool AnyKeyDown => _keysDown is { Count: > 0 };

    internal bool IsKeyDown(Key key) => _keysDown?.Contains(key) == true;

    public Vector2 WindowSize { get; set; } = new(720, 1280);

    /// <summary>The same frame with no new key presses or wheel movement; the pointer stays where it was.</summary>
    public InputFrame Carry()
    {
        return new InputFrame { PointerPixels = PointerPixels, PointerHeld = PointerHeld, WindowSize = WindowSize };
    }
}
