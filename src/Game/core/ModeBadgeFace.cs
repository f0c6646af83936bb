namespace Solitaire.Game;

/// <summary>The face of the in-game bar's mode badge: its colour by the kind of deal, or not drawn at all.</summary>
public enum ModeBadgeFace
{
    /// <summary>Not drawn at all: no colour, no text, no touch.</summary>
    Hidden,

    /// <summary>A winnable deal (green).</summary>
    Winnable,

    /// <summary>A random deal (blue).</summary>
    Random,

    /// <summary>Vegas scoring (orange).</summary>
    Vegas,

    /// <summary>A daily challenge (red), its date for text.</summary>
    Daily,
}
