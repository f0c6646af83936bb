namespace Solitaire.Game;

/// <summary>The kinds of deal a screen can ask a page for.</summary>
public enum DealStart
{
    /// <summary>A new deal with the options kept in the record (a winnable one when that option is on).</summary>
    New,

    /// <summary>A new random deal with the record's options, whatever the winnable option says.</summary>
    Random,

    /// <summary>The same deal again from its start.</summary>
    Replay,

    /// <summary>A winnable deal.</summary>
    Winnable,
}
