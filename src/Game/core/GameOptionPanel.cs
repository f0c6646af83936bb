using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// One game's part of the option sheet, as the host drives it: remember the options when the sheet opens, tell
/// whether they changed since (a change asks for confirmation), write the remembered ones back, forget them once
/// nothing is left to revert, and redraw the panel. A game without a panel shows the common part alone and never asks.
/// </summary>
public sealed class GameOptionPanel
{
    /// <summary>The panel's own rows in the sheet, shown while its game is in play; null for the common part alone.</summary>
    public RectTransform? View { get; init; }

    public required Action Remember { get; init; }

    public required Func<bool> Changed { get; init; }

    /// <summary>Writes back what <see cref="Remember"/> kept, when it kept anything.</summary>
    public required Action Revert { get; init; }

    public required Action Forget { get; init; }

    /// <summary>Redraws the panel from the record, with the reward pulse when the argument is true.</summary>
    public required Action<bool> Refresh { get; init; }

    /// <summary>Flips the winnable-deals option; null when the game has none.</summary>
    public Action? FlipWinnable { get; init; }

    /// <summary>Flips quick play; null when the game has none.</summary>
    public Action? FlipQuickPlay { get; init; }

    /// <summary>A panel whose options take effect at once: nothing to remember or revert, and it never asks.</summary>
    public static GameOptionPanel Immediate(RectTransform view, Action<bool> refresh, Action? flipQuickPlay = null) => new()
    {
        View = view,
        Remember = static () => { },
        Changed = static () => false,
        Revert = static () => { },
        Forget = static () => { },
        Refresh = refresh,
        FlipQuickPlay = flipQuickPlay,
    };
}
