/*
 * Plays packed deals on the real page and compares the table with SpiderTable, the solver's model
 * of the rules. The kept winning line is applied to both sides move by move, so the first
 * disagreement is reported where it arises and not at the end of the game.
 */
using Solitaire.Tools.SpiderSolver;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.spider;

[Collection(GlobalStateCollection.Name)]
public sealed class SpiderPageTests : IDisposable
{
    private readonly SpiderFixture s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void AReplayedDealIsDealtAsTheRulesLayIt()
    {
        var (order, _) = SpiderFixture.Packed(2, 3);
        s.Deal(order, 2);

        var rules = SpiderTable.Dealt(order);
        for (var c = 0; c < 10; c++)
        {
            Assert.Equal(string.Join(" ", rules.Columns[c].Select(x => $"{x.CardNumber}{x.CardSuit.ToString()[0]}{(x.IsBack ? "*" : "")}")), s.Show(c));
        }
        // Of the 104 cards 54 go to the columns, which leaves five rows of ten in the stock.
        Assert.Equal(50, s.Page.washedCardsList.Count);
        Assert.False(s.Page.maskForDealCard.Enabled);
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 40)]
    [InlineData(4, 7)]
    public void APackedDealPlayedThroughThePointerIsWonAndOpensTheWinScreen(int suits, int index)
    {
        var (order, moves) = SpiderFixture.Packed(suits, index);
        s.Deal(order, suits);

        var rules = SpiderTable.Dealt(order);
        for (var i = 0; i < moves.Count; i++)
        {
            s.Play(moves[i]);
            SpiderPlay.Apply(rules, moves[i], unlimitedRows: false);
            // The message names the move and shows the page's ten columns, since a line can be
            // long and later moves depend on this one.
            Assert.True(Enumerable.Range(0, 10).All(c => s.Show(c) == SpiderTableText.Show(rules, c)),
                $"after move {i} ({moves[i]}): " + string.Join(" / ", Enumerable.Range(0, 10).Select(s.Show)));
        }
        s.Driver.Advance(2);

        Assert.Equal(104, s.Page.Model.Collected.Count);
        Assert.Contains((Config.UITag.Win, 1), s.Messages);
        Assert.Equal(GameState.LevelClear, s.Data.state);
        Assert.Equal(moves.Count, s.Data.steps);
        // Eight collected runs bring 130 each; turned-up cards and other scoring may add to that,
        // so only the lower bound is checked.
        Assert.True(s.Data.score >= 8 * 130);
    }
}
