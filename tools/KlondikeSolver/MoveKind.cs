namespace Solitaire.Tools.KlondikeSolver;

/// <summary>What a <see cref="KlondikeMove"/> does.</summary>
public enum MoveKind
{
    /// <summary>Turn one (draw one) or up to three (draw three) cards from the stock onto the waste.</summary>
    Draw,

    /// <summary>Turn the whole waste back into the empty stock.</summary>
    Recycle,

    /// <summary>Move cards from one pile to another.</summary>
    Move,
}
