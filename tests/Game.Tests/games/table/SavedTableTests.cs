using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.spider;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.games.table;

/// <summary>
/// Every game's table as the player leaves it and finds it at the next start: the whole application, its quit path
/// storing the records in the real file, and a new composition reading them back, opened from the home screen.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SavedTableTests
{
    public static TheoryData<CommonSetting.Mode> Games =>
        [CommonSetting.Mode.Solitaire, CommonSetting.Mode.Freecell, CommonSetting.Mode.Spider, CommonSetting.Mode.Tripeaks];

    [Theory]
    [MemberData(nameof(Games))]
    public void ATableInPlayComesBackWholeAfterTheGameIsClosedAndStartedAgain(CommonSetting.Mode mode)
    {
        using var s = Sandbox();
        Play(s, mode);
        var left = Table(mode);
        // What the table must carry through: cards face down where the game has them, and each game's own piles (see Play).
        Assert.Equal(mode != CommonSetting.Mode.Freecell, left.Contains('#'));

        s.Restart();
        Open(s, mode);
        Assert.Equal(left, Table(mode));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void AStoredTableHoldingACardTwiceIsNotDealtOut(CommonSetting.Mode mode)
    {
        using var s = Sandbox();
        Play(s, mode);
        // The record as the quit stored it, with one card made into another that is already on the table.
        s.Restart(whileClosed: () =>
        {
            var (record, lists) = Stored(mode);
            var cards = lists.SelectMany(l => l).ToList();
            var (copy, over) = (cards[^1], cards.First(c => (c.CardSuit, c.CardNumber) != (cards[^1].CardSuit, cards[^1].CardNumber)));
            (over.CardSuit, over.CardNumber) = (copy.CardSuit, copy.CardNumber);
            record.SaveRecord();
            RecordStore.Preferences.Save();
        });
        Open(s, mode);

        // Whatever the page does instead (a new deal), it never shows a card more often than the deck has it: once, and
        // twice in Spider's four-suit deck of two packs.
        var copies = Cards(mode).CountBy(c => CardFace.Of(c)).ToList();
        Assert.NotEmpty(copies);
        Assert.All(copies, face => Assert.True(face.Value <= (mode == CommonSetting.Mode.Spider ? 2 : 1), TableFixture.Text(face.Key) + " shows " + face.Value + " times"));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void AClearedPageShowsNoMovesScoreOrTimeAndHasNothingToUndo(CommonSetting.Mode mode)
    {
        using var s = Sandbox();
        Play(s, mode);
        s.Driver.Advance(2);
        var page = GameCatalog.Get(mode)!.Page!;

        // As the win screen and the game view clear a finished game, through the page contract.
        page.ClearGame();
        page.UpdateUndo();

        Assert.Equal(("0", "0", "00:00:00"), (page.MovesText.Value, page.ScoreText.Value, page.ClockText.Value));
        Assert.False(page.UndoButton.Interactable);
    }

    private static ScreenSandbox Sandbox()
    {
        var s = new ScreenSandbox();
        var player = PlayerData.Instance;
        (player.FCTutorial, player.NotFirstGameFC, player.SPTutorial, player.NotFirstGame, player.TRTutorial) = (true, true, true, true, true);
        CommonSetting.Instance.WinAnimation = false;
        GameData.Instance.isAuto = false;
        FCGameData.Instance.isAuto = false;
        return s;
    }

    /// <summary>
    /// Brings a table into play from the home screen: Klondike a draw from its stock (face-down columns, stock and
    /// waste), FreeCell a card moved into a free cell, Spider a saved table with runs collected, cards face down and a
    /// stock, TriPeaks a draw (face-down peaks, the stock and the open card).
    /// </summary>
    private static void Play(ScreenSandbox s, CommonSetting.Mode mode)
    {
        if (mode == CommonSetting.Mode.Spider)
        {
            SpiderFixture.LayRecord(SPGameData.Instance,
                ["5H* 9S* 8S", "2D* 7D", "13C 12C 11C 10C 9C", "", "3S", "4C* 6H", "11H", "10S", "1D", "12H* 2C"],
                stock: "13H 12S 11S 10H 9H 8H 7H 6S 5S 4S", collected: "D S");
        }
        Open(s, mode);
        switch (mode)
        {
            case CommonSetting.Mode.Solitaire:
                Tap(s, s.Parts.Page.washedCardsList[^1]);
                break;
            case CommonSetting.Mode.Freecell:
            {
                var page = FCNewGamePage.Instance!;
                var card = page.Piles.List(0)![^1];
                s.Driver.Drag(HeadlessDriver.CenterOf(card.GameObject), HeadlessDriver.CenterOf(page.Piles.Get(FCRules.FirstCell)!.Slot!));
                Settle(s, mode);
                Assert.Same(card, page.Piles.List(FCRules.FirstCell)!.Single());
                break;
            }
            case CommonSetting.Mode.Tripeaks:
                Tap(s, TRNewGamePage.Instance!.washedCardsList[^2]);
                break;
        }
    }

    private static void Open(ScreenSandbox s, CommonSetting.Mode mode)
    {
        s.Driver.Tap(GameObject.Find("Game" + (int)mode)!);
        Assert.True(s.Driver.RunUntil(() => GameCatalog.Get(mode)!.Record().state == GameState.Playing, 8), "the deal never reached play");
        Settle(s, mode);
    }

    private static void Tap(ScreenSandbox s, PokerCard card)
    {
        s.Driver.Tap(HeadlessDriver.CenterOf(card.GameObject));
        Settle(s, CommonSetting.Instance.GameMode);
    }

    private static void Settle(ScreenSandbox s, CommonSetting.Mode mode)
    {
        s.Driver.Advance(0.5f);
        Assert.True(s.Driver.RunUntil(() => GameCatalog.Get(mode)!.Page!.IsAtRest && !Cards(mode).Any(c => Tweens.IsTweening(c.Transform)), 5),
            "the table did not come to rest");
    }

    private static List<PokerCard> Cards(CommonSetting.Mode mode) => TablePicture.Cards(GameCatalog.Get(mode)!.Page!.GameObject);

    private static string Table(CommonSetting.Mode mode) => TablePicture.Of(GameCatalog.Get(mode)!.Page!.GameObject);

    /// <summary>The game's record as stored, with its table.</summary>
    private static (IGameRecord Record, List<List<PokerCardOptions>> Table) Stored(CommonSetting.Mode mode)
    {
        switch (mode)
        {
            case CommonSetting.Mode.Solitaire:
                var klondike = GameData.Load();
                return (klondike, klondike.PokerCardOptionsLists);
            case CommonSetting.Mode.Freecell:
                var freeCell = FCGameData.Load();
                return (freeCell, freeCell.PokerCardOptionsLists);
            case CommonSetting.Mode.Spider:
                var spider = SPGameData.Load();
                return (spider, spider.PokerCardOptionsLists);
            default:
                var triPeaks = TRGameData.Load();
                return (triPeaks, triPeaks.PokerCardOptionsLists);
        }
    }
}
