namespace Solitaire.Game;

/// <summary>What a pile is for on a card table; the rules, the mover and the saved table read a pile's role, not its code.</summary>
public enum PileRole
{
    /// <summary>No pile of the table (a code no game uses, or a card in hand).</summary>
    None,

    /// <summary>Face-down cards waiting to be drawn or dealt.</summary>
    Stock,

    /// <summary>Cards drawn from the stock, fanned.</summary>
    Waste,

    /// <summary>A tableau column: cards overlap downwards, face-down cards closer than face-up ones.</summary>
    Column,

    /// <summary>A foundation built up by suit from the Ace.</summary>
    Foundation,

    /// <summary>A free cell holding one card.</summary>
    Cell,
}
