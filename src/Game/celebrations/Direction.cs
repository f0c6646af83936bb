namespace Solitaire.Game;

/// <summary>Which way a rotate-away card bounces off.</summary>
public enum Direction
{
    Right = 0,
    Left = 1,
}
