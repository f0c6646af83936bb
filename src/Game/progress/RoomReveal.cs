namespace Solitaire.Game;

/// <summary>How a claimed piece of furniture shows itself once it is in place.</summary>
public enum RoomReveal
{
    None,
    Blink,
    Light,
}
