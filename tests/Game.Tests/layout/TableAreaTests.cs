/*
 * Plays whole games through simulated pointer input and checks after each move that no card leaves
 * the window or lies under the in-game menu. Klondike, Spider, FreeCell and TriPeaks each set up a
 * known deal at once and return its moves as deferred actions, which the test runs one by one.
 * LookInEveryShape resizes the window around the current table and then puts it back, while
 * AssertInside does the measuring. Other tests lay a very long column directly, or measure how
 * wide a tablet table is. A game is opened from the home screen before its page and data are used.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.freecell;
using Solitaire.Game.Tests.games.klondike;
using Solitaire.Game.Tests.games.table;
using Solitaire.Game.Tests.games.tripeaks;
using Solitaire.Game.Tests.screens;
using Solitaire.Game.Tests.tools;
using Solitaire.Tools.FreeCellTool;
using Solitaire.Tools.SpiderSolver;

namespace Solitaire.Game.Tests.layout;

/// <summary>
/// Winning lines of the four games played through the pointer in a phone window: after every move each card lies
/// inside the window and clear of the in-game bar, and whenever a column grows longer than any before, the same table
/// is looked at in the other window shapes the game is laid out for (a tall notched phone, a tablet, landscape phones
/// plain and long, a landscape tablet), with the banner space and without it.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TableAreaTests
{
    private static readonly Vector2 Phone = new(540, 960);

    private static readonly Vector2[] Shapes =
        [new(540, 1170), new(1200, 1600), new(1280, 720), new(1920, 1080), new(2340, 1080), new(1600, 1200), Phone];

    [Theory]
    [InlineData(0, 540, 960)]
    [InlineData(1, 540, 960)]
    [InlineData(2, 540, 960)]
    [InlineData(3, 540, 960)]
    [InlineData(0, 1200, 1600)]
    [InlineData(1, 1200, 1600)]
    [InlineData(2, 1200, 1600)]
    [InlineData(3, 1200, 1600)]
    public void Every_card_of_a_winning_line_stays_inside_the_window_and_clear_of_the_bar_in_every_shape(int game, int width, int height)
    {
        using var s = new ScreenSandbox();
        var player = PlayerData.Instance;
        (player.SOTutorial, player.SPTutorial, player.FCTutorial, player.TRTutorial) = (true, true, true, true);
        CommonSetting.Instance.WinAnimation = false;
        var start = new Vector2(width, height);
        s.Driver.Platform.WindowSize = start;
        s.Driver.Advance(1f);
        s.Driver.Tap(GameObject.Find("Game" + game)!);
        Assert.True(s.Driver.RunUntil(() => GameCatalog.Current?.Record().state == GameState.Playing, 8), "the deal did not start");
        s.Driver.Advance(3f);
        // The deal is set up within this call, but the moves are played only when the loop below
        // invokes them, so each one meets the table its predecessors left.
        var line = game switch
        {
            0 => Klondike(s),
            1 => Spider(s),
            2 => FreeCell(s),
            _ => TriPeaks(s),
        };
        // Pile codes from 0 up to this one are the columns.
        var columns = new[] { 7, 10, 8, 0 }[game];
        // Starting below zero makes the first move trigger a look in every shape even for
        // TriPeaks, whose column count of 0 filters out every card and leaves a length of 0.
        var longest = -1;
        var move = 0;
        foreach (var play in line)
        {
            play();
            move++;
            AssertInside(s, $"{width}x{height} after move {move}");
            // Groups the cards by pile code and takes the largest group: Klondike columns of 3 and
            // 9 cards give 9. DefaultIfEmpty keeps Max from throwing when no card is in a column.
            var length = s.Scene.Root.GameObject.GetComponentsInChildren<PokerCard>().Where(c => c.CardColumn >= 0 && c.CardColumn < columns)
                .GroupBy(c => c.CardColumn).Select(g => g.Count()).DefaultIfEmpty(0).Max();
            // The shapes are looked at once at the start, then each time a column has grown longer than ever.
            if (length > longest)
            {
                longest = length;
                // The window returns to the starting size, so the next move is played in the shape
                // this case is about.
                LookInEveryShape(s, $"after move {move}", start);
            }
        }
        Assert.True(move > 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_longest_column_the_rules_allow_stays_inside_the_window_and_clear_of_the_bar_in_every_shape(int game)
    {
        using var s = new ScreenSandbox();
        var player = PlayerData.Instance;
        (player.SOTutorial, player.FCTutorial) = (true, true);
        s.Driver.Platform.WindowSize = Phone;
        s.Driver.Advance(1f);
        s.Driver.Tap(GameObject.Find("Game" + game)!);
        Assert.True(s.Driver.RunUntil(() => GameCatalog.Current?.Record().state == GameState.Playing, 8), "the deal did not start");
        s.Driver.Advance(3f);
        // Six cards above a run from the King down to the Ace: face down in Klondike, dealt in FreeCell.
        const string run = "KH QS JH 10S 9H 8S 7H 6S 5H 4S 3H 2S AH";
        // The six clubs don't occur in the run of hearts and spades, so no card is used twice; 6 +
        // 13 makes the 19 cards both helpers assert.
        if (game == 0)
        {
            LayKlondike(s, "#2C #3C #4C #5C #6C #7C " + run);
        }
        else
        {
            LayFreeCell(s, "c7: 2C 3C 4C 5C 6C 7C " + run);
        }
        AssertInside(s, "540x960");
        LookInEveryShape(s, "", Phone);
    }

    // Column 6 as given, the rest of the deck in the stock, through the page's resume of a saved table.
    private static void LayKlondike(ScreenSandbox s, string column)
    {
        var page = NewGamePage.Instance!;
        var left = DeckShape.Standard.FreshOrder().ToList();
        var records = page.Piles.All.Select(_ => new List<PokerCardOptions>()).ToList();
        // Piles are found by their code, not by position: codes.IndexOf(6) gives the slot in
        // records for column 6, and -2 the one for the stock.
        var codes = page.Piles.All.Select(p => p.Code).ToList();
        foreach (var t in column.Split(' '))
        {
            var face = TableFixture.Card(t.TrimStart('#'));
            // Each card placed in the column leaves the deck, so the stock gets only what remains.
            left.Remove(face);
            records[codes.IndexOf(6)].Add(new PokerCardOptions { CardSuit = face.Suit, CardNumber = face.Number, CardColumn = 6, Isback = t.StartsWith('#') });
        }
        records[codes.IndexOf(-2)].AddRange(left.Select(f => new PokerCardOptions { CardSuit = f.Suit, CardNumber = f.Number, CardColumn = -2, Isback = true }));
        // Ids are positions within the pile, starting at 0. ToList is what makes the assignments
        // happen, since Select alone is lazy.
        records.ForEach(pile => pile.Select((r, i) => r.Id = i).ToList());
        KlondikeFixture.Resume(page, records);
        s.Driver.Advance(1f);
        Assert.Equal(19, page.DealCardsTotalList[6].Count);
    }

    private static void LayFreeCell(ScreenSandbox s, string line)
    {
        var page = FCNewGamePage.Instance!;
        var table = FCTableText.Parse(line);
        var data = FCGameData.Instance;
        data.Intial();
        // The list holds the columns first, each card numbered by its place and tagged with its
        // column index, then one empty list per foundation. Cells and step list are emptied below,
        // so the table is the parsed line alone.
        data.PokerCardOptionsLists = table.Columns
            .Select((c, pile) => c.Select((f, i) => new PokerCardOptions { Id = i, CardSuit = f.Suit, CardNumber = f.Number, CardColumn = pile }).ToList())
            .Concat(Enumerable.Range(0, FCRules.FoundationCount).Select(_ => new List<PokerCardOptions>())).ToList();
        data.TempPokerCardList = FCGameData.FormatCells(new PokerCardOptions?[FCRules.CellCount]);
        data.stepActions = [];
        page.PrepareStart();
        page.Resume();
        s.Driver.Advance(1f);
        Assert.Equal(19, page.DealCardsTotalList[7].Count);
    }

    // The table of this moment in every shape, with the banner and then without; the shape it was played in again last.
    private static void LookInEveryShape(ScreenSandbox s, string when, Vector2 back)
    {
        foreach (var noAds in new[] { false, true })
        {
            PlayerData.Instance.RemvoeAd = noAds;
            foreach (var shape in Shapes)
            {
                s.Driver.Platform.WindowSize = shape;
                s.Driver.Advance(0.8f);
                CanvasInfo.Instance!.Refresh();
                s.Driver.Advance(0.4f);
                AssertInside(s, $"{shape.X}x{shape.Y}{(noAds ? " without ads" : "")} {when}");
            }
        }
        // The ad flag and the window are both put back, because the caller may go on playing the
        // same table.
        PlayerData.Instance.RemvoeAd = false;
        s.Driver.Platform.WindowSize = back;
        s.Driver.Advance(0.8f);
        CanvasInfo.Instance!.Refresh();
        s.Driver.Advance(0.4f);
    }

    [Theory]
    [InlineData(0, 1200, 1600)]
    [InlineData(1, 1200, 1600)]
    [InlineData(2, 1536, 2048)]
    [InlineData(3, 1536, 2048)]
    [InlineData(0, 900, 1000)]
    public void A_tablet_table_fills_the_width_of_the_window_below_the_top_strip(int game, int width, int height)
    {
        using var s = new ScreenSandbox();
        var player = PlayerData.Instance;
        (player.SOTutorial, player.SPTutorial, player.FCTutorial, player.TRTutorial) = (true, true, true, true);
        s.Driver.Platform.WindowSize = new Vector2(width, height);
        s.Driver.Advance(1f);
        s.Driver.Tap(GameObject.Find("Game" + game)!);
        Assert.True(s.Driver.RunUntil(() => GameCatalog.Current?.Record().state == GameState.Playing, 8), "the deal did not start");
        s.Driver.Advance(3f);

        var screen = s.Scene.Root.WorldBounds();
        var cards = s.Scene.Root.GameObject.GetComponentsInChildren<PokerCard>().Where(c => c.GameObject.ActiveInHierarchy)
            .Select(c => c.Transform.WorldBounds()).ToList();
        var (left, right) = (cards.Min(b => b.XMin), cards.Max(b => b.XMax));
        // A 3 : 4 window's canvas is a third wider than a phone's; a squarer one keeps that growth, in the middle.
        var wanted = MathF.Min(screen.Width, 720 * TableChrome.MaxWideScale) * 0.85f;
        // The cards must span 85% of the canvas width, itself capped at 720 times MaxWideScale: a
        // canvas 960 units wide and within the cap asks for 816. Only the outermost edges count,
        // not the gaps between cards.
        Assert.True(right - left >= wanted, $"{width}x{height}: the table spans {left} to {right} of the window {screen}");
        AssertInside(s, $"{width}x{height}");
        GameBarsLayoutTests.AssertStripClearOfCards(s);
    }

    /// <summary>Each card of the table inside the window, and none under the bar's buttons (in landscape the corner menu, as if it were in view).</summary>
    internal static void AssertInside(ScreenSandbox s, string when)
    {
        var screen = s.Scene.Root.WorldBounds();
        var bar = s.Parts.Bar;
        var menu = bar.MenuUI.WorldBounds();
        if (CanvasInfo.IsHorScreen)
        {
            // The menu slides in from the corner at a tap on the table: it covers its home place then.
            var width = menu.Width;
            // Only the x position is replaced; height and vertical place stay as measured. A menu
            // 100 wide on a screen ending at x = 640 is taken to start at 540, or at the screen's
            // left edge with LeftHand set.
            menu = CommonSetting.Instance.LeftHand
                ? new Rect(screen.XMin, menu.YMin, width, menu.Height)
                : new Rect(screen.XMax - width, menu.YMin, width, menu.Height);
        }
        foreach (var card in s.Scene.Root.GameObject.GetComponentsInChildren<PokerCard>().Where(c => c.GameObject.ActiveInHierarchy))
        {
            var b = card.Transform.WorldBounds();
            var name = $"{when}: {TableFixture.Text(CardFace.Of(card))} of pile {card.CardColumn} at {b}";
            Assert.True(b.XMin >= screen.XMin - 0.5f && b.XMax <= screen.XMax + 0.5f && b.YMin >= screen.YMin - 0.5f && b.YMax <= screen.YMax + 0.5f,
                $"{name} leaves the window {screen}");
            // Boxes overlap only if they do so on both axes. The comparisons are strict, so a card
            // that merely touches the menu's edge passes.
            Assert.False(b.XMin < menu.XMax && menu.XMin < b.XMax && b.YMin < menu.YMax && menu.YMin < b.YMax, $"{name} lies under the bar {menu}");
        }
    }

    private static IEnumerable<Action> Klondike(ScreenSandbox s)
    {
        var (text, moves) = SolutionPlayer.Packed(1, 74);
        Assert.True(DealOrder.TryParse(text, out var order, out _));
        var data = GameData.Instance;
        (data.cardMode, data.scoreMode, data.StartGameDrawStatue, data.isAuto) = (1, 2, 1, false);
        // The known card order goes in through the restart path, so the list and the IsRestart
        // flag are set before StartGame.
        data.PokerCardsListForRestart = order;
        data.IsRestart = true;
        var page = NewGamePage.Instance!;
        page.StartGame(false);
        s.Driver.Advance(2f);
        return moves.Select(m => (Action)(() =>
        {
            // Read when the move runs, not when the list is built, so the check sees this move add
            // exactly one step.
            var steps = GameData.Instance.steps;
            SolutionPlayer.Play(s.Driver, page, m);
            Assert.True(GameData.Instance.steps == steps + 1, $"not played: {m}");
        }));
    }

    private static IEnumerable<Action> FreeCell(ScreenSandbox s)
    {
        var page = FCNewGamePage.Instance!;
        var data = FCGameData.Instance;
        data.Intial();
        data.RandomNumber = 1;
        data.isAuto = false;
        page.StartGame();
        s.Driver.Advance(2.2f);
        return File.ReadAllLines(FreeCellToolTests.SolutionOfDealOne).Where(l => !l.StartsWith('#'))
            .Select(l => (Action)(() =>
            {
                Assert.True(MoveLine.TryParse(l, out var move), l);
                FreeCellPlayThroughTests.Play(s.Driver, page, move);
            }));
    }

    // Two-suit deal 8, whose columns grow longest of the packed deals, played by its proven line.
    private static IEnumerable<Action> Spider(ScreenSandbox s)
    {
        var page = SPNewGamePage.Instance!;
        var data = SPGameData.Instance;
        Assert.True(DealFiles.TryRead(DealFiles.FilePath(DealFiles.DataFolder(Path.Combine(AppContext.BaseDirectory, "Resources")), 2, 8), 2,
            out var order, out var why), why);
        CommonSetting.Instance.PlayCardMode = 2;
        data.cardMode = 2;
        data.PokerCardsListForRestart = order;
        page.StartDeal(DealStart.Replay, false);
        // Spider deals 54 of its 104 cards to the columns, so 50 left in washedCardsList and a
        // page at rest mean the deal is complete.
        Assert.True(s.Driver.RunUntil(() => data.state == GameState.Playing && page.IsAtRest && page.washedCardsList.Count == 50, 8));
        s.Driver.Advance(0.6f);
        var lines = File.ReadAllLines(DealFiles.FilePath(Path.Combine(AppContext.BaseDirectory, "SpiderSolutions"), 2, 8));
        return lines.Where(l => l.Trim().Length > 0).Select(l => (Action)(() =>
        {
            Assert.True(SpiderMove.TryParse(l, out var move), l);
            var steps = data.steps;
            if (move.IsDeal)
            {
                s.Driver.Tap(HeadlessDriver.CenterOf(page.washedCardsList[^1].GameObject));
            }
            else
            {
                // Counting from the end gives the first card of the moved run: 3 cards from a
                // column of 8 start at index 5.
                var card = page.DealCardsTotalList[move.From][^move.Count];
                // Later cards cover the middle of a run's first card, so a run is gripped 4 units
                // below that card's upper edge: at a height of 100 this is 46 above its centre. A
                // single card is taken at its centre. The same grip is added to the target, so the
                // card's centre lands where it is aimed.
                var grip = move.Count > 1 ? new Vector2(0, card.Transform.WorldBounds().Height / 2 - 4) : Vector2.Zero;
                var to = page.DealCardsTotalList[move.To];
                // An empty column has no card to aim at, so its background is the target;
                // otherwise the drop goes 30 units below the last card's centre.
                var target = to.Count == 0
                    ? HeadlessDriver.CenterOf(page.dealcardbgground[move.To].GameObject)
                    : HeadlessDriver.CenterOf(to[^1].GameObject) - new Vector2(0, 30);
                s.Driver.Drag(HeadlessDriver.CenterOf(card.GameObject) + grip, target + grip);
            }
            // Rest alone isn't enough here: a card still in a tween would be measured midway, or
            // grabbed in the wrong place by the next move.
            Assert.True(s.Driver.RunUntil(() => page.IsAtRest && !page.AllCards().Any(c => c.backtoopen || Tweens.IsTweening(c.Transform)), 5));
            Assert.True(data.steps > steps, $"not played: {l}");
        }));
    }

    private static IEnumerable<Action> TriPeaks(ScreenSandbox s)
    {
        var page = TRNewGamePage.Instance!;
        TRGameData.Instance.PokerCardsListForRestart = DealOrder.Read(TriPeaksFixture.PerfectDeal);
        Assert.True(GameCatalog.CurrentPage!.StartDeal(DealStart.Replay, false));
        Assert.True(s.Driver.RunUntil(() => page.IsAtRest && page.washedCardsList.Count == 24, 5));
        // Moves follow the game's own hints until the rows are empty. TakeWhile looks at the rows
        // each time the loop asks for the next move, so the sequence has to stay lazy; a ToList
        // would test the untouched table 1000 times. The 1000 bounds a game that doesn't clear.
        return Enumerable.Range(0, 1000).TakeWhile(_ => page.Rows.Any(r => r.Count > 0)).Select(_ => (Action)(() =>
        {
            s.Driver.Tap(s.Parts.Bar.hintBtn.GameObject);
            // The hint marker's position identifies the card, with z ignored. The last card of
            // washedCardsList is not a candidate, and First throws if nothing matches, which fails
            // the test.
            var hinted = page.openCardsList.Concat(page.washedCardsList.SkipLast(1))
                .First(c => c.Transform.LocalPosition with { Z = 0 } == page.HintObj.LocalPosition);
            s.Driver.Tap(HeadlessDriver.CenterOf(hinted.GameObject));
            Assert.True(s.Driver.RunUntil(() => page.IsAtRest || page.maskForWin.Enabled, 3));
        }));
    }
}
