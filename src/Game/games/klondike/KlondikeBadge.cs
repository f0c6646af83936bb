/*
 * Maps the shared Klondike record to one badge through ordered tests: daily challenge, draw count,
 * winnable flag, then scoring. The first match returns, so reordering the tests changes which face
 * wins.
 */
namespace Solitaire.Game;

/// <summary>Klondike's mode badge: the draw and scoring of the deal (winnable, standard or Vegas), or a daily challenge.</summary>
public static class KlondikeBadge
{
    public static ModeBadge Of()
    {
        var data = GameData.Instance;
        // Between deals the badge keeps the visibility it has.
        bool? active = data.state is GameState.Start or GameState.Playing or GameState.Pause || data.DailyChallenge ? true : null;
        // Any cardMode but 1 picks the Draw3 word; the later check for 1 or 3 returns before other
        // values could show it.
        var draw = ModeBadge.Word(data.cardMode == 1 ? "Game.Draw1" : "Game.Draw3");
        if (data.DailyChallenge)
        {
            // The draw comes from DailyCardMode, not cardMode; a value such as the default 0 sets
            // only Active.
            return data.DailyCardMode is 1 or 3
                ? new ModeBadge
                {
                    Active = active,
                    Face = ModeBadgeFace.Daily,
                    Detail = [ModeBadge.Word(data.DailyCardMode == 1 ? "Game.Draw1" : "Game.Draw3"), ModeBadge.Word("Main.Challenge")],
                }
                : new ModeBadge { Active = active };
        }
        if (data.cardMode is not (1 or 3))
        {
            return new ModeBadge { Active = active };
        }
        // Tested before scoreMode, so a winnable deal with scoreMode 3 still gets the Winnable
        // face.
        if (data.WinningDeal)
        {
            return new ModeBadge
            {
                Active = active, Face = ModeBadgeFace.Winnable, Text = draw,
                Detail = [draw, ModeBadge.Word("Mode.Standard"), ModeBadge.Word("Mode.Winnable")],
            };
        }
        if (data.scoreMode == 2)
        {
            return new ModeBadge { Active = active, Face = ModeBadgeFace.Random, Text = draw, Detail = [draw, ModeBadge.Word("Mode.Standard")] };
        }
        // Reached with any scoreMode except 2, so 1 lands here as well as 3.
        var vegas = ModeBadge.Word("Mode.Vegas");
        return new ModeBadge
        {
            Active = active, Face = ModeBadgeFace.Vegas, Text = vegas,
            Detail = [draw, vegas, ModeBadge.Word("Mode.Random")],
        };
    }
}
