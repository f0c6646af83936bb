namespace Solitaire.Game;

/// <summary>Which font a text element asks for.</summary>
public enum TextStyle
{
    DefaultFont = 0,
    Title = 1,
    Normal = 2,
}
