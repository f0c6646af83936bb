/*
 * Checks single rules of play on small laid tables: taps, drops, undo, hints, loss, win, the left
 * hand and the counting of an unfinished win. Each test lays columns through the fixture, acts
 * through the pointer or a page method, then reads columns, score, steps and messages. Deck cards
 * that a test does not name go face down under column 9, so that column is longer than its text
 * suggests.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Storage;
using Solitaire.Game.Tests.core;
using static Solitaire.Game.Tests.games.spider.SpiderTableText;

namespace Solitaire.Game.Tests.games.spider;

[Collection(GlobalStateCollection.Name)]
public sealed class SpiderPlayTests : IDisposable
{
    private readonly SpiderFixture s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void ATapSendsTheRunToAKingHeadedRunOfItsSuitBeforeAnyOtherFit()
    {
        // The 9H also fits the 10C, the 10H of a run headed by a queen, and the empty column 4;
        // only column 3 is a run from the king in its suit.
        s.Lay(["9H 8H 7H", "10C", "12H 11H 10H", "13H 12H 11H 10H", "", "1S", "1C", "1D", "1S", "1C"]);

        // Later cards cover the middle of the 9H, so the tap lands 40 higher, on the strip that
        // still shows.
        s.Tap(s.Column(0)[0], grip: 40);

        Assert.Equal("13H 12H 11H 10H 9H 8H 7H", s.Show(3));
        Assert.Equal("", s.Show(0));
        Assert.Equal(1, s.Data.steps);
    }

    [Fact]
    public void ATapThatFitsNowhereShakesTheRunAndCountsNothing()
    {
        // The run needs a ten for its 9H or a nine for its 8H, but the other columns end in twos
        // and a three, and none is empty.
        s.Lay(["5D* 9H 8H", "2S", "2C", "2D", "2H", "2S", "2C", "2D", "2H", "3S"]);

        s.Tap(s.Column(0)[^1]);

        Assert.Equal("5D* 9H 8H", s.Show(0));
        Assert.Equal(0, s.Data.steps);
        Assert.Empty(s.Page.StepActions);
    }

    [Fact]
    public void ADropMovesTheTailThatFitsAndTurnsUpNothingWhileAWholeRunTurnsUpItsCard()
    {
        s.Lay(["3S* 9H 8H 7H", "8S", "10C", "1S", "1C", "1D", "1H", "1S", "1C", "1D"]);

        // Three cards are dragged, but only the 7H can lie on the 8S, so the 9H and 8H stay
        // behind. The 3S under them is still covered and nothing is scored.
        s.Drag(0, 3, 1);
        Assert.Equal("3S* 9H 8H", s.Show(0));
        Assert.Equal("8S 7H", s.Show(1));
        Assert.Equal(0, s.Data.score);

        // Now the rest of the run leaves, which uncovers the 3S; the 10 points are for turning it
        // up, not for the move.
        s.Drag(0, 2, 2);
        Assert.Equal("3S", s.Show(0));
        Assert.Equal("10C 9H 8H", s.Show(2));
        Assert.Equal(10, s.Data.score);
        // Each step reads as source column, target column, number of cards and whether a card was
        // turned up; undo needs the last to turn it down again.
        Assert.Equal(["0_1_1_False", "0_2_2_True"], s.Page.StepActions.Select(a => a.ToString()));
    }

    [Fact]
    public void ARunLetGoFarFromEveryAcceptingColumnTriesTheColumnUnderTheFingerAndGoesBack()
    {
        // The 7H would fit the 8S and the 8C, but it is let go over the 3D, which refuses it; a
        // fitting column elsewhere must not attract it.
        s.Lay(["9D 7H", "1S", "8S", "1C", "3D", "8C", "1D", "1H", "2S", "2C"]);
        var card = s.Column(0)[^1];
        var over = HeadlessDriver.CenterOf(s.Column(4)[^1].GameObject);

        s.Driver.Drag(HeadlessDriver.CenterOf(card.GameObject), over);
        s.Settle();

        Assert.Equal("9D 7H", s.Show(0));
        Assert.Equal("8S", s.Show(2));
        Assert.Equal("8C", s.Show(5));
        Assert.Empty(s.Page.StepActions);
    }

    [Fact]
    public void ACompletedRunIsCollectedAndItsUndoTakesBackTheRunAndTheMoveAfterNineTenths()
    {
        s.Lay(["4D* " + Run(7, 1, 'S'), Run(13, 8, 'S'), "1H", "1C", "1D", "1H", "1C", "1D", "2H", "2C"], score: 1000);

        s.Drag(0, 7, 1);
        Assert.Single(s.Page.Model.Collected.Chunk(13));
        Assert.Equal(13, s.Page.CollectionCardsList_1.Count);
        Assert.Equal("4D", s.Show(0));
        // Turning up the 4D gives 10 and the completed run 130.
        Assert.Equal(1000 + 10 + 130, s.Data.score);

        s.Page.OnPopStepRelease();
        // The undo at once charges 5 and takes back the 130; the 10 for the turned card goes only
        // when the move itself is undone.
        Assert.Equal(1000 + 10 + 130 - 5 - 130, s.Data.score);
        // Half a second falls between the two stages: the whole run is back on column 1, but its
        // lower seven cards have not yet returned to column 0.
        s.Driver.Advance(0.5f);
        Assert.Equal(Run(13, 1, 'S'), s.Show(1));
        s.Settle();

        Assert.Equal("4D* " + Run(7, 1, 'S'), s.Show(0));
        Assert.Equal(Run(13, 8, 'S'), s.Show(1));
        Assert.Equal(1000 - 5, s.Data.score);
        Assert.Empty(s.Page.CollectionCardsList_1);
        // The undo counts as a step of its own, so one move and its undo make two.
        Assert.Equal(2, s.Data.steps);
    }

    [Fact]
    public void UndoingARowPutsItsCardsBackOnTheStockSoTheNextTapDealsThemAgain()
    {
        s.Lay(["1S", "2S", "3S", "4S", "5S", "6S", "7S", "8S", "9S", "10S"], stock: "1H 2H 3H 4H 5H 6H 7H 8H 9H 10H", suits: 4, score: 300);
        s.TapStock();
        var dealt = Enumerable.Range(0, 10).Select(s.Show).ToList();

        s.Page.OnPopStepRelease();
        s.Settle();
        // Dealing the row and undoing it takes the score from 300 to 200, so an undo does not
        // restore the old score; the last 5 are its own charge.
        Assert.Equal(205 - 5, s.Data.score);
        Assert.Equal(10, s.Page.washedCardsList.Count);
        Assert.All(s.Page.washedCardsList, c => Assert.True(c.IsBack));

        s.TapStock();
        // The same row in the same columns shows that the undo kept the order of the stock, which
        // is dealt from the end of the list.
        Assert.Equal(dealt, Enumerable.Range(0, 10).Select(s.Show));
    }

    [Fact]
    public void HintsPlayOneEveryOneAndAQuarterSecondsAndAPressStopsThem()
    {
        // Exactly two moves exist, the 6H and the 6C onto the 7S, which gives the captions their
        // total of two.
        s.Lay(["5D* 6H", "5C* 6C", "7S", "1S", "1C", "1D", "1H", "1S", "1C", "1D"], stock: "2D 3D 4D 5D 6D 7D 8D 9D 10D 11D");

        s.Page.OnHintRelease();
        s.Driver.Step(2);
        Assert.Equal("1/2", Caption());
        // Slightly more than the 1.25 seconds between hints, so the second is showing and a third
        // has not begun.
        s.Driver.Advance(1.3f);
        Assert.Equal("2/2", Caption());
        Assert.True(s.Page.CheckStorageTransform.ChildCount > 0);

        s.Driver.PointerDown(new Vector2(360, 640));
        s.Driver.Step();
        s.Driver.PointerUp();
        s.Driver.Step(2);
        // The hint's cards hang under this transform while it plays, so no children means that the
        // press cleared them.
        Assert.Equal(0, s.Page.CheckStorageTransform.ChildCount);
        Assert.Equal("", s.Page.HintDescText.Value);
    }

    /// <summary>
    /// Compares with the texts of the language service so that the tests do not depend on the
    /// wording. The "is var" part only names the first text and is true for any value; an unknown
    /// caption is returned as it is, to show up in the failure.
    /// </summary>
    private string Caption() => LanguageService.Instance.GetFromFile("UI", "Play.HintDesc", "", 1, 2) is var one && s.Page.HintDescText.Value == one
        ? "1/2"
        : s.Page.HintDescText.Value == LanguageService.Instance.GetFromFile("UI", "Play.HintDesc", "", 2, 2) ? "2/2" : s.Page.HintDescText.Value;

    [Fact]
    public void WithNoMoveNoEmptyColumnAndAnEmptyStockTheHintDeclaresTheLoss()
    {
        // The open cards are all even, so none is one below another, and with no empty column and
        // no stock nothing can be played.
        s.Lay(["2S", "4S", "6S", "8S", "10S", "12S", "2H", "4H", "6H", "8H"]);

        s.Page.OnHintRelease();

        Assert.Contains((Config.UITag.Waring, 7), s.Messages);
        Assert.Equal("4", XTrack.param["suit"]);
        // The loss is only announced; the game stays in play, so the player can still undo.
        Assert.Equal(GameState.Playing, s.Data.state);
    }

    [Fact]
    public void TheLastRunCollectedWinsAndACelebrationLeavesNoCardBehindTheWinScreen()
    {
        CommonSetting.Instance.WinAnimation = true;
        // Seven collected runs make 91 cards and the two columns hold the last 13, so nothing is
        // left to go under column 9 and one drag wins.
        s.Lay([Run(7, 1, 'D'), Run(13, 8, 'D')], collected: "S S H H C C D");
        Assert.DoesNotContain(s.Page.Model.Columns.Skip(2), c => c.Count > 0);

        s.Drag(0, 7, 1);
        Assert.True(s.Driver.RunUntil(() => s.Messages.Contains((Config.UITag.Win, 1)), 30));

        Assert.Equal(GameState.LevelClear, s.Data.state);
        s.Driver.Step(2);
        // The template card belongs to the scene and cards already destroyed may still be listed,
        // so both are left out; hidden cards do count.
        var alive = s.Scene.Root.GameObject.GetComponentsInChildren<PokerCard>(includeInactive: true).Where(c => !c.IsDestroyed && c.GameObject.Name != PokerCardTemplate.Name).ToList();
        Assert.True(alive.Count == 0, $"{alive.Count} alive: " + string.Join(",", alive.Take(5).Select(c => c.GameObject.Name + "@" + c.Transform.Parent?.GameObject.Name + "/" + c.Transform.Parent?.Parent?.GameObject.Name)));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void EachSpiderCelebrationHandsTheWinToTheWinScreenWithNoCardLeft(int kind)
    {
        s.Lay([SpiderTableText.Run(7, 1, 'D'), SpiderTableText.Run(13, 8, 'D')], collected: "S S H H C C D");
        s.Drag(0, 7, 1);
        Assert.Equal(104, s.Page.CollectionCardsList_1.Count);
        // The fixture turns the win animation off, so the win has already been announced; clearing
        // the list makes sure that the message awaited below comes from the celebration.
        s.Messages.Clear();

        var celebration = CelebrationCatalogue.Add(s.Page.UIParent.GameObject, CommonSetting.Mode.Spider, kind);
        celebration.StartEffect();
        Assert.True(s.Driver.RunUntil(() => celebration.effectEnd, 40));
        Assert.True(s.Driver.RunUntil(() => s.Messages.Contains((Config.UITag.Win, 1)), 2));
        s.Driver.Advance(1);

        Assert.DoesNotContain(s.Scene.Root.GameObject.GetComponentsInChildren<PokerCard>(includeInactive: true),
            c => !c.IsDestroyed && c.GameObject.Name != PokerCardTemplate.Name);
    }

    [Fact]
    public void TheLeftHandMirrorsTheTopRowAndTheCardsFollow()
    {
        s.Lay(["5D", "6D"], stock: "1S 2S 3S 4S 5S 6S 7S 8S 9S 10S", collected: "S");

        CommonSetting.Instance.LeftHand = true;
        // The page is told to lay itself out again after the setting changes, and the cards must
        // move with their places.
        s.Page.RefreshLeftHand();

        Assert.Equal(SpiderLayout.Stock(false, true), s.Page.btnResetBackCards.Transform.LocalPosition);
        Assert.Equal(SpiderLayout.Collected(false, true), s.Page.tarnwickbgground.Transform.LocalPosition);
        Assert.Equal(SpiderLayout.Stock(false, true).X, s.Page.washedCardsList[0].Transform.LocalPosition.X);
        Assert.Equal(177.5f, s.Page.CollectionCardsList_1[0].Transform.LocalPosition.X);
    }

    [Fact]
    public void AGameLeftInTheWinStateIsCountedWhenThePageStarts()
    {
        var data = SPGameData.Instance;
        data.state = GameState.Win;
        data.cardMode = 2;
        data.score = 500;
        data.playTotalTime = 100;
        data.steps = 120;
        // The counted game took 100, less than this 150, so the best time must be replaced; being
        // of two suits, it goes to the TwoPairs records.
        PlayerData.Instance.TwoPairsBestTime = 150;

        var launches = PlayerData.Instance.LaunchCountForSpider;
        s.Page.GameRootStart();

        // Counting a game already won must not register as another launch.
        Assert.Equal(launches, PlayerData.Instance.LaunchCountForSpider);
        // The count adds 10000 to the 500 before the records are written, so the high score below
        // is 10500 as well.
        Assert.Equal(10500, data.score);
        var p = PlayerData.Instance;
        Assert.Equal((10500, 100, 120, 1, 1), (p.TwoPairsHighScore, p.TwoPairsBestTime, p.TwoPairsBestStep, p.TwoPairsWonCounts, p.TwoPairsWinningStreak));
        Assert.Equal(GameState.LevelClear, data.state);
    }
}
