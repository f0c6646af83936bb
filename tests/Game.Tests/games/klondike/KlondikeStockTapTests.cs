using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.games.klondike;

[Collection(GlobalStateCollection.Name)]
public sealed class KlondikeStockTapTests
{
    /// <summary>
    /// Ten taps on the stock with automatic moves on: the first draw is the Ace of spades and the third the two, which go
    /// up by themselves. However quick the taps, none is lost and each waits for the automatic moves of the one before.
    /// </summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(0.08f)]
    [InlineData(0.03f)]
    public void TenTapsOnTheStockMakeTheSameTableHoweverQuick(float apart)
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var data = s.Data;
        data.isAuto = true;
        var special = new[] { (Suit.Heart, 1), (Suit.Club, 1), (Suit.Diamond, 1), (Suit.Spade, 1), (Suit.Heart, 5), (Suit.Spade, 2) };
        var rest = Enumerable.Range(0, 52).Select(i => ((Suit)(i % 4), i / 4 + 1)).Except(special).Select(c => new PokerCardsForRestart(c.Item1, c.Item2))
            .ToList();
        // The stock keeps the first 24 entries, the last of them on top: drawn in turn the Ace of spades, the five of hearts, the two of spades.
        List<PokerCardsForRestart> order = [new(Suit.Heart, 1), new(Suit.Club, 1), new(Suit.Diamond, 1), .. rest[..18], new(Suit.Spade, 2),
            new(Suit.Heart, 5), new(Suit.Spade, 1), .. rest[18..]];
        data.PokerCardsListForRestart = order;
        Assert.True(GameCatalog.CurrentPage!.StartDeal(DealStart.Replay, false));
        var page = s.Parts.Page;
        Assert.True(s.Driver.RunUntil(() => data.state == GameState.Playing && page.IsAtRest, 5));
        s.Driver.Advance(1f);
        var stock = HeadlessDriver.CenterOf(page.PileList(-2)![^1].GameObject);

        for (var i = 0; i < 10; i++)
        {
            s.Driver.Tap(stock);
            s.Driver.Advance(apart);
        }
        Assert.True(s.Driver.RunUntil(() => page.IsAtRest, 10));
        s.Driver.Advance(1f);

        Assert.Equal((12, 20, 14, 2), (data.steps, data.score, page.PileList(-2)!.Count, page.CollectionCardsTotalList.Max(f => f.Count)));
        Assert.Equal(8, page.PileList(-1)!.Count);
    }
}
