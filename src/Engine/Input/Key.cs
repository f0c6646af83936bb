namespace Solitaire.Engine;

/// <summary>Keys the game reads. Escape is the Back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Z,
    H,
    N,
    F1,
    F2,
}
