/*
 * Builds a new badge from the shared Spider game data on each call, so a badge already handed out
 * doesn't follow later changes.
 */
namespace Solitaire.Game;

/// <summary>Spider's mode badge: the suit mode of a winnable or random deal, or a daily challenge.</summary>
public static class SpiderBadge
{
    public static ModeBadge Of()
    {
        var data = SPGameData.Instance;
        // A daily challenge is active in any state, other deals only in these three.
        var active = data.state is GameState.Start or GameState.Playing or GameState.Pause || data.DailyChallenge;
        var suits = ModeBadge.Word("Game." + SPGameData.SuitModeOf(data.DailyChallenge ? data.DailyCardMode : data.cardMode) + "Suit");
        // Tested first, so a daily challenge ignores WinningDeal; its suit word goes only into
        // Detail, with Text left unset.
        if (data.DailyChallenge)
        {
            return new ModeBadge { Active = active, Face = ModeBadgeFace.Daily, Detail = [suits, ModeBadge.Word("Main.Challenge")] };
        }
        return new ModeBadge
        {
            Active = active,
            Face = data.WinningDeal ? ModeBadgeFace.Winnable : ModeBadgeFace.Random,
            Text = suits,
            Detail = [suits, ModeBadge.Word(data.WinningDeal ? "Mode.Winnable" : "Mode.Random")],
        };
    }
}
