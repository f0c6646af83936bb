/*
 * Arranges deals in which an Ace becomes free after one move, then checks whether it goes up by
 * itself. The Klondike test builds its own card order and draws the Ace from the stock; the
 * FreeCell test searches for a numbered deal with an Ace under a column's last card and drags that
 * card away. SwitchAutomaticMoves sets the global setting through the dialog, while the per-game
 * switch is written to the game data before the deal.
 */
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

/// <summary>The settings' automatic moves and a game's quick play: cards go up by themselves only while both are on.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AutomaticMovesTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void AKlondikeAceDrawnFromTheStockGoesUpOnlyWithAutomaticMovesAndQuickPlayOn(bool automaticMoves, bool quickPlay, bool goesUp)
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        SwitchAutomaticMoves(s, automaticMoves);
        var data = s.Data;
        // Two flags share this name: this one belongs to the game's data, the one in CommonSetting
        // to the settings dialog. An Ace goes up only when both are on.
        data.isAuto = quickPlay;
        // The stock keeps the first 24 cards of the order, the 24th on top: the Ace of spades; the other Aces lie deepest.
        var rest = Enumerable.Range(0, 52).Select(i => new PokerCardsForRestart((Suit)(i % 4), i / 4 + 1)).Where(c => c.CardNumber > 1).ToList();
        // Three Aces, twenty other cards and the Ace of spades make up the 24 of the stock. The
        // remaining 28 fill the seven columns (1 + 2 + ... + 7) with sevens to Kings, so no Ace in
        // a column can go up and blur the result.
        List<PokerCardsForRestart> order = [new(Suit.Heart, 1), new(Suit.Club, 1), new(Suit.Diamond, 1), .. rest[..20], new(Suit.Spade, 1), .. rest[20..]];
        data.PokerCardsListForRestart = order;
        Assert.True(GameCatalog.CurrentPage!.StartDeal(DealStart.Replay, false));
        var page = s.Parts.Page;
        Assert.True(s.Driver.RunUntil(() => data.state == GameState.Playing && page.IsAtRest, 5));
        s.Driver.Advance(1f);

        // Pile -2 is the stock and pile -1 the waste; the last element of a list is its top card.
        Assert.Equal((Suit.Spade, 1), (page.PileList(-2)![^1].CardSuit, page.PileList(-2)![^1].CardNumber));
        s.Driver.Tap(page.PileList(-2)![^1].CardBackSprite!.GameObject);
        s.Driver.Advance(2f);

        var inWaste = page.PileList(-1) is { Count: > 0 } waste && waste[^1] is { CardNumber: 1, CardSuit: Suit.Spade };
        // Compares both places at once: the Ace must be on a foundation or on the waste, so losing
        // it fails the test too.
        Assert.Equal((goesUp, !goesUp), (page.CollectionCardsTotalList.Any(f => f.Count == 1 && f[0].CardSuit == Suit.Spade), inWaste));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void AFreeCellAceUncoveredByAMoveGoesUpOnlyWithAutomaticMovesAndQuickPlayOn(bool automaticMoves, bool quickPlay, bool goesUp)
    {
        // A numbered deal with an Ace just under the last card of a column.
        var number = Enumerable.Range(1, 1000).First(n => FCTable.Deal(n).Columns.Any(c => c[^2].Number == 1));
        // Uses the same condition as the search above, so an index is certain to be found.
        var column = Array.FindIndex(FCTable.Deal(number).Columns, c => c[^2].Number == 1);
        using var s = new ScreenSandbox();
        PlayerData.Instance.FCTutorial = true;
        s.Driver.Tap(GameObject.Find("Game2")!);
        s.Driver.Advance(3f);
        SwitchAutomaticMoves(s, automaticMoves);
        var page = FCNewGamePage.Instance!;
        var data = FCGameData.Instance;
        data.Intial();
        // Set after Intial, so that call can't overwrite them, and before StartGame, which deals
        // from them.
        data.RandomNumber = number;
        data.isAuto = quickPlay;
        page.StartGame();
        s.Driver.Advance(2.2f);

        var cards = page.DealCardsTotalList[column];
        // The column may hold more than one Ace, so they are counted before the move and compared
        // with the count after it. The list is the page's own and shows the change.
        var aces = cards.Count(c => c.CardNumber == 1);
        // Moves the last card to the first free cell, which leaves the Ace at the end of its
        // column.
        s.Driver.Drag(HeadlessDriver.CenterOf(cards[^1].GameObject), HeadlessDriver.CenterOf(page.cardTempbgground[0].GameObject));
        s.Driver.Advance(2f);

        Assert.NotNull(page.TempAreaPokerCards[0]);
        Assert.Equal(goesUp, page.CollectionCardsTotalList.Any(f => f.Count == 1));
        Assert.Equal(goesUp ? aces - 1 : aces, cards.Count(c => c.CardNumber == 1));
    }

    /// <summary>Sets the settings' automatic moves through its switch in the settings dialog.</summary>
    private static void SwitchAutomaticMoves(ScreenSandbox s, bool on)
    {
        // Message 1 opens the dialog and 2 closes it. The switch toggles, so it is tapped only
        // when the setting differs from the wanted value.
        ScreenSandbox.Send(Config.UITag.Setting, 1);
        s.Driver.Advance(0.5f);
        if (CommonSetting.Instance.isAuto != on)
        {
            s.Driver.Tap(s.Parts.Settings.autoComplete);
        }
        Assert.Equal(on, CommonSetting.Instance.isAuto);
        ScreenSandbox.Send(Config.UITag.Setting, 2);
        s.Driver.Advance(0.5f);
    }
}
