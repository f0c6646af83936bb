using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Tools.SpiderSolver;

namespace Solitaire.Game.Tests.games.spider;

/// <summary>
/// A headless scene with the real Spider page and a record sandbox. Deals are replayed from an order; tables are laid
/// through the page's own restore of a saved game from column texts ("13S" a King of Spades, "*" after it for face
/// down). Moves are played through the pointer and the real raycast.
/// </summary>
public sealed class SpiderFixture : IDisposable
{
    public SpiderFixture()
    {
        Sandbox = new RecordSandbox();
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Spider;
        CommonSetting.Instance.WinAnimation = false;
        PlayerData.Instance.SPTutorial = true;
        PlayerData.Instance.NotFirstGame = true;
        SPGameData.Instance = SPGameData.Fresh();
        Scene = new Scene(new Vector2(720, 1280));
        Driver = new HeadlessDriver(Scene);
        GameHelper.UIMessageSink = (tag, args) => Messages.Add((tag, (int)args[0]));
        GameCatalog.Add(SpiderGame.Entry);
        Page = new GameObject("NewGamePageSpider").AddComponent<SPNewGamePage>();
        Driver.Step();
        Driver.Advance(0.5f);
    }

    public RecordSandbox Sandbox { get; }

    public Scene Scene { get; }

    public HeadlessDriver Driver { get; }

    public SPNewGamePage Page { get; }

    public List<(Config.UITag Tag, int Code)> Messages { get; } = [];

    public SPGameData Data => SPGameData.Instance;

    public static string DataFolder => Path.Combine(AppContext.BaseDirectory, "Resources", "Spider", "Data");

    /// <summary>A packed deal and its kept winning line.</summary>
    public static (List<PokerCardsForRestart> Order, List<SpiderMove> Moves) Packed(int suits, int index)
    {
        Assert.True(DealFiles.TryRead(DealFiles.FilePath(DataFolder, suits, index), suits, out var order, out _));
        var lines = File.ReadAllLines(DealFiles.FilePath(Path.Combine(AppContext.BaseDirectory, "SpiderSolutions"), suits, index));
        return (order, lines.Select(l => SpiderMove.TryParse(l, out var m) ? m : throw new FormatException(l)).ToList());
    }

    /// <summary>Replays a deal order as a new game and waits for the first deal to end.</summary>
    public void Deal(List<PokerCardsForRestart> order, int suits)
    {
        CommonSetting.Instance.PlayCardMode = suits;
        Data.cardMode = suits;
        Data.Intial();
        Data.PokerCardsListForRestart = order;
        Data.IsRestart = true;
        Page.StartGame(false);
        Assert.True(Driver.RunUntil(() => Data.state == GameState.Playing, 5));
        Settle();
    }

    /// <summary>
    /// Lays a table through the page's restore: column texts bottom card first, the stock's cards (bottom first) and
    /// whole runs already collected (their suits); the suit mode's other cards go face down under column 9's cards.
    /// </summary>
    public void Lay(string[] columns, string stock = "", string collected = "", int suits = 4, IEnumerable<SPStepAction>? steps = null, int score = 0)
    {
        LayRecord(Data, columns, stock, collected, suits, steps, score);
        Page.StartGame(false);
        Settle();
    }

    /// <summary>Writes a table into the record as a saved game to continue (see <see cref="Lay"/>).</summary>
    public static void LayRecord(SPGameData data, string[] columns, string stock = "", string collected = "", int suits = 4,
        IEnumerable<SPStepAction>? steps = null, int score = 0)
    {
        var deck = DealOrder.Fresh(SpiderDeck.Of(suits)).Select(e => (e.CardSuit, e.CardNumber)).ToList();
        PokerCardOptions Take(string word, int pile, int id)
        {
            var card = SpiderTableText.Card(id, word);
            Assert.True(deck.Remove((card.CardSuit, card.CardNumber)), "not in the deck: " + word);
            return new PokerCardOptions { Id = id, CardSuit = card.CardSuit, CardNumber = card.CardNumber, CardColumn = pile, Isback = card.IsBack };
        }
        static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var piles = Enumerable.Range(0, SPGameData.PileCount).Select(_ => new List<PokerCardOptions>()).ToList();
        piles[0].AddRange(Words(stock).Select((w, i) => Take(w + "*", -2, i)));
        foreach (var suit in Words(collected))
        {
            for (var n = 1; n <= 13; n++)
            {
                piles[11].Add(Take(n + suit, 11, piles[11].Count));
            }
        }
        var laid = columns.Select((text, c) => Words(text).Select((w, i) => Take(w, c, i)).ToList()).ToList();
        var rest = deck.Select(d => new PokerCardOptions { CardSuit = d.CardSuit, CardNumber = d.CardNumber, CardColumn = 9, Isback = true }).ToList();
        while (laid.Count < 10)
        {
            laid.Add([]);
        }
        laid[9].InsertRange(0, rest);
        for (var c = 0; c < 10; c++)
        {
            piles[c + 1] = laid[c];
        }
        data.cardMode = suits;
        data.Intial();
        data.score = score;
        data.PokerCardOptionsLists = piles;
        data.stepActions = steps?.ToList() ?? [];
        data.TableReadable = true;
        data.IsContinue = true;
        data.state = GameState.Playing;
    }

    /// <summary>Runs frames until the cards have stopped moving and the timed steps (blocked by the deal mask) are done.</summary>
    public void Settle()
    {
        Driver.Advance(0.25f);
        Assert.True(Driver.RunUntil(() => !Page.maskForDealCard.Enabled && !Page.AllCards().Any(c => c.backtoopen || Tweens.IsTweening(c.Transform)), 5));
    }

    public List<PokerCard> Column(int c) => Page.DealCardsTotalList[c];

    /// <summary>Presses a card and drags it (with the run on it) over column <paramref name="to"/>'s last card or place.</summary>
    public void Drag(int from, int count, int to)
    {
        var card = Column(from)[^count];
        var grip = count > 1 ? new Vector2(0, 12) : Vector2.Zero;
        var start = HeadlessDriver.CenterOf(card.GameObject) + grip;
        var target = Column(to).Count == 0
            ? HeadlessDriver.CenterOf(Page.dealcardbgground[to].GameObject)
            : HeadlessDriver.CenterOf(Column(to)[^1].GameObject) - new Vector2(0, 30);
        Driver.Drag(start, target + grip);
        Settle();
    }

    /// <summary>A press and release of a card without moving (the tap move).</summary>
    public void Tap(PokerCard card, float grip = 0)
    {
        Driver.Tap(HeadlessDriver.CenterOf(card.GameObject) + new Vector2(0, grip));
        Settle();
    }

    /// <summary>A tap on the stock's top card.</summary>
    public void TapStock()
    {
        Driver.Tap(HeadlessDriver.CenterOf(Page.washedCardsList[^1].GameObject));
        Settle();
    }

    /// <summary>Plays one solver move through the pointer.</summary>
    public void Play(SpiderMove move)
    {
        if (move.IsDeal)
        {
            TapStock();
        }
        else
        {
            Drag(move.From, move.Count, move.To);
        }
    }

    /// <summary>The columns as text, bottom card first, "*" for face down.</summary>
    public string Show(int c) => string.Join(" ", Column(c).Select(x => $"{x.CardNumber}{x.CardSuit.ToString()[0]}{(x.IsBack ? "*" : "")}"));

    public void Dispose()
    {
        GameHelper.UIMessageSink = null;
        SPGameData.Instance = null!;
        Sandbox.Dispose();
    }
}
