/*
 * Deals from each home tile and checks whether the bar draws its level badge, which tiles 0 and 1
 * have and tiles 2 and 3 lack.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class ModeBadgeTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void A_new_deal_from_the_home_tile_shows_the_badge_only_for_games_that_carry_one(int tile, bool shown)
    {
        using var s = new ScreenSandbox();
        s.Driver.Tap(GameObject.Find("Game" + tile)!);
        s.Driver.Advance(3f);

        var badge = s.Parts.Bar.levelImg;
        // An inactive image and a fully transparent one both count as not drawn.
        var drawn = badge.IsActiveAndEnabled && badge.Color.A > 0;
        Assert.Equal(shown, drawn);
    }
}
