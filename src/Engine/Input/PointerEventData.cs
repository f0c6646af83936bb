using System.Numerics;

namespace Solitaire.Engine;

/// <summary>One pointer gesture as the handlers see it. Positions are in canvas units.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous drag event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The pointer moved past the drag threshold during this press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The graphic under the pointer at the press.</summary>
    public GameObject? PressRaycastTarget { get; internal set; }

    /// <summary>The object that took the press (down handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The graphic under the pointer now.</summary>
    public GameObject? CurrentRaycastTarget { get; internal set; }

    /// <summary>Unscaled time of the press, seconds since start.</summary>
    public double PressTime { get; internal set; }

    /// <summary>Wheel movement for scroll events.</summary>
    public float ScrollDelta { get; internal set; }
}
